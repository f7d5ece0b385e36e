using System.Numerics;
using RotorCity.Game.Enemies;
using RotorCity.Platform.Core;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>Plays level 6 to win: takes the guns, shoots down the thirty gunmen, then the helicopter circling over them.</summary>
[PlaysLevel(6, PlayOutcome.Wins)]
public sealed class Level6Autoplay : GunfightAutoplay
{
    /// <inheritdoc/>
    protected override void Cleared(SceneObject body)
    {
        if (World.FindWithTag("heli") is not { } heli || heli.GetComponent<HoverOrbit>() is { Crashing: true }) return;
        ShootAt(heli.Placement.Position + new Vector3(0f, 1.3f, -1f), 2f);
    }
}
