using System.Numerics;
using RotorCity.Game.Content.Levels.Route;
using RotorCity.Game.Content.Levels.Vehicles;
using RotorCity.Game.Content.Levels.Weapons;
using RotorCity.Game.Enemies;
using RotorCity.Game.Traffic;
using RotorCity.Platform.Core;

namespace RotorCity.Game.Content.Levels;

/// <summary>
/// Level 1, "Sky's the Limit": the chosen helicopter waits on the helipad deck beside the player; the route climbs
/// north along the west avenue, crosses east over the mid-rise blocks, drops between the downtown towers to the
/// park and comes back west along the south street, where the final ring hangs. Three rooftop guns wake once the
/// helicopter is in the air; three fuel depots stand on roofs beside the way; the city's towers, roofs and cranes
/// are deadly to touch in flight, and the airspace ends at glowing walls.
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

    /// <summary>The rooftop guns: over which spot each stands (it finds the roof itself).</summary>
    public static readonly Vector3[] Guns =
    [
        new(-112.7f, 0f, 112.7f),
        new(-67.3f, 0f, 67.3f),
        new(-22.7f, 0f, -67.3f),
    ];

    /// <summary>The rooftop fuel depots to blow up.</summary>
    public static readonly Vector3[] Depots =
    [
        new(-202.7f, 0f, 67.3f),
        new(-90f, 0f, 157.3f),
        new(-157.3f, 0f, -67.3f),
    ];

    /// <summary>How the guns are tuned: a fair fight for a first flight.</summary>
    public static readonly Turrets.Tuning GunTuning = new(Range: 100f, FireRate: 0.35f, FirstShot: 2f);

    /// <summary>Fills level 1's content group.</summary>
    public static void Build(LevelScene scene)
    {
        var (world, group, player, _, controller) = scene;
        group.AddComponent<Level1Banner>();
        WeaponEffects.Register(world);
        // Shot down, the helicopter goes up in a blast and its wreck burns.
        if (player.GetComponent<playerHealth>() is { } health)
        {
            health.explosion = WeaponEffects.WreckBlast;
            health.fire = WeaponEffects.WreckFire;
        }
        EnterableVehicle[] helicopters = PlayerHelicopters.Build(scene, HelicopterSpot, HelicopterYaw);
        CheckpointRoute route = CheckpointRoute.Build(scene, Rings, approach: HelicopterSpot);

        // The guns track whatever is the player when they wake: they wake with the flight.
        SceneObject airDefence = world.CreateObject("Level1 Air Defence", group);
        for (int i = 0; i < Guns.Length; i++) Turrets.Build(world, airDefence, "Rooftop Gun " + (i + 1), Guns[i], GunTuning);
        airDefence.SetActive(false);
        SceneObject crashSurfaces = world.CreateObject("Level1 Crash Surfaces", group);
        crashSurfaces.AddComponent<CrashSurfaces>();
        crashSurfaces.SetActive(false);
        foreach (EnterableVehicle heli in helicopters)
        {
            route.Follow(heli.Vehicle.SceneObject);
            HelicopterWeapons.Arm(world, heli);
            heli.Driver.HealthBar = controller.healthImg;
            heli.Conversion.car_Things = [.. heli.Conversion.car_Things, airDefence, crashSurfaces];
        }

        for (int i = 0; i < Depots.Length; i++) RooftopTargets.Build(world, group, "Fuel Depot " + (i + 1), Depots[i]);
        AirspaceWalls.Build(world, group);
        MovingProps.BigWheel(world, group, new Vector3(21f, 0.15f, 21f), 45f);
        MovingProps.BeachBall(world, group, new Vector3(-14f, 0.2f, 6f), new Vector4(0.95f, 0.3f, 0.25f, 1f));
        MovingProps.BeachBall(world, group, new Vector3(9f, 0.2f, -15f), new Vector4(0.25f, 0.55f, 0.95f, 1f));
        foreach (float z in (ReadOnlySpan<float>)[-28f, -13f]) MovingProps.WindTurbine(world, group, new Vector3(-287f, 0.25f, z), 90f);
    }
}
