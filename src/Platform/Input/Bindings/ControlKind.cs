namespace RotorCity.Platform.Input.Bindings;

/// <summary>What kind of device control a binding slot holds.</summary>
public enum ControlKind
{
    /// <summary>Nothing: the slot is empty.</summary>
    None,
    /// <summary>A keyboard key.</summary>
    Key,
    /// <summary>A mouse button.</summary>
    MouseButton,
    /// <summary>A gamepad button.</summary>
    PadButton,
    /// <summary>A gamepad trigger, pulled like a button.</summary>
    PadTrigger,
}
