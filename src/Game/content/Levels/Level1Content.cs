using System.Numerics;
using RotorCity.Game.Content.Levels.Route;
using RotorCity.Game.Content.Levels.Vehicles;
using RotorCity.Game.Gameplay.Missions;

namespace RotorCity.Game.Content.Levels;

/// <summary>
/// Level 1, "Sky's the Limit": the chosen helicopter waits on the helipad deck beside the player; the route climbs
/// north along the west avenue, crosses east over the mid-rise blocks, drops between the downtown towers to the
/// park and comes back west along the south street, where the final ring hangs.
/// </summary>
internal static class Level1Content
{
    /// <summary>Where the helicopter stands: the H of the helipad deck, nose to the west.</summary>
    public static readonly Vector3 HelicopterSpot = new(-264f, 0.75f, 0f);

    /// <summary>The helicopter's heading on the deck, in degrees.</summary>
    public const float HelicopterYaw = 270f;

    /// <summary>The rings, in the order they are flown; the last is the final point.</summary>
    public static readonly Vector3[] Rings =
    [
        new(-225f, 22f, 40f),
        new(-225f, 30f, 135f),
        new(-135f, 40f, 135f),
        new(-45f, 45f, 135f),
        new(-45f, 40f, 45f),
        new(0f, 25f, 0f),
        new(45f, 30f, -45f),
        new(-190f, 26f, -45f),
    ];

    /// <summary>Fills level 1's content group.</summary>
    public static void Build(LevelScene scene)
    {
        scene.Group.AddComponent<level1_Script>();
        EnterableVehicle[] helicopters = PlayerHelicopters.Build(scene, HelicopterSpot, HelicopterYaw);
        CheckpointRoute route = CheckpointRoute.Build(scene, Rings, approach: HelicopterSpot);
        foreach (EnterableVehicle heli in helicopters) route.Follow(heli.Vehicle.SceneObject);
    }
}
