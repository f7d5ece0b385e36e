using RotorCity.Platform.Input;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>
/// Starts the mission, walks a few steps onto the open lawn and stands there until the health bar is empty, then
/// buys a revive by watching the video to its end.
/// </summary>
[PlaysLevel(2, PlayOutcome.Loses)]
public sealed class StandStillAutoplay : ScriptedPlayer
{
    private const double WalkSeconds = 3.5;
    private double? _startedAt;

    /// <summary>Whether the revive button was pressed.</summary>
    public bool AskedForRevive { get; private set; }

    /// <inheritdoc/>
    protected override void Think()
    {
        if (Click("ObjectiveOk"))
        {
            _startedAt = World.Clock.UnscaledTime;
            return;
        }
        if (Click("AdCloseButton")) return;
        if (!AskedForRevive && Click("ReviveButton"))
        {
            AskedForRevive = true;
            return;
        }
        if (_startedAt is { } t && World.Clock.UnscaledTime - t < WalkSeconds) Hold(Key.W);
    }
}
