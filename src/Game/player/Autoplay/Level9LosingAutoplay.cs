using System.Numerics;
using RotorCity.Game.Content.Levels;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>Loses level 9: walks past the guns into the middle of the gang.</summary>
[PlaysLevel(9, PlayOutcome.Loses)]
public sealed class Level9LosingAutoplay : WalkIntoFireAutoplay
{
    private static readonly Vector3[] Way = [Level9Content.Crossing + new Vector3(6f, 0f, 47f), Level9Content.Crossing + new Vector3(0f, 0f, 8f)];

    /// <inheritdoc/>
    protected override Vector3[] Route => Way;
}
