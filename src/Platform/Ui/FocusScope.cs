using RotorCity.Platform.Core;

namespace RotorCity.Platform.Ui;

/// <summary>
/// Marks a menu or dialog for the keyboard and the pad: while it is the topmost active scope, the arrows, Tab, the
/// D-pad and the left stick move the focus among its controls, Enter, Space and the pad's A press the focused one,
/// and Escape or the pad's B (or Start) run <see cref="Back"/>.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>What Escape and the pad's back buttons do here (close, go back one step); null lets the key through to the game.</summary>
    public Action? Back { get; set; }

    /// <summary>The control focused when the scope comes up; null for its first control.</summary>
    public Selectable? DefaultFocus { get; set; }

    /// <summary>The control that had the focus when another scope came on top; it gets it back.</summary>
    internal Selectable? Remembered { get; set; }
}
