using System.Numerics;
using RotorCity.Game.Content.Levels;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>Loses level 8: walks past the guns into the escort in the middle street.</summary>
[PlaysLevel(8, PlayOutcome.Loses)]
public sealed class Level8LosingAutoplay : WalkIntoFireAutoplay
{
    private static readonly Vector3[] Way = [new(177f, 0f, -39f), Level8Content.Roadblock + new Vector3(-20f, 0f, -3f)];

    /// <inheritdoc/>
    protected override Vector3[] Route => Way;
}
