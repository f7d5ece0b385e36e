/*
 * Lays out a rescue at a street crossing. Build first makes two opening stages, one with a driving
 * van and one, left inactive, with the parked van and the prisoner, then wires both and two
 * viewpoints into the mission script. The trigger zones take the same script delegate, so they
 * come after it, followed by scenery and the squad. Positions are offsets from the crossing, so
 * moving that one point moves the whole layout.
 */
using System.Numerics;
using RotorCity.Game.Content.City;
using RotorCity.Game.Content.Levels.Pieces;
using RotorCity.Game.Gameplay.Hud;
using RotorCity.Game.Gameplay.Missions;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Navigation;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Packages.Paths;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels;

/// <summary>
/// Level 10, "Retrieve the Vip Personnel", at a crossing in the west blocks: the gang's van brings the prisoner in,
/// he is held by the van on the north arm of the crossing, and seven guards stand around. The player comes up the
/// avenue from the south, where the guns lie on a crate.
/// </summary>
internal static class Level10Content
{
    /// <summary>The crossing the gang holds.</summary>
    public static readonly Vector3 Crossing = new(-135f, 0f, 135f);

    /// <summary>Where the prisoner is held, from the crossing.</summary>
    public static readonly Vector3 PrisonerAt = new(0f, 0f, 14f);

    /// <summary>The guards: offset from the crossing, heading, and whether the kind fires.</summary>
    private static readonly (Vector3 At, float Yaw, bool Shoots)[] Guards =
    [
        (new Vector3(-5f, 0f, 10f), 190f, true),
        (new Vector3(5f, 0f, 9f), 170f, false),
        (new Vector3(-3f, 0f, 22f), 180f, true),
        (new Vector3(9f, 0f, 27f), 200f, false),
        (new Vector3(-11f, 0f, 2f), 150f, true),
        (new Vector3(12f, 0f, 0f), 210f, true),
        (new Vector3(-1f, 0f, -4f), 180f, false),
    ];

    /// <summary>
    /// Read by both the path follower and the wheel spin, so the tyres keep pace with the road. The
    /// straight legs of the drive add up to about 69 m, some 6.3 s at this speed.
    /// </summary>
    private const float ArrivalSpeed = 11f;

    /// <summary>The van's drive in, from the crossing.</summary>
    private static readonly Vector3[] Arrival =
    [
        new(-48f, 0f, -3.5f), new(-10f, 0f, -3.5f), new(3f, 0f, 4f), new(5f, 0f, 20f),
    ];

    /// <summary>Fills level 10's content group.</summary>
    public static void Build(LevelScene scene)
    {
        var (world, group, _, playerCamera, _) = scene;
        // Runs ahead of the Squad call that ends this method; keep that order.
        SoldierFactory.Register(world);
        KillCounter.Add(world, scene.Controller);
        Vector3 c = Crossing;
        // Around the crossing at (-135, 0, 135) this gives x -180 to -90 and z 65 to 180. It
        // reaches further south than north to take in the guns at z 90 and the info zone at z 81.
        group.AddComponent<LevelNavigation>(n => n.Area = new NavBounds(c + new Vector3(-45f, 0f, -70f), c + new Vector3(45f, 3f, 45f)));
        var palette = new CityPalette();
        Vector4 vanPaint = Colors.FromHex("3b3f46"), vanTrim = Colors.FromHex("1c1e22");

        // The opening: the van drives in (animated), then the still scene with the prisoner by the parked van.
        SceneObject cutCam = world.CreateObject("Level10 Opening Camera", group);
        cutCam.AddComponent<Camera>(k => { k.FieldOfView = 50f; k.FarClip = 900f; k.Depth = 2f; });
        Place(cutCam, c + new Vector3(-26f, 7f, -16f), c + new Vector3(-6f, 1f, 4f));
        SceneObject cutScene = world.CreateObject("Level10 Arrival", group);
        var route = world.CreateObject("Level10 Arrival Route", cutScene).AddComponent<WaypointPath>();
        // Turns the offsets into world points: the first becomes (-183, 0, 131.5). The last must
        // stay equal to the parked van's spot below, or the van jumps when one stage replaces the
        // other.
        route.SetPoints(Array.ConvertAll(Arrival, p => c + p));
        SceneObject movingVan = VanLook.Build(world, cutScene, "Arriving Van", vanPaint, vanTrim, out SceneObject[] wheels);
        movingVan.AddComponent<PathFollower>(f => { f.Path = route; f.Speed = ArrivalSpeed; f.Loop = false; f.TurnSpeed = 120f; });
        // Speed over circumference is turns per second, and times 360 is degrees per second, cut
        // to a whole number. A radius of 0.4 m, for example, would give 11 / 2.513 * 360, so 1575.
        Spinners.Wheels(wheels, (int)(ArrivalSpeed / (MathF.Tau * VanLook.WheelRadius) * 360f));
        // The van stops about 48 m from the opening camera, so the engine's 60 m reach covers the
        // whole drive.
        movingVan.AddComponent<AudioSource>(a => { a.Clip = ClipNames.EngineLoop; a.Loop = true; a.PlayOnAwake = true; a.SpatialBlend = 1f; a.MaxDistance = 60f; });

        SceneObject still = world.CreateObject("Level10 Hideout", group);
        still.SetActive(false);
        SceneObject parked = VanLook.Build(world, still, "Parked Van", vanPaint, vanTrim, out _);
        parked.Placement.LocalPosition = c + new Vector3(5f, 0f, 20f);
        // The centre is half the 2.8 m height, which puts the bottom of the box on the road.
        parked.AddComponent<Platform.Physics.BoxCollider>(k => { k.Center = new Vector3(0f, 1.4f, 0f); k.Size = new Vector3(2.3f, 2.8f, 5.8f); });
        LevelProps.Block(world, still, "Chair", c + PrisonerAt + new Vector3(0f, 0f, 0.3f), new Vector3(0.55f, 0.42f, 0.5f), palette.Bench);
        // Heading 180 faces him south, with the chair 0.3 m behind him; the prisoner view below
        // stands 3.4 m to the south and so sees his face.
        SceneObject prisoner = Figures.Build(world, still, "Prisoner", c + PrisonerAt, 180f, Figures.Prisoner, crouch: true);
        prisoner.AddComponent<MinimapMarker>(m => { m.Color = new Vector4(1f, 0.6f, 0.1f, 1f); m.Size = 14f; m.ClampToEdge = true; });
        LevelProps.Lamp(world, still, c + new Vector3(-2.5f, 0f, 16f), new Vector4(1.5f, 1.2f, 0.7f, 1f), 3.2f);

        SceneObject prisonerView = world.CreateObject("Level10 Prisoner View", group);
        Place(prisonerView, c + PrisonerAt + new Vector3(1.8f, 1.5f, -3.4f), c + PrisonerAt + new Vector3(0f, 0.9f, 0f));
        SceneObject talk = world.CreateObject("Level10 Conversation Point", group);
        Place(talk, c + new Vector3(-12f, 6f, -14f), c + new Vector3(0f, 1f, 12f));

        // The lambda captures the stages and viewpoints, so they have to exist by now. One
        // delegate serves the group and both zones, which keeps their wiring identical.
        var script = TriggerZones.Script<level10_Script>(cutCam, playerCamera, s =>
        {
            s.cutScene = cutScene;
            s.cutSceneStill = still;
            s.prisonerPos = prisonerView;
            s.ConversationPoint = talk;
        });
        script(group);
        // Covers z 78 to 84, while the gun zone covers 88 to 92, so a player coming from the south
        // crosses this one first.
        TriggerZones.Zone(world, group, "info", c + new Vector3(0f, 1f, -54f), new Vector3(14f, 2f, 6f), script);
        TriggerZones.Zone(world, group, "Gun", c + new Vector3(0f, 1f, -45f), new Vector3(6f, 2f, 4f), script);
        GunCache.Place(world, group, c + new Vector3(0f, 0f, -45f));

        LevelProps.ParkedCar(world, group, c + new Vector3(-8f, 0f, 5f), 100f, Colors.FromHex("23262b"));
        LevelProps.ParkedCar(world, group, c + new Vector3(10f, 0f, -6f), 15f, Colors.FromHex("5b1d1d"));
        LevelProps.Block(world, group, "Barrier", c + new Vector3(-2f, 0f, -12f), new Vector3(3f, 0.9f, 0.6f), palette.Concrete, 10f);
        LevelProps.Block(world, group, "Barrier", c + new Vector3(6f, 0f, -15f), new Vector3(3f, 0.9f, 0.6f), palette.Concrete, -20f);
        LevelProps.Barrel(world, group, c + new Vector3(-6f, 0f, 16f), palette.Rust);
        LevelProps.Barrel(world, group, c + new Vector3(-6.8f, 0f, 17f), palette.Rust);
        LevelProps.Sign(world, group, "Warning Beacon", c + new Vector3(9f, 3.4f, 19f), new Vector3(0.3f, 0.3f, 0.3f), 0f, new Vector4(2f, 0.25f, 0.1f, 1f), 10f);
        Ambience.Add(world, group, 0.35f, ClipNames.AmbienceCity, ClipNames.AmbienceNight);
        SlowmoButton.AddTo(scene);

        SoldierFactory.Squad(world, group, "Guard", c, Guards);
    }

    /// <summary>
    /// The two points must differ, since a zero direction gives no heading.
    /// </summary>
    private static void Place(SceneObject o, Vector3 at, Vector3 lookAt) =>
        o.Placement.SetPositionAndRotation(at, WorldMath.LookRotation(lookAt - at));
}
