/*
 * Checks how InputSystem turns raw device state into named axes, buttons, touches and key edges.
 * Tests write state through Input or Input.State, step the harness and then read, and that order
 * matters because the step takes in what was written. A held control keeps reading as held, while
 * its down and up edges show for a single frame. Some tests add a canvas to see how on-screen
 * controls and the game share one pointer.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Input;

public class InputSystemTests
{
    /// <summary>
    /// xunit creates a new instance of the class for each test case, so no held key carries over
    /// from one test to another.
    /// </summary>
    private readonly Harness _h = Harness.Start(_ => { });
    private InputSystem Input => _h.World.Input;

    /// <summary>
    /// Joins the three answers into one text. A fresh press reads "down held", since the key is
    /// also held in that frame, and an idle key gives an empty text.
    /// </summary>
    private string Edges(Key key) => $"{(Input.GetKeyDown(key) ? "down " : "")}{(Input.GetKey(key) ? "held" : "")}{(Input.GetKeyUp(key) ? "up" : "")}".Trim();

    [Fact]
    public void Key_edges_last_exactly_one_frame()
    {
        var seen = new List<string>();
        foreach (bool down in new[] { true, true, false, false })
        {
            Input.SetKey(Key.W, down);
            _h.Step();
            seen.Add(Edges(Key.W));
        }
        Assert.Equal(["down held", "held", "up", ""], seen);
    }

    /// <summary>
    /// Two keys for the same side still give -1, not -2, and Left cancels against D although they
    /// are not from the same pair.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.A }, -1f)]
    [InlineData(new[] { Key.D }, 1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f)]
    [InlineData(new[] { Key.Left, Key.D }, 0f)]
    [InlineData(new[] { Key.Left, Key.A }, -1f)]
    [InlineData(new Key[0], 0f)]
    public void Horizontal_reads_keys_with_opposite_keys_cancelling(Key[] held, float raw)
    {
        foreach (Key k in held) Input.SetKey(k, true);
        _h.Step();
        Assert.Equal(raw, Input.GetAxisRaw(InputNames.Horizontal));
    }

    [Fact]
    public void Smoothed_axes_ramp_up_snap_through_zero_on_reversal_and_fall_back()
    {
        _h.FrameTime = 0.1f;
        Input.SetKey(Key.W, true);
        _h.Step();
        // The axis rises by 3 per second, which is 0.3 in a 0.1 s frame, and stops at 1 where four
        // frames would give 1.2. The raw axis is at 1 from the first frame.
        Assert.Equal(0.3f, Input.GetAxis(InputNames.Vertical), 4);
        Assert.Equal(1f, Input.GetAxisRaw(InputNames.Vertical));
        _h.Step(3);
        Assert.Equal(1f, Input.GetAxis(InputNames.Vertical), 4);

        Input.SetKey(Key.W, false);
        Input.SetKey(Key.S, true);
        _h.Step();
        // On reversal the value drops from 1 to zero first and then ramps, so one frame gives -0.3
        // instead of 0.7.
        Assert.Equal(-0.3f, Input.GetAxis(InputNames.Vertical), 4);

        Input.SetKey(Key.S, false);
        _h.Step();
        Assert.Equal(0f, Input.GetAxis(InputNames.Vertical), 4);
    }

    [Fact]
    public void A_left_mouse_drag_stands_for_one_touch_with_phases_and_deltas()
    {
        var seen = new List<string>();
        // Plays one frame of the drag and notes the phase, position and delta of the touch, or
        // "none" when there is no touch.
        void Frame(float x, float y, bool held)
        {
            Input.MoveMouse(new Vector2(x, y));
            Input.SetMouseButton(MouseButton.Left, held);
            _h.Step();
            seen.Add(Input.TouchCount == 0 ? "none" : $"{Input.GetTouch(0).Phase} {Input.GetTouch(0).Position} {Input.GetTouch(0).DeltaPosition}");
        }
        Frame(100f, 100f, false);
        Frame(100f, 100f, true);
        Frame(110f, 95f, true);
        Frame(110f, 95f, true);
        // The mouse moves and lets go in the same frame. The ended touch keeps the last held
        // position, 110 and 95, with a delta of zero.
        Frame(130f, 95f, false);
        Frame(130f, 95f, false);
        Assert.Equal([
            "none",
            "Began <100, 100> <0, 0>",
            "Moved <110, 95> <10, -5>",
            "Stationary <110, 95> <0, 0>",
            "Ended <110, 95> <0, 0>",
            "none",
        ], seen);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void Real_touches_replace_the_mouse_finger_and_keep_their_ids()
    {
        Input.State.SetTouch(7, new Vector2(10f, 10f));
        Input.State.SetTouch(9, new Vector2(50f, 50f));
        Input.SetMouseButton(MouseButton.Left, true);
        _h.Step();
        // A lifted touch stays in the list for one frame as Ended, so the count is 2. The held
        // mouse button adds no third touch.
        Input.State.LiftTouch(7);
        Input.State.SetTouch(9, new Vector2(55f, 50f));
        _h.Step();
        Assert.Equal(2, Input.TouchCount);
        Assert.Equal(new Touch(7, new Vector2(10f, 10f), Vector2.Zero, TouchPhase.Ended), Input.GetTouch(0));
        Assert.Equal(new Touch(9, new Vector2(55f, 50f), new Vector2(5f, 0f), TouchPhase.Moved), Input.GetTouch(1));
    }

    [Fact]
    public void Mouse_movement_wheel_and_pad_feed_the_look_axes()
    {
        Input.MoveMouse(new Vector2(100f, 100f));
        _h.Step();
        Input.MoveMouse(new Vector2(150f, 80f));
        Input.State.AddWheel(2f);
        _h.Step();
        // The look axes take 0.1 per pixel, so 50 gives 5. Screen y grows downwards, so a move of
        // -20 reads as +2. A wheel of 2 gives 0.2.
        Assert.Equal(new Vector2(50f, -20f), Input.MouseDelta);
        Assert.Equal(5f, Input.GetAxis(InputNames.MouseX), 4);
        Assert.Equal(2f, Input.GetAxis(InputNames.MouseY), 4);
        Assert.Equal(0.2f, Input.GetAxis(InputNames.ScrollWheel), 4);

        _h.Step();
        Assert.Equal(0f, Input.GetAxis(InputNames.MouseX));
        Assert.Equal(0f, Input.MouseWheel);

        // A stick looks at a rate per second, so at 1/60 s a full tilt gives 40/60.
        Input.State.SetPadAxis(GamepadAxis.RightX, 1f);
        _h.Step();
        // The tilt is ignored until the pad counts as connected.
        Assert.Equal(0f, Input.GetAxis(InputNames.MouseX));
        Input.State.GamepadConnected = true;
        _h.Step();
        Assert.Equal(40f / 60f, Input.GetAxis(InputNames.MouseX), 4);
    }

    /// <summary>
    /// The cases fit a dead zone of 0.15 with the rest stretched to the full range: (0.575 - 0.15)
    /// / 0.85 = 0.5. A full tilt still gives -1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.575f, 0.5f)]
    [InlineData(-1f, -1f)]
    public void Pad_sticks_have_a_dead_zone(float stick, float axis)
    {
        Input.State.GamepadConnected = true;
        Input.State.SetPadAxis(GamepadAxis.LeftX, stick);
        _h.Step();
        Assert.Equal(axis, Input.GetAxisRaw(InputNames.Horizontal), 4);
    }

    [Fact]
    public void Named_buttons_answer_mouse_keys_and_pad_with_one_frame_edges()
    {
        Input.SetMouseButton(MouseButton.Right, true);
        Input.SetKey(Key.Space, true);
        _h.Step();
        Assert.True(Input.GetButtonDown(InputNames.Aim));
        Assert.Equal(1f, Input.GetAxisRaw(InputNames.Aim));
        Assert.True(Input.GetButtonDown(InputNames.Jump));
        _h.Step();
        Assert.False(Input.GetButtonDown(InputNames.Aim));
        Assert.True(Input.GetButton(InputNames.Aim));

        Input.SetMouseButton(MouseButton.Right, false);
        Input.State.GamepadConnected = true;
        // A trigger is an axis, but pulled to 0.9 it counts as a press of Fire.
        Input.State.SetPadAxis(GamepadAxis.RightTrigger, 0.9f);
        _h.Step();
        Assert.True(Input.GetButtonUp(InputNames.Aim));
        Assert.True(Input.GetButtonDown(InputNames.Fire));
    }

    [Fact]
    public void Back_is_escape_or_the_pad_start_button_going_down()
    {
        Input.SetKey(Key.Escape, true);
        _h.Step();
        Assert.True(Input.BackPressed);
        // Escape is still down in this frame, yet Back is reported just in the frame where it goes
        // down.
        _h.Step();
        Assert.False(Input.BackPressed);
        Input.State.GamepadConnected = true;
        Input.State.SetPadButton(GamepadButton.Start, true);
        _h.Step();
        Assert.True(Input.BackPressed);
    }

    [Fact]
    public void The_device_reads_flat_until_a_tilt_is_written_and_a_tilt_shows_from_the_next_frame()
    {
        _h.Step();
        Assert.Equal(new Vector3(0f, 0f, -1f), Input.Acceleration);
        var tilted = new Vector3(0.5f, 0f, -0.8f);
        Input.State.Acceleration = tilted;
        // Acceleration is taken over at the step, so a value written between steps does not change
        // what the current frame reads.
        Assert.Equal(new Vector3(0f, 0f, -1f), Input.Acceleration);
        _h.Step();
        Assert.Equal(tilted, Input.Acceleration);
    }

    [Fact]
    public void A_virtual_press_and_release_between_frames_still_shows_for_one_frame()
    {
        // The short press is not lost: it shows as down in the next frame and as up in the one
        // after.
        Input.SetVirtualButton(InputNames.AimShoulder, true);
        Input.SetVirtualButton(InputNames.AimShoulder, false);
        _h.Step();
        Assert.True(Input.GetButtonDown(InputNames.AimShoulder));
        _h.Step();
        Assert.True(Input.GetButtonUp(InputNames.AimShoulder));
    }

    [Fact]
    public void On_screen_controls_answer_the_named_axis_and_button_in_the_frame_they_are_pressed()
    {
        SceneObject canvas = _h.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        SceneObject aim = OnScreen(canvas, "aim", 100f, c => c.AxisName = InputNames.Aim);
        OnScreen(canvas, "shoulder", 300f, c => c.ButtonName = InputNames.AimShoulder);

        // The point lies in the aim control, which covers 100 to 200 both ways. The press goes to
        // the control, so Fire stays off although the left button is down.
        Input.MoveMouse(new Vector2(120f, 120f));
        Input.SetMouseButton(MouseButton.Left, true);
        _h.Step();
        Assert.Equal(1f, Input.GetAxisRaw(InputNames.Aim));
        Assert.False(Input.GetButton(InputNames.Fire));

        Input.SetMouseButton(MouseButton.Left, false);
        _h.Step();
        Assert.Equal(0f, Input.GetAxisRaw(InputNames.Aim));

        Assert.True(_h.Press("shoulder"));
        Assert.True(Input.GetButtonDown(InputNames.AimShoulder));
        _h.Step();
        Assert.True(Input.GetButton(InputNames.AimShoulder));
        Assert.True(_h.Release("shoulder"));
        Assert.True(Input.GetButtonUp(InputNames.AimShoulder));
        Assert.NotNull(aim);
    }

    [Fact]
    public void A_left_press_off_the_ui_fires_and_one_on_the_ui_does_not()
    {
        SceneObject canvas = _h.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        SceneObject panel = _h.World.CreateObject("panel", canvas);
        panel.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(200f, 200f));
        panel.AddComponent<Image>();

        Input.MoveMouse(new Vector2(100f, 100f));
        Input.SetMouseButton(MouseButton.Left, true);
        _h.Step();
        Assert.True(Input.MouseOnUi);
        Assert.False(Input.GetButton(InputNames.Fire));
        // A press that began on the panel belongs to it until release: dragging off it gives no
        // Fire, and letting go gives no up edge. The next press starts off the panel and fires.
        Input.MoveMouse(new Vector2(600f, 600f));
        _h.Step();
        Assert.False(Input.GetButton(InputNames.Fire));

        Input.SetMouseButton(MouseButton.Left, false);
        _h.Step();
        Assert.False(Input.GetButtonUp(InputNames.Fire));
        Input.SetMouseButton(MouseButton.Left, true);
        _h.Step();
        Assert.True(Input.GetButtonDown(InputNames.Fire));
    }

    [Fact]
    public void An_unknown_name_reads_zero_and_is_logged_once()
    {
        _h.Step();
        Assert.Equal(0f, Input.GetAxis("Nitro"));
        Assert.False(Input.GetButtonDown("Nitro"));
        // Two reads, one as an axis and one as a button, share a single log line.
        Assert.Equal(1, _h.LogCount("no input axis or button named 'Nitro'"));
    }

    [Fact]
    public void Reading_input_and_routing_the_pointer_allocate_nothing_per_frame()
    {
        SceneObject canvas = _h.World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        OnScreen(canvas, "aim", 0f, c => c.AxisName = InputNames.Aim);
        Input.SetKey(Key.W, true);
        Input.SetMouseButton(MouseButton.Left, true);
        // Frames run before the measurement keep one-time set-up out of the count.
        _h.Step(3);
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                Input.MoveMouse(new Vector2(i, i));
                _h.World.Step(1f / 60f);
                _ = Input.GetAxis(InputNames.Vertical) + Input.GetAxisRaw(InputNames.MouseX);
                _ = Input.GetButtonDown(InputNames.Fire);
            }
        }));
    }

    /// <summary>
    /// Builds a control of 100 by 100 at the given x and at y 100. The callback decides whether it
    /// answers to an axis name or a button name.
    /// </summary>
    private SceneObject OnScreen(SceneObject canvas, string name, float x, Action<OnScreenControl> set)
    {
        SceneObject obj = _h.World.CreateObject(name, canvas);
        obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, 100f), new Vector2(100f, 100f));
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        obj.AddComponent(new OnScreenControl(), set);
        return obj;
    }
}
