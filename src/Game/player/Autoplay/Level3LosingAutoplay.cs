namespace RotorCity.Game.Player.Autoplay;

/// <summary>
/// Loses level 3: starts the race and never gets into the car, so the clock runs out; then buys a revive by
/// watching the video to its end, after which the level has no time limit.
/// </summary>
[PlaysLevel(3, PlayOutcome.Loses)]
public sealed class Level3LosingAutoplay : ScriptedPlayer
{
    /// <summary>Whether the revive button was pressed.</summary>
    public bool AskedForRevive { get; private set; }

    /// <inheritdoc/>
    protected override void Think()
    {
        if (Click("ObjectiveOk")) return;
        if (Click("AdCloseButton")) return;
        if (!AskedForRevive && Click("ReviveButton")) AskedForRevive = true;
    }
}
