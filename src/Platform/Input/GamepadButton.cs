namespace RotorCity.Platform.Input;

/// <summary>Gamepad buttons by position, whatever the pad prints on them.</summary>
public enum GamepadButton
{
    /// <summary>The lower face button (A on most pads).</summary>
    South,
    /// <summary>The right face button (B).</summary>
    East,
    /// <summary>The left face button (X).</summary>
    West,
    /// <summary>The upper face button (Y).</summary>
    North,
    /// <summary>The left bumper.</summary>
    LeftShoulder,
    /// <summary>The right bumper.</summary>
    RightShoulder,
    /// <summary>The small left middle button (back, select, view).</summary>
    Select,
    /// <summary>The small right middle button (start, menu).</summary>
    Start,
    /// <summary>Pressing the left stick.</summary>
    LeftStick,
    /// <summary>Pressing the right stick.</summary>
    RightStick,
    /// <summary>The pad's up direction.</summary>
    DpadUp,
    /// <summary>The pad's down direction.</summary>
    DpadDown,
    /// <summary>The pad's left direction.</summary>
    DpadLeft,
    /// <summary>The pad's right direction.</summary>
    DpadRight,
}
