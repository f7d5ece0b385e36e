using System.Numerics;
using RotorCity.Game.Content.City;
using RotorCity.Game.Content.Levels.Route;
using RotorCity.Game.Content.Levels.Vehicles;
using RotorCity.Game.Gameplay.Missions;
using RotorCity.Game.Player;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels;

/// <summary>
/// Level 3, "Fast vs Furious": a race car waits at the start line on the central avenue; the route runs north up
/// the avenue, east past the park, north through downtown, west along the north street and down the west avenue,
/// through traffic, against the clock that runs from the level's first frame.
/// </summary>
internal static class Level3Content
{
    /// <summary>Where the race car stands, in the avenue's northbound lane at the start line.</summary>
    public static readonly Vector3 CarSpot = new(-42f, 0.05f, -212f);

    /// <summary>The height of a ring's centre above the road: the hoops stand on it.</summary>
    public const float RingHeight = 5.5f;

    /// <summary>The rings' centres on the road, in the order they are driven; the last is the final point.</summary>
    public static readonly Vector3[] Rings =
    [
        new(-43f, RingHeight, -150f),
        new(-43f, RingHeight, -70f),
        new(0f, RingHeight, -47f),
        new(47f, RingHeight, 0f),
        new(47f, RingHeight, 90f),
        new(0f, RingHeight, 137f),
        new(-90f, RingHeight, 137f),
        new(-137f, RingHeight, 90f),
    ];

    /// <summary>Traffic round the blocks beside the route, in the lanes nearest the kerbs.</summary>
    private static readonly StreetTraffic.Loop[] Traffic =
    [
        new(-135f, -45f, -225f, -135f, Clockwise: false, Cars: 2),
        new(-45f, 45f, -135f, -45f, Clockwise: true, Cars: 2),
        new(-45f, 45f, -135f, -45f, Clockwise: false, Cars: 2),
        new(45f, 135f, -45f, 45f, Clockwise: false, Cars: 2),
        new(-45f, 45f, 45f, 135f, Clockwise: true, Cars: 2),
        new(-135f, -45f, 45f, 135f, Clockwise: false, Cars: 2),
        new(-135f, -45f, 135f, 225f, Clockwise: true, Cars: 2),
    ];

    /// <summary>Fills level 3's content group.</summary>
    public static void Build(LevelScene scene)
    {
        var (world, group, _, playerCamera, _) = scene;
        CarController car = SampleCar.Build(world, "Race Car", CarSpot, 0f, Colors.FromHex("d62c2c"));
        EnterableVehicle enterable = EnterableVehicle.Make(scene, car, cameraDistance: 8.5f, cameraHeight: 3f);
        DrivingControls.Attach(scene, enterable);
        CheckpointRoute route = CheckpointRoute.Build(scene, Rings, approach: CarSpot, radius: RingHeight);
        route.Follow(car.SceneObject);

        SceneObject cutCam = OrbitCamera(world, group, car);
        group.AddComponent<level3_Script>(s =>
        {
            s.dummyCam = cutCam;
            s.playerCam = playerCamera;
        });
        StartGantry(world, group);
        StreetTraffic.Build(world, group, Traffic);
    }

    /// <summary>The opening: a camera circling the race car, turning faster with a swipe, the mouse or the right stick.</summary>
    private static SceneObject OrbitCamera(World world, SceneObject group, CarController car)
    {
        SceneObject cam = world.CreateObject("Level3 Opening Camera", group);
        Vector3 target = CarSpot + new Vector3(0f, 0.9f, 0f);
        cam.Placement.Position = CarSpot + new Vector3(5.5f, 2.6f, -7f);
        cam.Placement.LookAt(target);
        cam.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.FarClip = 900f; c.Depth = 2f; });
        cam.AddComponent<CamRotate>(r => r.vehicleRoot = car.Placement);
        return cam;
    }

    /// <summary>The start line's gantry over the avenue, its chequered banner swinging with the tilt.</summary>
    private static void StartGantry(World world, SceneObject group)
    {
        var palette = new CityPalette();
        const float z = -204f, top = 7f;
        SceneObject gantry = world.CreateObject("Start Gantry", group);
        foreach (float x in (ReadOnlySpan<float>)[-52.6f, -37.4f])
        {
            SceneObject post = world.CreateObject("Gantry Post", gantry);
            post.Placement.Position = new Vector3(x, top * 0.5f, z);
            post.Placement.LocalScale = new Vector3(0.5f, top, 0.5f);
            post.AddComponent<MeshRenderer>(r => { r.Mesh = MeshLibrary.Box; r.Material = palette.DarkMetal; r.IsStatic = true; });
            post.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        }
        SceneObject beam = world.CreateObject("Gantry Beam", gantry);
        beam.Placement.Position = new Vector3(-45f, top, z);
        beam.Placement.LocalScale = new Vector3(15.7f, 0.5f, 0.5f);
        beam.AddComponent<MeshRenderer>(r => { r.Mesh = MeshLibrary.Box; r.Material = palette.DarkMetal; r.IsStatic = true; });

        SceneObject banner = world.CreateObject("Start Banner", gantry);
        banner.Placement.Position = new Vector3(-45f, top - 0.25f, z);
        SceneObject cloth = world.CreateObject("Banner Cloth", banner);
        cloth.Placement.LocalPosition = new Vector3(0f, -0.8f, 0f);
        cloth.AddComponent<MeshRenderer>(r => r.Mesh = Chequers(8f, 1.4f));
        banner.AddComponent<accelerometerScript>();
    }

    private static Mesh Chequers(float width, float height)
    {
        var b = new MeshBuilder();
        const int across = 16, down = 3;
        float w = width / across, h = height / down;
        for (int i = 0; i < across; i++)
            for (int j = 0; j < down; j++)
                b.Box(new Vector3(-width * 0.5f + (i + 0.5f) * w, height * 0.5f - (j + 0.5f) * h, 0f), new Vector3(w, h, 0.06f),
                    ((i + j) & 1) == 0 ? Colors.White : Colors.FromHex("1b1b1b"));
        return b.Build("start banner");
    }
}
