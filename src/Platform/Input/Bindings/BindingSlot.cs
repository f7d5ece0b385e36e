namespace RotorCity.Platform.Input.Bindings;

/// <summary>The three places of a binding row: two for the keyboard and mouse, one for the gamepad.</summary>
public enum BindingSlot
{
    /// <summary>The main key or mouse button.</summary>
    Primary,
    /// <summary>A second key or mouse button.</summary>
    Secondary,
    /// <summary>The gamepad button or trigger.</summary>
    Pad,
}
