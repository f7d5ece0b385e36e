using System.Numerics;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>
/// Loses level 4: walks unarmed through the gate into the middle of the guarded yard and stands there until the
/// guards have emptied the health bar, then buys a revive by watching the video to its end.
/// </summary>
[PlaysLevel(4, PlayOutcome.Loses)]
public sealed class Level4LosingAutoplay : FieldScriptedPlayer
{
    private static readonly Vector3[] IntoTheYard = [new(90f, 0f, -140f), new(90f, 0f, -162f)];

    /// <summary>Whether the revive button was pressed.</summary>
    public bool AskedForRevive { get; private set; }

    /// <inheritdoc/>
    protected override void Think()
    {
        if (Click("ObjectiveOk")) return;
        if (Click("AdCloseButton")) return;
        if (!AskedForRevive && Click("ReviveButton"))
        {
            AskedForRevive = true;
            return;
        }
        if (Showing("Runner")) Follow(IntoTheYard);
    }
}
