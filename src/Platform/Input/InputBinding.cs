namespace RotorCity.Platform.Input;

/// <summary>One device control feeding a named axis or button, with its scale (and dead zone for pad axes).</summary>
/// <param name="Source">The kind of control.</param>
/// <param name="Control">The key, button or axis, as its enum value; unused for mouse movement and the wheel.</param>
/// <param name="Opposite">The key or pad button that counts negative, or −1.</param>
/// <param name="Scale">Multiplies the value.</param>
/// <param name="DeadZone">Pad axis values nearer 0 than this read 0; the rest is rescaled to reach 1.</param>
public readonly record struct InputBinding(InputSource Source, int Control, int Opposite = -1, float Scale = 1f, float DeadZone = 0f)
{
    /// <summary>Whether the control is on or off rather than a measured amount.</summary>
    public bool IsDigital => Source is InputSource.Key or InputSource.MouseButton or InputSource.PadButton;

    /// <summary>A key reading 1 while held.</summary>
    public static InputBinding Of(Key key) => new(InputSource.Key, (int)key);

    /// <summary>Two keys: <paramref name="negative"/> reads −1, <paramref name="positive"/> 1, both together 0.</summary>
    public static InputBinding Of(Key negative, Key positive) => new(InputSource.Key, (int)positive, (int)negative);

    /// <summary>A mouse button reading 1 while held.</summary>
    public static InputBinding Of(MouseButton button) => new(InputSource.MouseButton, (int)button);

    /// <summary>A gamepad button reading 1 while held.</summary>
    public static InputBinding Of(GamepadButton button) => new(InputSource.PadButton, (int)button);

    /// <summary>Two gamepad buttons: <paramref name="negative"/> reads −1, <paramref name="positive"/> 1.</summary>
    public static InputBinding Of(GamepadButton negative, GamepadButton positive) => new(InputSource.PadButton, (int)positive, (int)negative);

    /// <summary>A gamepad axis as it stands.</summary>
    public static InputBinding Of(GamepadAxis axis, float scale = 1f, float deadZone = 0.15f) =>
        new(InputSource.PadAxis, (int)axis, Scale: scale, DeadZone: deadZone);

    /// <summary>A gamepad axis turned into movement per frame at <paramref name="perSecond"/> units per second at full tilt.</summary>
    public static InputBinding Rate(GamepadAxis axis, float perSecond, float deadZone = 0.15f) =>
        new(InputSource.PadAxisPerSecond, (int)axis, Scale: perSecond, DeadZone: deadZone);

    /// <summary>Sideways mouse movement, <paramref name="scale"/> per pixel.</summary>
    public static InputBinding MouseX(float scale) => new(InputSource.MouseX, 0, Scale: scale);

    /// <summary>Up and down mouse movement, <paramref name="scale"/> per pixel, up positive.</summary>
    public static InputBinding MouseY(float scale) => new(InputSource.MouseY, 0, Scale: scale);

    /// <summary>Wheel notches, <paramref name="scale"/> per notch.</summary>
    public static InputBinding Wheel(float scale = 1f) => new(InputSource.MouseWheel, 0, Scale: scale);
}
