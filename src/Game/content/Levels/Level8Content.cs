using System.Numerics;
using RotorCity.Game.Content.City;
using RotorCity.Game.Content.Levels.Pieces;
using RotorCity.Game.Gameplay.Hud;
using RotorCity.Game.Gameplay.Missions;
using RotorCity.Game.Props;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Navigation;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Packages.Paths;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels;

/// <summary>
/// Level 8, "Destroy the Car", in the east blocks: the armoured wagon drives its round of two blocks, and its escort
/// holds the middle street. The player starts in that street by the guns; stepping into the crossing on the wagon's
/// round ("Car1") blocks its road and it stops for good, to be shot to pieces.
/// </summary>
internal static class Level8Content
{
    /// <summary>The wagon's round: the avenues and streets it keeps to, clockwise.</summary>
    public static readonly StreetTraffic.Loop Round = new(135f, 225f, -135f, 45f, Clockwise: true, Cars: 0);

    /// <summary>The crossing where the player blocks the wagon's road.</summary>
    public static readonly Vector3 Roadblock = new(225f, 0f, -45f);

    /// <summary>The wagon's name.</summary>
    public const string WagonName = "Armoured Wagon";

    /// <summary>The wagon's speed, in metres per second.</summary>
    public const float WagonSpeed = 8f;

    /// <summary>The escort: position, heading, and whether the kind fires.</summary>
    private static readonly (Vector3 At, float Yaw, bool Shoots)[] Escort =
    [
        (new Vector3(195f, 0f, -40f), 270f, true), (new Vector3(200f, 0f, -50f), 270f, false), (new Vector3(211f, 0f, -38f), 260f, false),
        (new Vector3(214f, 0f, -53f), 280f, true), (new Vector3(231f, 0f, -31f), 250f, true), (new Vector3(232f, 0f, -60f), 290f, false),
    ];

    /// <summary>Fills level 8's content group.</summary>
    public static void Build(LevelScene scene)
    {
        var (world, group, _, playerCamera, _) = scene;
        SoldierFactory.Register(world);
        KillCounter.Add(world, scene.Controller, caption: "HITS");
        var palette = new CityPalette();
        group.AddComponent<LevelNavigation>(n => n.Area = new NavBounds(new Vector3(150f, 0f, -75f), new Vector3(260f, 3f, -15f)));

        SceneObject cutCam = OpeningCamera.Build(world, group, "Level8 Opening Camera",
            [new(250f, 45f, -110f), new(240f, 30f, -60f), new(235f, 14f, -30f)], Roadblock + new Vector3(0f, 1f, 20f), 8f);
        var (wagon, blast, blastSound) = Wagon(world, group, palette);

        var script = TriggerZones.Script<level8_Script>(cutCam, playerCamera, s =>
        {
            s.dummyCar = wagon;
            s.blast = blast;
            s.blastSound = blastSound;
        });
        script(group);
        TriggerZones.Zone(world, group, "Car1", Roadblock + new Vector3(0f, 1f, 0f), new Vector3(12f, 2f, 12f), script);
        TriggerZones.Zone(world, group, "hint", new Vector3(204f, 1f, -45f), new Vector3(6f, 2f, 14f), script);
        GunCache.Place(world, group, new Vector3(177f, 0f, -45f), rifleRounds: 300);

        LevelProps.ParkedCar(world, group, new Vector3(190f, 0f, -50.5f), 92f, Colors.FromHex("4a4d52"));
        LevelProps.Block(world, group, "Barrier", new Vector3(207f, 0f, -40f), new Vector3(3f, 0.9f, 0.6f), palette.Concrete, 80f);
        LevelProps.Block(world, group, "Crates", new Vector3(219f, 0f, -54f), new Vector3(1.2f, 1.1f, 1.2f), palette.Bench, 30f);
        LevelProps.Barrel(world, group, new Vector3(198f, 0f, -36.5f), palette.SafetyYellow);
        LevelProps.Sign(world, group, "Pharmacy Sign", new Vector3(213.6f, 4.5f, -33f), new Vector3(1.4f, 1.4f, 0.2f), 0f, new Vector4(0.2f, 1.8f, 0.4f, 1f));
        Ambience.Add(world, group, 0.35f, ClipNames.AmbienceCity, ClipNames.AmbienceHarbour);
        SlowmoButton.AddTo(scene);

        SoldierFactory.Squad(world, group, "Escort", Vector3.Zero, Escort);
    }

    /// <summary>The armoured wagon on its round, wheels turning, engine running, its blast ready.</summary>
    private static (SceneObject Wagon, SceneObject Blast, AudioSource BlastSound) Wagon(World world, SceneObject group, CityPalette palette)
    {
        Vector3[] loop = StreetTraffic.Route(Round);
        // It sets out along the north street, so that it comes down the east avenue to the roadblock early.
        var points = new Vector3[loop.Length];
        for (int i = 0; i < loop.Length; i++) points[i] = loop[(i + 3) % loop.Length];
        var path = world.CreateObject("Wagon Round", group).AddComponent<WaypointPath>(p => p.Closed = true);
        path.SetPoints(points);

        SceneObject wagon = VanLook.Build(world, group, WagonName, Colors.FromHex("4b5a3e"), Colors.FromHex("23271f"), out SceneObject[] wheels);
        wagon.Tag = "wagon";
        wagon.Placement.SetPositionAndRotation(points[0], WorldMath.LookRotation(points[1] - points[0]));
        wagon.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 1.45f, 0f); c.Size = new Vector3(2.4f, 2.9f, 6f); });
        wagon.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        wagon.AddComponent<PathFollower>(f => { f.Path = path; f.Speed = WagonSpeed; f.TurnSpeed = 110f; });
        wagon.AddComponent<AudioSource>(a => { a.Clip = ClipNames.EngineLoop; a.Loop = true; a.PlayOnAwake = true; a.SpatialBlend = 1f; a.MaxDistance = 90f; a.Pitch = 0.8f; });
        wagon.AddComponent<MinimapMarker>(m => { m.Color = new Vector4(1f, 0.55f, 0.1f, 1f); m.Size = 16f; m.ClampToEdge = true; });
        // Wheels of 0.48 m turning at the wagon's speed.
        Spinners.Wheels(wheels, (int)(WagonSpeed / (MathF.Tau * VanLook.WheelRadius) * 360f));
        LevelProps.Sign(world, wagon, "Wagon Beacon", new Vector3(0f, 3.05f, 1.2f), new Vector3(0.3f, 0.2f, 0.3f), 0f, new Vector4(2f, 0.9f, 0.1f, 1f), 6f);
        var (blast, blastSound) = Blast.Build(world, wagon, "Wagon Blast", new Vector3(0f, 1.2f, 0f), 1.2f);
        wagon.AddComponent<BurnsOnBlast>(b => { b.Blast = blast; b.Charred = palette.DarkMetal; });
        return (wagon, blast, blastSound);
    }
}
