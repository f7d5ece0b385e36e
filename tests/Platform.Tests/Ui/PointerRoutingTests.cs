/*
 * Checks how mouse input reaches UI controls: which one gets a click when several overlap, what
 * blocks it, and how hover, press, release and toggle state follow. Each test builds its own
 * fixture, so no canvas, pointer state or journal carries over. A test lays out rectangles in
 * canvas points, moves the mouse through the fixture, which steps a frame per call, then compares
 * the journal with the exact expected sequence. An exact match also proves that no other button
 * reacted.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Platform.Tests.Ui;

public class PointerRoutingTests
{
    [Fact]
    public void A_click_presses_releases_and_clicks_only_the_topmost_button()
    {
        var f = new UiFixture();
        SceneObject canvas = f.Canvas("canvas");
        f.Button(canvas, "under", 100f, 100f);
        f.Button(canvas, "over", 150f, 120f);

        // The buttons span (100,100)-(200,150) and (150,120)-(250,170), so (160,130) lies in both,
        // while (110,110) below lies only in the first. The one created later wins the overlap.
        f.ClickAt(160f, 130f);
        Assert.Equal(["over:press", "over:release", "over:click"], f.Journal);

        f.Journal.Clear();
        f.ClickAt(110f, 110f);
        Assert.Equal(["under:press", "under:release", "under:click"], f.Journal);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_whatever_the_creation_order()
    {
        var f = new UiFixture();
        SceneObject top = f.Canvas("top", sortOrder: 5);
        SceneObject bottom = f.Canvas("bottom", sortOrder: 0);
        f.Button(top, "a", 100f, 100f);
        f.Button(bottom, "b", 100f, 100f);

        f.ClickAt(120f, 120f);
        Assert.Equal(["a:press", "a:release", "a:click"], f.Journal);
        // The draw list runs from back to front, so the canvas with sort order 5 comes last
        // although it was created first.
        Assert.Equal(["b", "a"], f.World.Ui.DrawList.OfType<Button>().Select(b => b.SceneObject.Name));
    }

    [Fact]
    public void A_press_on_a_non_interactable_button_does_nothing_and_does_not_fall_through()
    {
        var f = new UiFixture();
        SceneObject canvas = f.Canvas("canvas");
        f.Button(canvas, "under", 100f, 100f);
        Button over = f.Button(canvas, "over", 100f, 100f);
        over.Interactable = false;

        f.ClickAt(120f, 120f);
        Assert.Empty(f.Journal);
        // Pressing by name bypasses hit testing, which shows that the button itself refuses the
        // press, not just the pointer routing.
        Assert.False(f.H.Press("over"));
        Assert.Equal(SelectionState.Disabled, over.State);
    }

    [Fact]
    public void A_panel_on_top_blocks_the_buttons_beneath_it_and_labels_do_not()
    {
        var f = new UiFixture();
        SceneObject canvas = f.Canvas("canvas");
        f.Button(canvas, "button", 100f, 100f);
        SceneObject label = f.World.CreateObject("label", canvas);
        // The label covers the click point but carries only text and no image, so the click passes
        // through to the button.
        label.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(0f, 0f), new Vector2(400f, 400f));
        label.AddComponent<Text>(t => t.Content = "over everything");

        f.ClickAt(120f, 120f);
        Assert.Equal(["button:press", "button:release", "button:click"], f.Journal);

        f.Journal.Clear();
        // This panel has an image but no button, so it swallows the click without journaling
        // anything.
        SceneObject dialog = f.Panel(canvas, "dialog", 0f, 0f, 400f, 400f);
        f.ClickAt(120f, 120f);
        Assert.Empty(f.Journal);

        dialog.SetActive(false);
        f.ClickAt(120f, 120f);
        Assert.Equal(["button:press", "button:release", "button:click"], f.Journal);
    }

    [Fact]
    public void A_child_image_routes_to_the_button_above_it()
    {
        var f = new UiFixture();
        SceneObject canvas = f.Canvas("canvas");
        Button button = f.Button(canvas, "button", 100f, 100f, 200f, 100f);
        // The icon is placed relative to the button and spans (110,110)-(150,150), so the click at
        // (120,120) hits the icon first and must climb to its parent.
        f.Panel(button.SceneObject, "icon", 10f, 10f, 40f, 40f);

        f.ClickAt(120f, 120f);
        Assert.Equal(["button:press", "button:release", "button:click"], f.Journal);
    }

    [Fact]
    public void Hover_and_pressed_states_follow_the_pointer_and_tint_the_target()
    {
        var f = new UiFixture();
        SceneObject canvas = f.Canvas("canvas");
        Button button = f.Button(canvas, "button", 100f, 100f);
        button.PressedColor = new Vector4(0.5f, 0.5f, 0.5f, 1f);
        Image image = button.GetComponent<Image>()!;
        image.Color = new Vector4(1f, 0.5f, 0f, 1f);

        f.MouseTo(10f, 10f);
        Assert.Equal(SelectionState.Normal, button.State);
        f.MouseTo(120f, 120f);
        Assert.Equal(SelectionState.Hover, button.State);
        Assert.Same(button, f.World.Ui.Hovered);

        f.MouseDown(120f, 120f);
        Assert.Equal(SelectionState.Pressed, button.State);
        // The tint multiplies the image colour per channel: (1, 0.5, 0, 1) times (0.5, 0.5, 0.5,
        // 1) gives (0.5, 0.25, 0, 1). The image's own colour stays unchanged.
        Assert.Equal(new Vector4(0.5f, 0.25f, 0f, 1f), image.DrawColor);

        // Sliding off and letting go releases without a click.
        f.MouseTo(500f, 500f).MouseUp(500f, 500f);
        Assert.Equal(["button:press", "button:release"], f.Journal);
        Assert.Equal(SelectionState.Normal, button.State);
        Assert.Equal(image.Color, image.DrawColor);
    }

    [Fact]
    public void A_held_button_that_is_hidden_is_released_and_an_inactive_canvas_takes_no_clicks()
    {
        var f = new UiFixture();
        SceneObject canvas = f.Canvas("canvas");
        Button button = f.Button(canvas, "button", 100f, 100f);

        f.MouseDown(120f, 120f);
        // No frame is stepped between hiding the canvas and the assertions, so the release has to
        // happen during deactivation itself.
        canvas.SetActive(false);
        Assert.Equal(["button:press", "button:release"], f.Journal);
        Assert.False(button.IsHeld);

        // The mouse button is still down from before, so it is let go first to make the following
        // click a fresh press.
        f.MouseUp(120f, 120f).ClickAt(120f, 120f);
        Assert.Equal(["button:press", "button:release"], f.Journal);
    }

    [Fact]
    public void A_toggle_flips_on_click_reports_changes_and_shows_its_graphic_only_when_on()
    {
        var f = new UiFixture();
        SceneObject canvas = f.Canvas("canvas");
        SceneObject obj = f.Panel(canvas, "sound", 100f, 100f, 60f, 60f);
        SceneObject check = f.Panel(obj, "check", 10f, 10f, 40f, 40f);
        var changes = new List<bool>();
        Toggle toggle = obj.AddComponent<Toggle>(t => t.Graphic = check.GetComponent<Image>());
        toggle.OnChanged(changes.Add);
        // The toggle starts off and hides its graphic as soon as it is added, before any frame
        // runs.
        Assert.False(check.GetComponent<Image>()!.Enabled);

        f.ClickAt(120f, 120f);
        Assert.True(toggle.IsOn);
        Assert.True(check.GetComponent<Image>()!.Enabled);
        f.ClickAt(120f, 120f);
        // Two clicks have left the toggle off. Setting it silently shows the graphic again but
        // adds no third entry to the changes.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], changes);
        Assert.True(check.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void Screen_pixels_are_converted_to_canvas_points_before_hit_testing()
    {
        var f = new UiFixture();
        // The canvas stays 1280x720, so 1.5 pixels make one point. Pixel (90,90) becomes (60,60),
        // outside the button, and (160,160) becomes about (106.7,106.7), inside it. Unconverted, y
        // = 160 would miss the button's bottom edge at 150.
        f.World.Input.State.ScreenSize = new Vector2(1920f, 1080f);
        SceneObject canvas = f.Canvas("canvas");
        f.Button(canvas, "button", 100f, 100f);

        f.ClickAt(90f, 90f);
        Assert.Empty(f.Journal);
        f.ClickAt(160f, 160f);
        Assert.Equal(["button:press", "button:release", "button:click"], f.Journal);
    }
}
