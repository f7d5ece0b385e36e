/*
 * Builds a flat yard in code and places guns, a car, a helicopter and the player in it, so the
 * controls can be tried apart from the game's levels. Register adds one scene entry per demo mode,
 * and each leads to the same Build with a different mode. Build makes the vehicles before the
 * player, because two modes take the start position from a vehicle, and the UI object last,
 * because its HUD and demo need both seats. Block and Slab are the bricks of the yard: Block is
 * solid, Slab is only drawn.
 */
using System.Numerics;
using RotorCity.Game.Content.Scenes;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Packages.Props;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Playground;

/// <summary>
/// A test ground for the player's controls: a yard with crates, walls, a ramp and practice targets, two guns to
/// pick up, a car and a helicopter. "Playground" is played by hand; the other four play themselves.
/// </summary>
public static class PlaygroundScene
{
    /// <summary>The scene played by hand.</summary>
    public const string Name = "Playground";

    private static readonly Vector4 Grass = Colors.FromHex("6f8f4e");
    private static readonly Vector4 Asphalt = Colors.FromHex("47494d");
    private static readonly Vector4 Line = Colors.FromHex("e9e3cf");
    private static readonly Vector4 Concrete = Colors.FromHex("b9b2a6");
    private static readonly Vector4 Brick = Colors.FromHex("9c5b45");
    private static readonly Vector4 CrateWood = Colors.FromHex("b08040");
    private static readonly Vector4 TargetRed = Colors.FromHex("d23a33");

    /// <summary>Adds the test ground and its self-playing variants to the scene table.</summary>
    public static void Register(SceneTable scenes) => scenes
        .Add(Name, w => Build(w, DemoMode.None))
        .Add(Name + " Walk", w => Build(w, DemoMode.Walk))
        .Add(Name + " Aim", w => Build(w, DemoMode.Aim))
        .Add(Name + " Car", w => Build(w, DemoMode.Car))
        .Add(Name + " Heli", w => Build(w, DemoMode.Heli));

    private static void Build(World world, DemoMode mode)
    {
        SceneKit.Sun(world);
        Yard(world);
        WeaponPickup.Place(world, WeaponDefinition.Pistol(), new Vector3(0f, 0f, 4f));
        WeaponPickup.Place(world, WeaponDefinition.Rifle(), new Vector3(-3f, 0f, 4f), spareRounds: 90);
        CarController car = SampleCar.Build(world, "Car", new Vector3(7f, 0f, 2f), 0f, Colors.FromHex("c8372d"));
        VehicleSeat carSeat = Seat(world, car, "Car Camera", distance: 7f, height: 2.6f);
        HelicopterController heli = HelicopterModels.Build(world, 2, "Helicopter", new Vector3(-14f, 0f, 4f), 20f);
        VehicleSeat heliSeat = Seat(world, heli, "Helicopter Camera", distance: 13f, height: 4.5f);

        // The driving and flying demos start beside the door, where the seat offers itself.
        Vector3 start = mode switch
        {
            DemoMode.Car => car.Placement.TransformPoint(new Vector3(-2.3f, 0f, 0f)),
            DemoMode.Heli => heli.Placement.TransformPoint(new Vector3(3f, 0f, -0.8f)),
            _ => Vector3.Zero,
        };
        // The start offsets are in the vehicle's own space, so they follow its heading: the car at
        // (7, 0, 2) with yaw 0 gives (4.7, 0, 2), while the helicopter's offset is turned by its
        // 20 degrees.
        BehaviourManager player = SampleCharacter.Build(world, start, 0f);
        player.SceneObject.AddComponent<PlaygroundAim>();
        // The aim demo only aims and fires and never picks up a gun, so it gets the rifle here.
        if (mode == DemoMode.Aim) player.GetComponent<ShootBehaviour>()!.PickUp(WeaponDefinition.Rifle(), 90);

        SceneObject ui = world.CreateObject("Playground UI");
        ui.AddComponent<PlaygroundHud>(h => h.Seats = [carSeat, heliSeat]);
        ui.AddComponent<PlaygroundDemo>(d =>
        {
            d.Mode = mode;
            d.CarSeat = carSeat;
            d.HeliSeat = heliSeat;
        });
    }

    private static VehicleSeat Seat(World world, VehicleController vehicle, string cameraName, float distance, float height)
    {
        // The vehicle must have a VehicleSeat on itself or a child; without one, setting the
        // camera below fails.
        VehicleSeat seat = vehicle.SceneObject.GetComponentInChildren<VehicleSeat>()!;
        SceneObject camera = world.CreateObject(cameraName);
        camera.AddComponent<Camera>(c => { c.FieldOfView = 62f; c.NearClip = 0.2f; c.FarClip = 900f; c.Depth = 1f; });
        // The camera follows the most specific part the model has, and the vehicle's root if it
        // has neither "Body" nor "Visual".
        SceneObject look = vehicle.SceneObject.FindChild("Body") ?? vehicle.SceneObject.FindChild("Visual") ?? vehicle.SceneObject;
        camera.AddComponent<VehicleCamera>(c =>
        {
            c.Target = look;
            c.Distance = distance;
            c.Height = height;
            c.LookHeight = height * 0.45f;
        });
        // The camera starts inactive, so the player's view is used until the vehicle is entered.
        camera.SetActive(false);
        seat.DrivingCamera = camera;
        return seat;
    }

    private static void Yard(World world)
    {
        // Centre -0.5 with height 1 puts the walking surface at exactly y 0, which the other
        // heights here count from. The flat slabs sit at slightly different heights, road top 0.02
        // and cross road top 0.022, because overlapping faces at one height would flicker.
        Block(world, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f), Grass);
        Slab(world, "Road", new Vector3(7f, 0.01f, 60f), new Vector3(12f, 0.02f, 220f), Asphalt);
        Slab(world, "Cross Road", new Vector3(7f, 0.012f, 120f), new Vector3(220f, 0.02f, 12f), Asphalt);
        for (int i = 0; i < 22; i++) Slab(world, "Lane Mark", new Vector3(7f, 0.025f, -40f + i * 10f), new Vector3(0.25f, 0.02f, 4f), Line);
        Slab(world, "Helipad", new Vector3(-14f, 0.015f, 4f), new Vector3(12f, 0.02f, 12f), Concrete);
        Slab(world, "Helipad Mark", new Vector3(-14f, 0.03f, 4f), new Vector3(1f, 0.02f, 6f), Line);

        Block(world, "Wall North", new Vector3(-10f, 1.5f, 26f), new Vector3(18f, 3f, 0.6f), Brick);
        Block(world, "Wall Corner", new Vector3(-19f, 1.5f, 18f), new Vector3(0.6f, 3f, 16f), Brick);
        Block(world, "Low Wall", new Vector3(-6f, 0.5f, 14f), new Vector3(6f, 1f, 0.5f), Concrete);
        Block(world, "Shed", new Vector3(22f, 2.5f, 20f), new Vector3(8f, 5f, 10f), Concrete);
        Block(world, "Tower", new Vector3(-32f, 9f, 30f), new Vector3(8f, 18f, 8f), Brick);
        // The negative pitch lifts the far end: over the 10 metre length the top surface climbs
        // from about 0.23 to about 1.97, so it is driven up towards positive z.
        Block(world, "Ramp", new Vector3(7f, 0.9f, 42f), new Vector3(8f, 0.4f, 10f), Concrete, pitch: -10f);

        // Three crates stand on the ground and two on top: i = 4 gives column 1, row 1, so x -6.7
        // and y 1.8. The 1.3 spacing leaves a gap of 0.1 between crates 1.2 wide.
        for (int i = 0; i < 5; i++)
            Crate(world, new Vector3(-8f + (i % 3) * 1.3f, 0.6f + (i / 3) * 1.2f, 9f));
        for (int i = 0; i < 4; i++) Target(world, new Vector3(-9f + i * 3f, 0f, 22f));
    }

    private static void Crate(World world, Vector3 at)
    {
        SceneObject crate = Block(world, "Crate", at, new Vector3(1.2f), CrateWood);
        crate.AddComponent<RigidBody>(b => b.Mass = 30f);
    }

    private static void Target(World world, Vector3 at)
    {
        SceneObject stand = world.CreateObject("Target");
        stand.Placement.Position = at;
        // The hinge lies at the stand's foot and the board hangs from it, spanning 0.3 to 1.9 in
        // height, so turning the hinge tips the whole board about ground level.
        SceneObject hinge = world.CreateObject("Hinge", stand);
        SceneObject board = Block(world, "Board", new Vector3(0f, 1.1f, 0f), new Vector3(1.1f, 1.6f, 0.12f), TargetRed, parent: hinge);
        // The board is 0.12 thick, so z -0.07 lays the mark against its negative z face, the side
        // turned to the player's usual start at the origin.
        Slab(world, "Bull", new Vector3(0f, 0.2f, -0.07f), new Vector3(0.4f, 0.4f, 0.02f), Line, parent: board);
        stand.AddComponent<ShootingTarget>(t => { t.Hinge = hinge; t.MaxHealth = 60f; });
    }

    private static SceneObject Block(World world, string name, Vector3 center, Vector3 size, Vector4 color, float pitch = 0f, SceneObject? parent = null)
    {
        SceneObject o = world.CreateObject(name, parent);
        o.Placement.LocalPosition = center;
        if (pitch != 0f) o.Placement.LocalRotation = WorldMath.Euler(pitch, 0f, 0f);
        o.AddComponent<BoxCollider>(c => c.Size = size);
        // The size goes to the collider and to this child, never to the scale of the block itself,
        // so things parented to a block, such as the mark on a target, keep their own
        // measurements.
        Slab(world, name + " Look", Vector3.Zero, size, color, parent: o);
        return o;
    }

    private static void Slab(World world, string name, Vector3 center, Vector3 size, Vector4 color, SceneObject? parent = null)
    {
        SceneObject look = world.CreateObject(name, parent);
        look.Placement.LocalPosition = center;
        // The shared box mesh is stretched to size by scale, so do not parent other objects to a
        // slab's object.
        look.Placement.LocalScale = size;
        look.AddComponent<MeshRenderer>(r => { r.Mesh = MeshLibrary.Box; r.Material = new Material(name, color); });
    }
}
