using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Gameplay.Hud;

/// <summary>
/// Draws a panel's pictures and texts only while a condition holds, and leaves the panel's object active for those
/// who find or fill it: the health panel with its bar (an empty frame reads as dead), the mission banner once its text
/// has a letter and, like the hints and the route's messages, while no dialog is open over it, a time-trial readout
/// once the trial has started, a switch's off knob while it is off.
/// </summary>
public sealed class DrawnWhile : Component
{
    private bool? _shown;

    /// <summary>Whether the panel is drawn now.</summary>
    public Func<bool>? When { get; set; }

    /// <summary>The panel's own pictures and texts.</summary>
    public Widget[] Parts { get; set; } = [];

    /// <inheritdoc/>
    protected override void OnStart() => Follow();

    /// <inheritdoc/>
    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        bool shown = When?.Invoke() ?? true;
        if (_shown == shown) return;
        _shown = shown;
        foreach (Widget part in Parts) part.Enabled = shown;
    }
}
