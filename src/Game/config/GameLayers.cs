using RotorCity.Platform.Physics;

namespace RotorCity.Game.Config;

/// <summary>The game's own physics layers and which of them pass through each other.</summary>
public static class GameLayers
{
    /// <summary>The vehicle the player sits in.</summary>
    public const int PlayerVehicle = Layers.FirstGameLayer;

    /// <summary>The player's bullets and missiles.</summary>
    public const int PlayerShots = Layers.FirstGameLayer + 1;

    /// <summary>Lets the player's shots leave the player's vehicle and pass each other.</summary>
    public static void Apply(PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(PlayerVehicle, PlayerShots);
        physics.IgnoreLayerCollision(PlayerShots, PlayerShots);
    }
}
