namespace RotorCity.Platform.Input;

/// <summary>The kind of device a player works: prompts and binding labels follow the one used last.</summary>
public enum InputDevice
{
    /// <summary>The keyboard and the mouse.</summary>
    KeyboardMouse,
    /// <summary>A gamepad.</summary>
    Gamepad,
}
