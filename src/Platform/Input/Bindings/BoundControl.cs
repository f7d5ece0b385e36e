namespace RotorCity.Platform.Input.Bindings;

/// <summary>
/// One device control in a binding slot: a key, a mouse button, a pad button or a pad trigger. Its text form
/// ("Key.W", "Mouse.Left", "Pad.South", "Pad.RightTrigger"; empty for none) is what the settings file keeps.
/// </summary>
/// <param name="Kind">What kind of control it is.</param>
/// <param name="Code">The key, button or axis as its enum value.</param>
public readonly record struct BoundControl(ControlKind Kind, int Code)
{
    /// <summary>The empty slot.</summary>
    public static readonly BoundControl None = default;

    /// <summary>Whether the slot holds nothing.</summary>
    public bool IsNone => Kind == ControlKind.None;

    /// <summary>The device the control belongs to.</summary>
    public InputDevice Device => Kind is ControlKind.PadButton or ControlKind.PadTrigger ? InputDevice.Gamepad : InputDevice.KeyboardMouse;

    /// <summary>The name a player reads: "W", "Left Mouse", "A", "RT"; empty for none.</summary>
    public string Label => ControlNames.Label(this);

    /// <summary>A keyboard key.</summary>
    public static BoundControl Of(Key key) => new(ControlKind.Key, (int)key);

    /// <summary>A mouse button.</summary>
    public static BoundControl Of(MouseButton button) => new(ControlKind.MouseButton, (int)button);

    /// <summary>A gamepad button.</summary>
    public static BoundControl Of(GamepadButton button) => new(ControlKind.PadButton, (int)button);

    /// <summary>A gamepad trigger (<see cref="GamepadAxis.LeftTrigger"/> or <see cref="GamepadAxis.RightTrigger"/>).</summary>
    public static BoundControl Trigger(GamepadAxis trigger) => new(ControlKind.PadTrigger, (int)trigger);

    /// <summary>The control a device binding reads, or <see cref="None"/> when it is movement or a stick.</summary>
    public static BoundControl From(InputBinding binding) => binding.Source switch
    {
        InputSource.Key => new(ControlKind.Key, binding.Control),
        InputSource.MouseButton => new(ControlKind.MouseButton, binding.Control),
        InputSource.PadButton => new(ControlKind.PadButton, binding.Control),
        InputSource.PadAxis when binding.Control is (int)GamepadAxis.LeftTrigger or (int)GamepadAxis.RightTrigger =>
            new(ControlKind.PadTrigger, binding.Control),
        _ => None,
    };

    /// <summary>The device binding that reads this control at <paramref name="scale"/> (−1 for the negative half of an axis).</summary>
    public InputBinding ToBinding(float scale = 1f) => Kind switch
    {
        ControlKind.Key => new InputBinding(InputSource.Key, Code, Scale: scale),
        ControlKind.MouseButton => new InputBinding(InputSource.MouseButton, Code, Scale: scale),
        ControlKind.PadButton => new InputBinding(InputSource.PadButton, Code, Scale: scale),
        ControlKind.PadTrigger => new InputBinding(InputSource.PadAxis, Code, Scale: scale, DeadZone: 0.05f),
        _ => throw new InvalidOperationException("an empty slot reads nothing"),
    };

    /// <inheritdoc/>
    public override string ToString() => Kind switch
    {
        ControlKind.Key => "Key." + ((Key)Code).ToString(),
        ControlKind.MouseButton => "Mouse." + ((MouseButton)Code).ToString(),
        ControlKind.PadButton => "Pad." + ((GamepadButton)Code).ToString(),
        ControlKind.PadTrigger => "Pad." + ((GamepadAxis)Code).ToString(),
        _ => "",
    };

    /// <summary>Reads the text form; false for anything that names no control the game knows (empty text is <see cref="None"/>).</summary>
    public static bool TryParse(string? text, out BoundControl control)
    {
        control = None;
        if (text is null) return false;
        if (text.Length == 0) return true;
        int dot = text.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0) return false;
        string device = text[..dot], name = text[(dot + 1)..];
        switch (device)
        {
            case "Key" when Enum.TryParse(name, out Key key) && Enum.IsDefined(key) && !IsNumber(name):
                control = Of(key);
                return true;
            case "Mouse" when Enum.TryParse(name, out MouseButton button) && Enum.IsDefined(button) && !IsNumber(name):
                control = Of(button);
                return true;
            case "Pad" when Enum.TryParse(name, out GamepadButton pad) && Enum.IsDefined(pad) && !IsNumber(name):
                control = Of(pad);
                return true;
            case "Pad" when name is nameof(GamepadAxis.LeftTrigger) or nameof(GamepadAxis.RightTrigger):
                control = Trigger(Enum.Parse<GamepadAxis>(name));
                return true;
            default:
                return false;
        }
    }

    // Enum parsing also takes numbers; the file names controls only by name.
    private static bool IsNumber(string name) => name.Length > 0 && (char.IsDigit(name[0]) || name[0] == '-');
}
