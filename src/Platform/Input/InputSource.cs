namespace RotorCity.Platform.Input;

/// <summary>The kind of device control an input binding reads.</summary>
public enum InputSource
{
    /// <summary>A key (with an optional opposite key): 1 while held, −1 for the opposite.</summary>
    Key,
    /// <summary>A mouse button: 1 while held.</summary>
    MouseButton,
    /// <summary>The mouse's sideways movement this frame in pixels, right positive.</summary>
    MouseX,
    /// <summary>The mouse's up and down movement this frame in pixels, up positive.</summary>
    MouseY,
    /// <summary>Wheel notches this frame.</summary>
    MouseWheel,
    /// <summary>A gamepad button (with an optional opposite button).</summary>
    PadButton,
    /// <summary>A gamepad axis as it stands.</summary>
    PadAxis,
    /// <summary>A gamepad axis as a rate per second, multiplied by the frame time so that it adds up like mouse movement.</summary>
    PadAxisPerSecond,
}
