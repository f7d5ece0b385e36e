namespace RotorCity.Game.Player.Autoplay;

/// <summary>Marks a scripted player as the one that plays level <paramref name="level"/> to <paramref name="outcome"/>.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class PlaysLevelAttribute(int level, PlayOutcome outcome) : Attribute
{
    /// <summary>The level, 1 to 10.</summary>
    public int Level { get; } = level;

    /// <summary>How the script ends the level.</summary>
    public PlayOutcome Outcome { get; } = outcome;
}
