namespace RotorCity.Game.Player.Autoplay;

/// <summary>Loses level 7: starts the fuse and never goes for the bomb, so it burns out and the bomb goes off.</summary>
[PlaysLevel(7, PlayOutcome.Loses)]
public sealed class Level7LosingAutoplay : ScriptedPlayer
{
    /// <inheritdoc/>
    protected override void Think() => Click("ObjectiveOk");
}
