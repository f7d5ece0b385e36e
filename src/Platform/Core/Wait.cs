namespace RotorCity.Platform.Core;

/// <summary>A wait of a number of seconds inside a routine; keep one instance and yield it again to avoid allocation.</summary>
public sealed class Wait
{
    /// <summary>A wait of <paramref name="seconds"/>; <paramref name="unscaled"/> counts real time instead of game time.</summary>
    public Wait(float seconds, bool unscaled = false)
    {
        Seconds = seconds;
        Unscaled = unscaled;
    }

    /// <summary>The length of the wait; 0 lasts until the next frame.</summary>
    public float Seconds { get; set; }

    /// <summary>Whether the wait counts unscaled time.</summary>
    public bool Unscaled { get; }

    /// <summary>A new wait of <paramref name="seconds"/> of scaled time.</summary>
    public static Wait ForSeconds(float seconds) => new(seconds);
}

/// <summary>A wait inside a routine until a condition holds, tested once a frame.</summary>
public sealed class WaitUntil
{
    /// <summary>Waits until <paramref name="condition"/> returns true.</summary>
    public WaitUntil(Func<bool> condition) => Condition = condition;

    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; }
}
