/*
 * Drives menus by keyboard and gamepad through UiFixture and checks which control has the focus
 * and what the game still sees of the input. A test builds its controls, steps once so that the
 * FocusScope can focus its first one, then sets keys or taps them and reads the focused object's
 * name. Buttons write their events to the fixture's Journal. Input used by the menu must be hidden
 * from the game, while unused input must pass through.
 */
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Ui;

namespace RotorCity.Platform.Tests.Ui;

public class FocusNavigationTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the world and the journal
    /// start fresh.
    /// </summary>
    private readonly UiFixture _f = new();
    private InputSystem Input => _f.World.Input;

    private string? Focused => _f.World.Ui.Focused?.SceneObject.Name;

    // A menu: three buttons in a column and one to the right of the middle one.
    private SceneObject Menu(Action? back = null)
    {
        // "extra" stands in the middle row but is added last. This tells the two ways of moving
        // apart: Right reaches it from "options", while Tab reaches it only after "quit".
        SceneObject canvas = _f.Canvas("canvas");
        SceneObject menu = _f.Panel(canvas, "menu", 0f, 0f, 1280f, 720f);
        menu.AddComponent<FocusScope>(s => s.Back = back);
        _f.Button(menu, "play", 500f, 100f);
        _f.Button(menu, "options", 500f, 200f);
        _f.Button(menu, "quit", 500f, 300f);
        _f.Button(menu, "extra", 800f, 200f);
        return menu;
    }

    /// <summary>
    /// Arrows stop at the edge: a third Down stays on "quit". Tab wraps: from "play" three taps
    /// reach "extra" and a fourth returns to "play".
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down }, "options")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down }, "quit")]
    [InlineData(new[] { Key.Down, Key.Right }, "extra")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Left, Key.Up }, "play")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "extra")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "play")]
    public void Arrows_move_to_the_nearest_control_that_way_and_Tab_steps_through_in_order(Key[] keys, string expected)
    {
        Menu();
        _f.H.Step();
        Assert.Equal("play", Focused);
        foreach (Key k in keys) _f.H.Tap(k);
        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void Shift_Tab_steps_back_and_the_pad_moves_with_the_D_pad_and_the_stick()
    {
        Menu();
        _f.H.Step();
        // Shift stays down across the tap. Stepping back from the first control wraps to the last
        // one, "extra".
        Input.SetKey(Key.LeftShift, true);
        _f.H.Tap(Key.Tab);
        Assert.Equal("extra", Focused);
        Input.SetKey(Key.LeftShift, false);
        _f.H.Tap(GamepadButton.DpadLeft);
        Assert.Equal("options", Focused);
        // A negative Y on the stick means down, so the focus goes from "options" to "quit".
        // Centring it again ends the push.
        Input.State.SetPadAxis(GamepadAxis.LeftY, -0.9f);
        _f.H.Step();
        Input.State.SetPadAxis(GamepadAxis.LeftY, 0f);
        _f.H.Step();
        Assert.Equal("quit", Focused);
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_pause()
    {
        SceneObject canvas = _f.Canvas("canvas");
        SceneObject menu = _f.Panel(canvas, "menu", 0f, 0f, 1280f, 720f);
        menu.AddComponent<FocusScope>();
        // Eight buttons 80 apart leave room for the focus to keep moving, so the count of repeats
        // is not cut short by the end of the column.
        for (int i = 0; i < 8; i++) _f.Button(menu, "b" + i, 500f, 20f + 80f * i, 100f, 60f);
        _f.H.Step();
        Input.SetKey(Key.Down, true);
        _f.H.Step();
        Assert.Equal("b1", Focused);
        // The press itself moved the focus once; 0.3 s later the first repeat must not have come
        // yet.
        _f.H.RunSeconds(0.3f);
        Assert.Equal("b1", Focused);
        _f.H.RunSeconds(0.5f);
        // Either of two buttons is accepted, so the test does not hang on the exact step in which
        // a repeat falls.
        Assert.True(Focused is "b4" or "b5", $"focus at {Focused} after holding 0.8 s");
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_Space_press_the_focused_button_and_the_game_never_sees_the_key(Key key)
    {
        Menu();
        _f.H.Step();
        _f.H.Tap(Key.Down);
        // Drops anything logged before, so that the journal holds only what the key causes.
        _f.Journal.Clear();
        Input.SetKey(key, true);
        _f.H.Step();
        // The whole click happens in the step in which the key goes down, without waiting for its
        // release.
        Assert.Equal(["options:press", "options:release", "options:click"], _f.Journal);
        // The key is still held, yet the game reads it as up, and Jump stays off too.
        Assert.False(Input.GetKey(key));
        Assert.False(Input.GetButton(InputNames.Jump));
        // Holding the key for three more steps must not click again.
        _f.H.Step(3);
        Assert.Equal(3, _f.Journal.Count);
    }

    [Fact]
    public void The_pad_A_button_presses_the_focused_button()
    {
        Menu();
        _f.H.Step();
        _f.H.Tap(GamepadButton.South);
        Assert.Equal(["play:press", "play:release", "play:click"], _f.Journal);
    }

    /// <summary>
    /// Each row gives either a key or a pad button and leaves the other null; the null one is
    /// skipped below.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, null)]
    [InlineData(null, GamepadButton.East)]
    [InlineData(null, GamepadButton.Start)]
    public void Back_runs_the_scope_s_back_action_and_is_taken_from_the_game(Key? key, GamepadButton? pad)
    {
        int backs = 0;
        Menu(() => backs++);
        _f.H.Step();
        Input.State.GamepadConnected = true;
        if (key is { } k) Input.SetKey(k, true);
        if (pad is { } p) Input.State.SetPadButton(p, true);
        _f.H.Step();
        Assert.Equal(1, backs);
        Assert.False(Input.BackPressed);
    }

    [Fact]
    public void Without_a_back_action_Escape_goes_through_to_the_game()
    {
        Menu();
        _f.H.Step();
        // With no Back action the scope has no use for the key, so the game must still get it.
        Input.SetKey(Key.Escape, true);
        _f.H.Step();
        Assert.True(Input.BackPressed);
    }

    [Fact]
    public void A_dialog_on_top_takes_the_keys_and_closing_it_gives_the_focus_back()
    {
        SceneObject menu = Menu();
        _f.H.Step();
        _f.H.Tap(Key.Down);
        // The dialog is the menu's sibling and is added later, so it lies on top, and its own
        // scope takes over.
        SceneObject dialog = _f.Panel(menu.Parent!, "dialog", 400f, 150f, 400f, 300f);
        dialog.AddComponent<FocusScope>(s => s.Back = () => dialog.SetActive(false));
        _f.Button(dialog, "yes", 420f, 350f);
        _f.Button(dialog, "no", 650f, 350f);
        _f.H.Step();
        Assert.Equal("yes", Focused);
        // Both dialog buttons share a row, so Down finds nothing and must not reach the menu
        // behind. Right then goes from "yes" to "no".
        _f.H.Tap(Key.Down);
        _f.H.Tap(Key.Right);
        Assert.Equal("no", Focused);
        _f.H.Tap(Key.Escape);
        Assert.False(dialog.ActiveSelf);
        // The menu remembers its own focus: "options", where it was before the dialog, and not the
        // first button.
        Assert.Equal("options", Focused);
    }

    [Fact]
    public void Without_a_scope_nothing_has_the_focus_and_arrows_stay_with_the_game()
    {
        SceneObject canvas = _f.Canvas("hud");
        _f.Button(canvas, "pause", 10f, 10f);
        _f.H.Step();
        Input.SetKey(Key.Up, true);
        _f.H.Step();
        Assert.Null(Focused);
        // Up reads as a full 1 on the vertical axis, which shows that nothing took the key.
        Assert.Equal(1f, Input.GetAxisRaw(InputNames.Vertical));
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_by_its_step()
    {
        SceneObject canvas = _f.Canvas("canvas");
        SceneObject menu = _f.Panel(canvas, "menu", 0f, 0f, 1280f, 720f);
        menu.AddComponent<FocusScope>();
        SceneObject obj = _f.Panel(menu, "volume", 100f, 100f, 400f, 40f);
        var seen = new List<float>();
        // The starting value is set without a notification, so the list holds only changes made by
        // input.
        Slider slider = obj.AddComponent<Slider>(s => { s.Step = 0.1f; s.SetValueWithoutNotify(0.5f); });
        slider.OnChanged(seen.Add);
        _f.H.Step();
        _f.H.Tap(Key.Left);
        _f.H.Tap(Key.Left);
        _f.H.Tap(Key.Right);
        // Steps of 0.1 are not exact in floating point, hence the rounding.
        Assert.Equal([0.4f, 0.3f, 0.4f], seen.Select(v => MathF.Round(v, 3)));
        // The slider spans x from 100 to 500, so 400 is at 0.75, which the step of 0.1 turns into
        // 0.8.
        _f.ClickAt(400f, 120f);
        Assert.Equal(0.8f, slider.Value, 3);
    }
}
