/*
 * Checks the arithmetic that turns anchors, window sizes, fill amounts and text into positions on
 * the canvas. Some tests call the layout code directly with plain rectangles; two build objects
 * under a Canvas through Harness, to cover nesting and a change of window size. Coordinates start
 * at the top left and y grows downwards, which the expected numbers rely on throughout.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Ui;

public class LayoutTests
{
    [Theory]
    // anchorMin, anchorMax, pivot, position, size -> x, y, w, h inside a 400x200 parent at (100, 50)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 40f, 250f, 130f, 100f, 40f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 40f, 110f, 70f, 100f, 40f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 40f, 390f, 200f, 100f, 40f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 110f, 60f, 380f, 180f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 30f, 100f, 220f, 400f, 30f)]
    public void A_rect_is_laid_out_from_its_anchors_pivot_position_and_size(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var rect = new UiRect
        {
            AnchorMin = new(minX, minY), AnchorMax = new(maxX, maxY), Pivot = new(pivotX, pivotY),
            AnchoredPosition = new(posX, posY), Size = new(sizeX, sizeY),
        };
        // Size is added to the span between the anchors, and the pivot decides which way it
        // extends. In the fourth case the anchors span the parent, so a size of -20 leaves 400 -
        // 20 = 380, and the centred pivot moves the left edge in by 10, from 100 to 110.
        Assert.Equal(new CanvasRect(x, y, w, h), rect.Layout(new CanvasRect(100f, 50f, 400f, 200f)));
    }

    [Fact]
    public void Rects_nest_inside_their_parents_and_objects_without_one_take_the_parents()
    {
        var h = Harness.Start(_ => { });
        World world = h.World;
        SceneObject canvas = world.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        SceneObject panel = world.CreateObject("panel", canvas);
        panel.AddComponent<UiRect>().Place(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(300f, 200f));
        SceneObject holder = world.CreateObject("holder", panel);
        SceneObject label = world.CreateObject("label", holder);
        // The Text is added before the UiRect on the same object, yet its Rect must reflect the
        // later component.
        Text text = label.AddComponent<Text>();
        label.AddComponent<UiRect>().Fill(inset: 10f);

        // The holder has no rect of its own and takes the panel's. On a canvas 1280 wide the
        // panel's left edge is 1280 - 20 - 300 = 960.
        Assert.Equal(new CanvasRect(960f, 20f, 300f, 200f), UiRect.RectOf(holder));
        // The inset of 10 applies on each side, so 300 by 200 shrinks to 280 by 180.
        Assert.Equal(new CanvasRect(970f, 30f, 280f, 180f), text.Rect);
    }

    [Theory]
    [InlineData(1280f, 720f, 1f, 1280f, 720f)]
    [InlineData(1920f, 1080f, 1.5f, 1280f, 720f)]
    [InlineData(640f, 360f, 0.5f, 1280f, 720f)]
    [InlineData(2560f, 1080f, 1.5f, 1706.6666f, 720f)]
    [InlineData(1024f, 768f, 0.8f, 1280f, 960f)]
    public void The_canvas_fits_the_window_then_grows_along_its_longer_side(float w, float h, float scale, float cw, float ch)
    {
        // The scale is the smaller of width / 1280 and height / 720, and the canvas is the window
        // divided by it. For 2560 by 1080 that is min(2, 1.5) = 1.5, giving 1706.67 by 720, so the
        // canvas is never smaller than 1280 by 720.
        var s = new CanvasScaling(new Vector2(w, h));
        Assert.Equal(scale, s.Scale, 4);
        Assert.Equal(cw, s.CanvasSize.X, 2);
        Assert.Equal(ch, s.CanvasSize.Y, 2);
        Vector2 corner = s.ScreenToCanvas(new Vector2(w, h));
        Assert.Equal(s.CanvasSize.X, corner.X, 2);
        Assert.Equal(s.CanvasSize.Y, corner.Y, 2);
        // The way back must land on the window's corner exactly, without the tolerance used above.
        Assert.Equal(new Vector2(w, h), s.CanvasToScreen(s.CanvasSize));
    }

    [Fact]
    public void Anchors_follow_the_window_size_set_on_the_ui()
    {
        var h = Harness.Start(_ => { });
        SceneObject canvas = h.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        UiRect corner = h.World.CreateObject("corner", canvas).AddComponent<UiRect>()
            .Place(new Vector2(1f, 1f), Vector2.Zero, new Vector2(100f, 50f));
        h.World.Input.State.ScreenSize = new Vector2(2560f, 1080f);
        // The rect is read after a step has followed the change of window size.
        h.Step();
        Assert.Equal(1706.67f, corner.Rect.Right, 2);
        Assert.Equal(720f, corner.Rect.Bottom, 2);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.35f, 0.35f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amounts_are_clamped(float set, float read)
    {
        // NaN compares false with both bounds, so a plain clamp could let it through; it must read
        // as 0.
        Assert.Equal(read, new Image { FillAmount = set }.FillAmount);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 10f, 20f, 50f, 40f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 160f, 20f, 50f, 40f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 10f, 50f, 200f, 10f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 10f, 20f, 200f, 10f)]
    [InlineData(FillMethod.None, FillOrigin.Left, 10f, 20f, 200f, 40f)]
    public void Linear_fills_cover_a_part_from_their_origin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        // A quarter of the 200 by 40 rect is 50 wide or 10 high. From the right it starts at 10 +
        // 200 - 50 = 160, from the bottom at 20 + 40 - 10 = 50, and with no fill method the amount
        // is ignored.
        Assert.Equal(new CanvasRect(x, y, w, h), ImageFill.Linear(new CanvasRect(10f, 20f, 200f, 40f), method, origin, 0.25f));
    }

    [Theory]
    // Square from (0,0) to (100,100), centre (50,50).
    [InlineData(FillOrigin.Top, true, 0.25f, "50,50 50,0 100,0 100,50")]
    [InlineData(FillOrigin.Top, false, 0.25f, "50,50 50,0 0,0 0,50")]
    [InlineData(FillOrigin.Left, true, 0.5f, "50,50 0,50 0,0 100,0 100,50")]
    [InlineData(FillOrigin.Bottom, true, 0.125f, "50,50 50,100 0,100")]
    [InlineData(FillOrigin.Top, true, 1f, "50,50 50,0 100,0 100,100 0,100 0,0 50,0")]
    [InlineData(FillOrigin.Top, true, 0f, "")]
    public void A_radial_fill_fans_from_the_centre_through_the_corners_it_sweeps(FillOrigin origin, bool clockwise, float amount, string expected)
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxFanPoints];
        // The result is the number of points written, with the centre first. Half a turn clockwise
        // from the left passes two corners and ends at 100,50. A full turn repeats its starting
        // point to close the shape, which makes 7 points, and an amount of 0 writes none.
        int n = ImageFill.RadialFan(new CanvasRect(0f, 0f, 100f, 100f), origin, clockwise, amount, points);
        var text = new List<string>();
        // Rounding hides small errors from the trigonometry, and the cast to int keeps a negative
        // zero from printing as "-0".
        for (int i = 0; i < n; i++) text.Add($"{(int)MathF.Round(points[i].X)},{(int)MathF.Round(points[i].Y)}");
        Assert.Equal(expected, string.Join(" ", text));
    }

    [Fact]
    public void Fills_start_at_the_methods_natural_edge_unless_told()
    {
        Assert.Equal(FillOrigin.Left, new Image { FillMethod = FillMethod.Horizontal }.EffectiveFillOrigin);
        Assert.Equal(FillOrigin.Bottom, new Image { FillMethod = FillMethod.Vertical }.EffectiveFillOrigin);
        Assert.Equal(FillOrigin.Top, new Image { FillMethod = FillMethod.Radial360 }.EffectiveFillOrigin);
        // An origin that was set explicitly wins over the method's own default, which is Top here.
        Assert.Equal(FillOrigin.Right, new Image { FillMethod = FillMethod.Radial360, FillOrigin = FillOrigin.Right }.EffectiveFillOrigin);
    }

    [Theory]
    [InlineData("hello world foo", 110f, true, "hello world|foo")]
    [InlineData("hello world foo", 60f, true, "hello|world|foo")]
    [InlineData("hello   world", 60f, true, "hello|world")]
    [InlineData("abcdefghij", 40f, true, "abcd|efgh|ij")]
    [InlineData("one\ntwo three", 1000f, true, "one|two three")]
    [InlineData("hello world foo", 60f, false, "hello world foo")]
    [InlineData("", 60f, true, "")]
    public void Text_wraps_at_spaces_newlines_and_inside_overlong_words(string text, float width, bool wrap, string expected)
    {
        var lines = new List<TextLine>();
        // Each character measures 10, so a width of 110 holds 11 of them and "hello world" just
        // fits. Spaces at a break belong to neither line, even a run of three, and a word too long
        // for the width is cut, as in 4 + 4 + 2 characters at width 40.
        TextLayout.Wrap(text, width, wrap, _ => 10f, lines);
        // Lines are ranges into the source text, so Start must still be right after skipped spaces
        // and newlines.
        Assert.Equal(expected, string.Join("|", lines.Select(l => text.Substring(l.Start, l.Length))));
        Assert.All(lines, l => Assert.Equal(l.Length * 10f, l.Width));
    }
}
