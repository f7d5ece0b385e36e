namespace RotorCity.Platform.Input.Bindings;

/// <summary>The names players read for keys, mouse buttons and pad controls, built once.</summary>
public static class ControlNames
{
    private static readonly string[] Keys = BuildKeys();
    private static readonly string[] Mouse = ["Left Mouse", "Right Mouse", "Middle Mouse"];

    // Pad buttons by position, named as most pads print them; a stick's button says it is pressed, not pushed.
    private static readonly string[] PadButtons =
        ["A", "B", "X", "Y", "LB", "RB", "Back", "Start", "LS Click", "RS Click", "D-Pad Up", "D-Pad Down", "D-Pad Left", "D-Pad Right"];

    /// <summary>The name of <paramref name="control"/>; empty for none.</summary>
    public static string Label(BoundControl control) => control.Kind switch
    {
        ControlKind.Key when (uint)control.Code < (uint)Keys.Length => Keys[control.Code],
        ControlKind.MouseButton when (uint)control.Code < (uint)Mouse.Length => Mouse[control.Code],
        ControlKind.PadButton when (uint)control.Code < (uint)PadButtons.Length => PadButtons[control.Code],
        ControlKind.PadTrigger => control.Code == (int)GamepadAxis.LeftTrigger ? "LT" : "RT",
        _ => "",
    };

    private static string[] BuildKeys()
    {
        Key[] all = Enum.GetValues<Key>();
        var names = new string[all.Length];
        foreach (Key k in all)
        {
            names[(int)k] = k switch
            {
                >= Key.Digit0 and <= Key.Digit9 => ((int)(k - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Key.Escape => "Esc",
                Key.LeftShift => "L-Shift",
                Key.RightShift => "R-Shift",
                Key.LeftControl => "L-Ctrl",
                Key.RightControl => "R-Ctrl",
                _ => k.ToString(),
            };
        }
        return names;
    }
}
