using System.Numerics;
using RotorCity.Game.Content.City;
using RotorCity.Game.Content.Levels.Pieces;
using RotorCity.Game.Gameplay.Hud;
using RotorCity.Game.Gameplay.Missions;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Core;
using RotorCity.Platform.Navigation;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels;

/// <summary>
/// Level 9, "Sweep the Gang", at the market crossing in the south-east: the player comes down the avenue from the
/// north, the guns lie on a crate in the road, and twelve gang members hold the crossing among parked cars and stalls.
/// </summary>
internal static class Level9Content
{
    /// <summary>The crossing the gang holds.</summary>
    public static readonly Vector3 Crossing = new(135f, 0f, -225f);

    /// <summary>The gang: offset from the crossing, heading, and whether the kind fires.</summary>
    private static readonly (Vector3 At, float Yaw, bool Shoots)[] Gang =
    [
        (new Vector3(-5f, 0f, 25f), 0f, false),
        (new Vector3(6f, 0f, 21f), 10f, true),
        (new Vector3(-7f, 0f, 11f), 350f, true),
        (new Vector3(9f, 0f, 7f), 20f, false),
        (new Vector3(-15f, 0f, 3f), 60f, true),
        (new Vector3(-25f, 0f, -3f), 80f, false),
        (new Vector3(15f, 0f, -1f), 300f, true),
        (new Vector3(25f, 0f, 3f), 280f, false),
        (new Vector3(-2f, 0f, -7f), 0f, true),
        (new Vector3(4f, 0f, -20f), 10f, false),
        (new Vector3(-4f, 0f, -27f), 0f, true),
        (new Vector3(10f, 0f, -13f), 330f, true),
    ];

    /// <summary>Parked cars: offset from the crossing, heading and paint.</summary>
    private static readonly (Vector3 At, float Yaw, string Paint)[] Cars =
    [
        (new Vector3(-9f, 0f, 17f), 5f, "7a1f2b"),
        (new Vector3(13f, 0f, -5f), 95f, "2b2d33"),
        (new Vector3(-17f, 0f, -4f), 80f, "c9a227"),
        (new Vector3(5f, 0f, -31f), 170f, "3d5a80"),
    ];

    /// <summary>Market stalls on the pavements: offset from the crossing, heading, awning colour.</summary>
    private static readonly (Vector3 At, float Yaw, string Awning)[] Stalls =
    [
        (new Vector3(-10f, 0.15f, 14f), 90f, "d94f30"),
        (new Vector3(10f, 0.15f, 16f), 270f, "3f8f5a"),
        (new Vector3(-20f, 0.15f, -10f), 0f, "e0b43a"),
        (new Vector3(18f, 0.15f, 9f), 180f, "3a6fb0"),
    ];

    /// <summary>Fills level 9's content group.</summary>
    public static void Build(LevelScene scene)
    {
        var (world, group, _, playerCamera, _) = scene;
        SoldierFactory.Register(world);
        KillCounter.Add(world, scene.Controller);
        Vector3 c = Crossing;
        group.AddComponent<LevelNavigation>(n => n.Area = new NavBounds(c + new Vector3(-45f, 0f, -45f), c + new Vector3(45f, 3f, 75f)));

        SceneObject cutCam = OpeningCamera.Build(world, group, "Level9 Opening Camera",
            [c + new Vector3(60f, 40f, 90f), c + new Vector3(30f, 22f, 60f), c + new Vector3(8f, 12f, 45f)], c + new Vector3(0f, 1f, 5f), 9f);
        var script = TriggerZones.Script<level9_Script>(cutCam, playerCamera);
        script(group);
        TriggerZones.Zone(world, group, "info", c + new Vector3(0f, 1f, 56f), new Vector3(14f, 2f, 6f), script);
        TriggerZones.Zone(world, group, "Gun", c + new Vector3(0f, 1f, 47f), new Vector3(6f, 2f, 4f), script);
        GunCache.Place(world, group, c + new Vector3(0f, 0f, 47f));

        var palette = new CityPalette();
        foreach (var (at, yaw, paint) in Cars) LevelProps.ParkedCar(world, group, c + at, yaw, Colors.FromHex(paint));
        foreach (var (at, yaw, awning) in Stalls) Stall(world, group, c + at, yaw, Colors.FromHex(awning), palette);
        LevelProps.Block(world, group, "Crates", c + new Vector3(-3f, 0f, 8f), new Vector3(1.2f, 1.1f, 1.2f), palette.Bench, 15f);
        LevelProps.Block(world, group, "Crates", c + new Vector3(7f, 0f, -12f), new Vector3(1.2f, 1.1f, 1.2f), palette.Bench, 40f);
        LevelProps.Barrel(world, group, c + new Vector3(2f, 0f, 12f), palette.Rust);
        LevelProps.Barrel(world, group, c + new Vector3(-12f, 0f, -8f), palette.PoliceBlue);
        LevelProps.Sign(world, group, "Market Sign", c + new Vector3(-11.4f, 5f, 20f), new Vector3(0.2f, 1.2f, 5f), 0f, new Vector4(1.6f, 0.35f, 0.9f, 1f));
        LevelProps.Sign(world, group, "Bar Sign", c + new Vector3(11.4f, 4.5f, -16f), new Vector3(0.2f, 1f, 4f), 0f, new Vector4(0.3f, 1.4f, 1.6f, 1f));
        Ambience.Add(world, group, 0.35f, ClipNames.AmbienceCity, ClipNames.AmbienceNight);
        SlowmoButton.AddTo(scene);

        SoldierFactory.Squad(world, group, "Gang Member", c, Gang);
    }

    /// <summary>A market stall: a counter under a coloured awning.</summary>
    private static void Stall(World world, SceneObject group, Vector3 at, float yaw, Vector4 awning, CityPalette palette)
    {
        var forward = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
        LevelProps.Block(world, group, "Stall Counter", at, new Vector3(3f, 1f, 1f), palette.Bench, yaw);
        LevelProps.Block(world, group, "Stall Awning", at + new Vector3(0f, 2.4f, 0f) - forward * 0.3f, new Vector3(3.4f, 0.12f, 1.8f),
            new Material("awning", awning), yaw);
    }
}
