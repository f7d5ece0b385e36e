using System.Numerics;
using RotorCity.Game.Content.Levels.Vehicles;
using RotorCity.Game.Content.Levels.Pieces;
using RotorCity.Game.Gameplay.Hud;
using RotorCity.Game.Gameplay.Missions;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;
using RotorCity.Platform.Navigation;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Packages.Paths;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels;

/// <summary>
/// Level 5, "Steal the Police Car", at the police yard: Sophia waits across the street from the yard's gate with
/// the guns; officers guard the yard, where a police car stands ready to be taken; the patrol car "Car1" circles
/// the yard's block with its lights on, stopping for no one but the player in front of it, until twenty hits and
/// kills bring it down.
/// </summary>
internal static class Level5Content
{
    /// <summary>Where Sophia waits, on the pavement across from the gate.</summary>
    public static readonly Vector3 SophiaAt = new(-186f, 0.15f, -233.5f);

    /// <summary>The crate with the guns, by Sophia.</summary>
    public static readonly Vector3 GunCrate = new(-174f, 0.15f, -233.5f);

    /// <summary>The middle of the yard's gate.</summary>
    public static readonly Vector3 Gate = new(-180f, 0.15f, -213f);

    /// <summary>The police car to steal, parked in the yard facing the gate.</summary>
    public static readonly Vector3 StolenCarAt = new(-170f, 0.15f, -196f);

    /// <summary>The meeting point near Sophia, where the patrol car is to be met.</summary>
    public static readonly Vector3 MeetingPoint = new(-160f, 0.15f, -233.5f);

    /// <summary>The patrol car's loop: clockwise round the yard's block, passing the gate on the street south of it.</summary>
    public static readonly StreetTraffic.Loop Patrol = new(-225f, -135f, -225f, -135f, Clockwise: true, Cars: 1, Speed: 8f);

    private const float Floor = 0.15f;

    private static readonly (Vector3 At, float Yaw)[] Officers =
    [
        (new Vector3(-188f, Floor, -203f), 180f),
        (new Vector3(-168f, Floor, -205f), 200f),
        (new Vector3(-158f, Floor, -188f), 240f),
        (new Vector3(-197f, Floor, -183f), 150f),
        (new Vector3(-178f, Floor, -172f), 180f),
        (new Vector3(-163f, Floor, -168f), 200f),
    ];

    private static readonly StreetTraffic.Loop[] Traffic =
    [
        new(-225f, -135f, -225f, -135f, Clockwise: false, Cars: 2),
        new(-135f, -45f, -225f, -135f, Clockwise: true, Cars: 2),
        new(-135f, -45f, -225f, -135f, Clockwise: false, Cars: 1),
    ];

    /// <summary>Fills level 5's content group.</summary>
    public static void Build(LevelScene scene)
    {
        var (world, group, _, playerCamera, _) = scene;
        SoldierFactory.Register(world);
        KillCounter.Add(world, scene.Controller, caption: "HITS");
        group.AddComponent<LevelNavigation>(n => n.Area = new NavBounds(new Vector3(-222f, 0f, -240f), new Vector3(-140f, 3f, -150f)));

        SceneObject cutCam = OpeningCamera(world, group);
        SceneObject sophia = Sophia.Build(world, group, SophiaAt, 90f);
        SceneObject guns = Guns(world, group);
        SceneObject meeting = MeetingMarker(world, group);
        SceneObject target = PatrolCar(world, group);
        (SceneObject blast, AudioSource blastSound) = Blast.Build(world, target, "Blast", new Vector3(0f, 1.2f, 0f));

        SceneObject? info = null;
        var script = TriggerZones.Script<level5_Script>(cutCam, playerCamera, s =>
        {
            s.Sophia = sophia;
            s.SophiaPoint = meeting;
            s.Guns = guns;
            s.blast = blast;
            s.blastSound = blastSound;
            s.infoCollider = info;
        });
        info = TriggerZones.Zone(world, meeting, "hint", MeetingPoint + new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 5f), script);
        info.SetActive(false);
        script(group);
        TriggerZones.Zone(world, group, "talkToSophia", SophiaAt + new Vector3(1.5f, 1f, 0f), new Vector3(4f, 2f, 4f), script);
        TriggerZones.Zone(world, guns, "Gun", GunCrate + new Vector3(0f, 1f, 0f), new Vector3(4.5f, 2f, 4f), script);
        TriggerZones.Zone(world, guns, "level5GUN", GunCrate + new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), script);
        TriggerZones.Zone(world, group, "bluePrint", StolenCarAt + new Vector3(0f, 1f, 0f), new Vector3(7f, 2f, 8f), script);

        StolenCar(scene);
        for (int i = 0; i < Officers.Length; i++)
        {
            var (at, yaw) = Officers[i];
            Police.Officer(world, group, $"Officer {i + 1}", at, yaw);
        }
        for (int i = 0; i < 3; i++)
            Police.ParkedCar(world, group, $"Parked Police Car {i + 1}", new Vector3(-184f + i * 4f, Floor, -188f), 180f);
        StreetTraffic.Build(world, group, Traffic);
    }

    /// <summary>The opening: a slow circle over the level's ground, round and round while the objective dialog is open.</summary>
    private static SceneObject OpeningCamera(World world, SceneObject group)
    {
        var points = new Vector3[13];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / (points.Length - 1);
            points[i] = new Vector3(-180f + MathF.Sin(a) * 62f, 36f, -190f + MathF.Cos(a) * 62f);
        }
        SceneObject cam = Levels.OpeningCamera.Build(world, group, "Level5 Opening Camera", points, new Vector3(-180f, 2f, -195f), 7f);
        cam.GetComponent<PathFollower>()!.Loop = true;
        return cam;
    }

    /// <summary>The guns on a crate by Sophia, hidden until she has spoken.</summary>
    private static SceneObject Guns(World world, SceneObject group)
    {
        SceneObject guns = world.CreateObject("Guns", group);
        GunCache.Place(world, guns, GunCrate, rifleRounds: 270);
        guns.SetActive(false);
        return guns;
    }

    private static SceneObject MeetingMarker(World world, SceneObject group)
    {
        SceneObject point = world.CreateObject("SophiaPoint", group);
        SceneObject ring = world.CreateObject("Meeting Ring", point);
        ring.Placement.Position = MeetingPoint + new Vector3(0f, 0.02f, 0f);
        ring.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder()
            .Cylinder(Vector3.Zero, 2f, 0.06f, new Vector4(1f, 0.45f, 0.75f, 1f), new Vector3(0.8f, 0.3f, 0.6f))
            .Build("meeting ring"));
        ring.AddComponent<Billboard>(b => { b.TextureName = "soft-dot"; b.Color = new Vector4(1f, 0.45f, 0.75f, 0.6f); b.Size = new Vector2(4f); b.Additive = true; });
        point.AddComponent<MinimapMarker>(m => { m.Color = new Vector4(1f, 0.45f, 0.75f, 1f); m.Size = 14f; m.ClampToEdge = true; m.Enabled = false; });
        point.SetActive(false);
        return point;
    }

    /// <summary>The patrol car to destroy: tagged "Car1", lights flashing and siren on, circling the yard's block.</summary>
    private static SceneObject PatrolCar(World world, SceneObject group)
    {
        Vector3[] route = StreetTraffic.Route(Patrol);
        var traffic = StreetTraffic.Car(world, group, "Car1", VehicleLooks.Kind.Police, Colors.FromHex("e6e8ec"), route, Patrol.Speed);
        SceneObject car = traffic.SceneObject;
        car.Tag = "Car1";
        Police.RoofBar(world, car);
        Police.Siren(car);
        car.AddComponent<MinimapMarker>(m => { m.Color = new Vector4(0.3f, 0.5f, 1f, 1f); m.Size = 15f; m.ClampToEdge = true; });
        return car;
    }

    /// <summary>The police car in the yard that the player takes: its get-in zone, the driving buttons and a light bar.</summary>
    private static void StolenCar(LevelScene scene)
    {
        CarController car = SampleCar.Build(scene.World, "Police Car", StolenCarAt, 180f, Colors.FromHex("e6e8ec"));
        Police.RoofBar(scene.World, car.SceneObject.FindChild("Body") ?? car.SceneObject).Placement.LocalPosition = new Vector3(0f, 1.45f, -0.25f);
        EnterableVehicle enterable = EnterableVehicle.Make(scene, car, cameraDistance: 8f, cameraHeight: 3f);
        DrivingControls.Attach(scene, enterable);
    }
}
