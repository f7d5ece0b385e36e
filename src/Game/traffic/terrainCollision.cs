using RotorCity.Game.Gameplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Traffic;

/// <summary>A surface that must not be touched: the player's contact with it fails the level.</summary>
public sealed class terrainCollision : Component
{
    /// <inheritdoc/>
    protected override void OnContactBegin(Collision collision)
    {
        if (!Tagged.Is(collision.Other, "Player")) return;
        if (World.ClassState.LiveInstance<gamePlayScript>() is { } game)
        {
            game.LossReason = LossReason.Crashed;
            game.FailedImage();
        }
        World.Log.Info("DEATH");
    }
}
