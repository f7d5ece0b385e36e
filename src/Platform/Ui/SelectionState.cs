namespace RotorCity.Platform.Ui;

/// <summary>The look of a control now.</summary>
public enum SelectionState
{
    /// <summary>At rest.</summary>
    Normal,
    /// <summary>The pointer is over it.</summary>
    Hover,
    /// <summary>Held down.</summary>
    Pressed,
    /// <summary>Not answering (not interactable).</summary>
    Disabled,
}
