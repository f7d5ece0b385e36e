/*
 * Checks the text shown for a bound control: each pair gives a control and the label ControlNames
 * must return for it. Pressing a stick is a button of its own and has Click in its label.
 */
using RotorCity.Platform.Input;
using RotorCity.Platform.Input.Bindings;

namespace RotorCity.Platform.Tests.Input;

public class ControlNamesTests
{
    /// <summary>
    /// xunit runs the test once for each pair, so a new pair is a new case.
    /// </summary>
    public static TheoryData<BoundControl, string> Names => new()
    {
        { BoundControl.Of(Key.Escape), "Esc" },
        { BoundControl.Of(Key.Digit3), "3" },
        { BoundControl.Of(MouseButton.Right), "Right Mouse" },
        { BoundControl.Of(GamepadButton.South), "A" },
        { BoundControl.Of(GamepadButton.LeftStick), "LS Click" },
        { BoundControl.Of(GamepadButton.RightStick), "RS Click" },
        { BoundControl.Of(GamepadButton.DpadRight), "D-Pad Right" },
        { BoundControl.Trigger(GamepadAxis.LeftTrigger), "LT" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_control_is_named_as_a_player_reads_it_and_a_stick_press_is_not_taken_for_the_stick(BoundControl control, string name) =>
        Assert.Equal(name, ControlNames.Label(control));
}
