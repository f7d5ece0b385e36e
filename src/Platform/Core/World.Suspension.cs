namespace RotorCity.Platform.Core;

/// <summary>Suspension: the game stands still while something covers it, as a phone's game does under a full-screen ad.</summary>
public sealed partial class World
{
    /// <summary>
    /// Whether the game is suspended: game time, physics, scheduled operations and routines stand still, components'
    /// per-frame hooks do not run (except those that run while suspended; first-frame hooks still set up what a scene
    /// load brought), the game's input reads as at rest and immediate-mode drawing is skipped. Systems still run, so the
    /// user interface works over it.
    /// </summary>
    public bool Suspended { get; set; }
}
