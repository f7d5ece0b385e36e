using System.Numerics;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>
/// Loses a gunfight level: starts the mission, leaves the guns where they lie and walks unarmed into the enemy until
/// the health bar is empty; where the level offers a revive it watches the video once, then falls again.
/// </summary>
public abstract class WalkIntoFireAutoplay : ScriptedPlayer
{
    /// <summary>Whether the revive button was pressed.</summary>
    public bool AskedForRevive { get; private set; }

    /// <summary>The way into the enemy, clear of the guns; the script stays at the last point.</summary>
    protected abstract Vector3[] Route { get; }

    private int _leg;

    /// <inheritdoc/>
    protected override void Think()
    {
        if (Click("ObjectiveOk") || Click("AdCloseButton")) return;
        if (!AskedForRevive && Click("ReviveButton"))
        {
            AskedForRevive = true;
            return;
        }
        if (!Showing("Runner") || Body is null) return;
        Vector3[] route = Route;
        if (_leg < route.Length - 1 && WalkTo(route[_leg], 1.5f)) _leg++;
        else if (_leg == route.Length - 1) WalkTo(route[_leg], 1.5f);
    }
}
