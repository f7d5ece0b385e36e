using System.Numerics;
using RotorCity.Game.Content.Levels;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Paths;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>
/// Plays level 8 to win: takes the guns, shoots down the escort, waits by the roadblock for the wagon to come down
/// the avenue, steps into its road to stop it and shoots it until it blows up.
/// </summary>
[PlaysLevel(8, PlayOutcome.Wins)]
public sealed class Level8Autoplay : GunfightAutoplay
{
    private static readonly Vector3 Lookout = Level8Content.Roadblock + new Vector3(-14f, 0f, 0f);
    private float _lastGap = float.MaxValue;

    /// <inheritdoc/>
    protected override void Cleared(SceneObject body)
    {
        if (World.Find(Level8Content.WagonName) is not { } wagon || wagon.FindChild("Wagon Blast") is { ActiveSelf: true }) return;
        Vector3 at = wagon.Placement.Position;
        if (wagon.GetComponent<PathFollower>() is { IsPaused: false })
        {
            // Step into its road only as it comes down the avenue toward the crossing, so it stops in sight.
            float gap = Vector3.Distance(at, Level8Content.Roadblock);
            bool coming = gap < 45f && gap < _lastGap && at.Z > Level8Content.Roadblock.Z;
            _lastGap = gap;
            if (coming) WalkTo(Level8Content.Roadblock, 1f);
            else if (WalkTo(Lookout, 1f)) LookAt(at + new Vector3(0f, 1.4f, 0f));
            return;
        }
        if (Vector3.Distance(body.Placement.Position, at) > 30f) WalkTo(at, 25f);
        ShootAt(at + new Vector3(0f, 1.4f, 0f), 2f);
    }
}
