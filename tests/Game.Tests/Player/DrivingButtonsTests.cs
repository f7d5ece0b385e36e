/*
 * Checks the on-screen driving buttons from the flags they set to the motion of a car.
 * InputManager keeps one flag per button in its keys array, its operations are called by name, and
 * DrivingButtonsReader passes the flags on to a CarController. The first tests use the flags
 * alone; the last builds ground, canvas, buttons and car and drives it with touch, keyboard and
 * pad. The flags are null until the component has started, so a frame must run before they are
 * read.
 */
using System.Numerics;
using RotorCity.Game.Content.Scenes;
using RotorCity.Game.Player;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Player;

public class DrivingButtonsTests
{
    private static (Harness H, InputManager Flags) Flags()
    {
        var h = Harness.Start(_ => { });
        InputManager flags = h.World.CreateObject("carControls").AddComponent<InputManager>();
        // Runs the component's start, which creates the eight flags.
        h.Step();
        return (h, flags);
    }

    /// <summary>
    /// Fails with the operation's name if the component has no such operation, so a misspelt name
    /// cannot pass unnoticed.
    /// </summary>
    private static void Call(InputManager flags, string operation) => Assert.True(flags.CallOperation(operation), operation);

    [Fact]
    public void Flags_start_released_and_each_button_changes_only_its_own()
    {
        var (_, flags) = Flags();
        Assert.Equal(new bool[8], flags.keys);
        Call(flags, "RaceButtonPressed");
        Call(flags, "LeftButtonPressed");
        Call(flags, "RaceButtonLeave");
        // Race was pressed and released, so just the left flag, at index 4, remains set.
        Assert.Equal([false, false, false, false, true, false, false, false], flags.keys!);
        // Two presses and one release leave the brake off: the flag records a state and does not
        // count presses.
        Call(flags, "BrakeButtonPressed");
        Call(flags, "BrakeButtonPressed");
        Call(flags, "BrakeButtonLeave");
        Assert.False(flags.keys![InputManager.Brake]);
        // A release without a press before it leaves the flag down.
        Call(flags, "TurnrightButtonLeave");
        Assert.False(flags.keys[InputManager.TurnRight]);
    }

    /// <summary>
    /// A null line means the operation must write nothing.
    /// </summary>
    [Theory]
    [InlineData("StartButtonPressed", "start")]
    [InlineData("StartButtonLeave", "startLeave")]
    [InlineData("RaceButtonPressed", "R")]
    [InlineData("BrakeButtonPressed", "inBrake")]
    [InlineData("RaceButtonLeave", null)]
    [InlineData("BrakeButtonLeave", null)]
    [InlineData("DownButtonPressed", null)]
    [InlineData("LeftButtonPressed", null)]
    [InlineData("RightButtonPressed", null)]
    [InlineData("TurnleftButtonPressed", null)]
    [InlineData("TurnrightButtonPressed", null)]
    public void Only_start_race_and_brake_write_to_the_log(string operation, string? line)
    {
        var (h, flags) = Flags();
        // Skips whatever was logged during the start, so the comparison sees this operation's
        // lines alone.
        int before = h.LogSink.Lines.Count;
        Call(flags, operation);
        Assert.Equal(line is null ? [] : [line], h.LogTexts.Skip(before));
    }

    [Fact]
    public void A_button_before_the_flags_exist_changes_nothing()
    {
        var h = Harness.Start(_ => { });
        SceneObject set = h.World.CreateObject("carControls");
        // Switched off before the component is added, so its start has not run and there are no
        // flags. The press must then neither throw nor log "start".
        set.SetActive(false);
        InputManager flags = set.AddComponent<InputManager>();
        flags.StartButtonPressed();
        Assert.Null(flags.keys);
        Assert.DoesNotContain("start", h.LogTexts);
        // Activating the set lets the start run late, and all flags come up released despite the
        // earlier press.
        set.SetActive(true);
        h.Step();
        Assert.Equal(new bool[8], flags.keys);
    }

    public static TheoryData<string> Throttles => ["GAS button", "W key", "pad stick"];

    [Theory]
    [MemberData(nameof(Throttles))]
    public void The_on_screen_buttons_the_keyboard_and_the_pad_drive_the_same_car(string throttle)
    {
        var h = Harness.Start(_ => { });
        SceneObject ground = h.World.CreateObject("Ground");
        ground.Placement.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(400f, 1f, 400f));
        SceneObject canvas = h.World.CreateObject("Canvas");
        canvas.AddComponent<Platform.Ui.UiRect>(r => r.Fill());
        canvas.AddComponent<Platform.Ui.Canvas>();
        InputManager flags = DrivingButtons.Build(h.World, canvas);
        CarController car = SampleCar.Build(h.World, "Car", Vector3.Zero, 0f, Colors.White);
        // Links the flags to the car; the keyboard and the pad reach it without them.
        car.SceneObject.AddComponent<DrivingButtonsReader>(r => r.Buttons = flags);
        h.RunSeconds(0.5f);
        car.IsDriven = true;
        // The mouse holds one button: with GAS on screen the keyboard steers, otherwise the RIGHT button does.
        switch (throttle)
        {
            case "GAS button":
                Assert.True(h.Press("AccelerateControl"));
                h.World.Input.SetKey(Key.D, true);
                break;
            case "W key": h.World.Input.SetKey(Key.W, true); break;
            default:
                h.World.Input.State.GamepadConnected = true;
                h.World.Input.State.SetPadAxis(GamepadAxis.LeftY, 1f);
                break;
        }
        if (throttle != "GAS button") Assert.True(h.Press("RightControl"));
        h.RunSeconds(2f);
        // The car starts at rest at X 0, so after two seconds the speed proves the throttle and a
        // growing X proves the steering to the right.
        Assert.True(car.ForwardSpeed > 5f, $"{throttle}: {car.ForwardSpeed:0.0} m/s");
        Assert.True(car.Placement.Position.X > 0.5f, $"it turns right: {car.Placement.Position}");

        car.IsDriven = false;
        // The steering control is still held at this point; giving up the car must clear its input
        // all the same.
        h.Step();
        Assert.False(car.Right, "a car nobody drives holds no button");
    }
}
