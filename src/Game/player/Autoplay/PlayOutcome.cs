namespace RotorCity.Game.Player.Autoplay;

/// <summary>How a scripted player ends its level.</summary>
public enum PlayOutcome
{
    /// <summary>It completes the level.</summary>
    Wins,

    /// <summary>It reaches the game-over dialog.</summary>
    Loses,
}
