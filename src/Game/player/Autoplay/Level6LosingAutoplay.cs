using System.Numerics;
using RotorCity.Game.Content.Levels;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>Loses level 6: walks past the guns into the gunmen on the south road.</summary>
[PlaysLevel(6, PlayOutcome.Loses)]
public sealed class Level6LosingAutoplay : WalkIntoFireAutoplay
{
    private static readonly Vector3[] Way = [Level6Content.Meeting + new Vector3(6f, 0f, -54f), Level6Content.Meeting + new Vector3(0f, 0f, -18f)];

    /// <inheritdoc/>
    protected override Vector3[] Route => Way;
}
