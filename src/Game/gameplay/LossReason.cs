namespace RotorCity.Game.Gameplay;

/// <summary>Why a play of a level was lost; the game-over dialog says it.</summary>
public enum LossReason
{
    /// <summary>The health bar ran out: shot, or a homing bullet.</summary>
    TakenDown,

    /// <summary>The level's clock ran out.</summary>
    TimeUp,

    /// <summary>The vehicle touched ground it must not touch.</summary>
    Crashed,

    /// <summary>The time bomb went off.</summary>
    BombExploded,
}

/// <summary>The game-over dialog's line for each <see cref="LossReason"/>.</summary>
public static class LossReasons
{
    /// <summary>The line the game-over dialog shows for <paramref name="reason"/>.</summary>
    public static string Message(LossReason reason) => reason switch
    {
        LossReason.TimeUp => "Time's up.",
        LossReason.Crashed => "You crashed.",
        LossReason.BombExploded => "The bomb went off.",
        _ => "You were taken down.",
    };
}
