using System.Numerics;
using RotorCity.Game.Content.Levels;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>Loses level 10: walks past the guns up to the guards by the prisoner.</summary>
[PlaysLevel(10, PlayOutcome.Loses)]
public sealed class Level10LosingAutoplay : WalkIntoFireAutoplay
{
    private static readonly Vector3[] Way = [Level10Content.Crossing + new Vector3(6f, 0f, -45f), Level10Content.Crossing + new Vector3(0f, 0f, 5f)];

    /// <inheritdoc/>
    protected override Vector3[] Route => Way;
}
