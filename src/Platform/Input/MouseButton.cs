namespace RotorCity.Platform.Input;

/// <summary>The mouse buttons the game reads.</summary>
public enum MouseButton
{
    /// <summary>The left (primary) button.</summary>
    Left,
    /// <summary>The right (secondary) button.</summary>
    Right,
    /// <summary>The middle button (wheel press).</summary>
    Middle,
}
