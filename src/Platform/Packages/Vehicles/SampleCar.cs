/*
 * Assembles a complete car from code: a physics root, a smoothed look beneath it, four wheels and
 * a seat zone. Build runs in a fixed order, since the wheel mesh and wheel positions are read from
 * the controller and the seat is handed that controller. AddWheel both creates a wheel's objects
 * and registers the wheel with the controller. The mesh methods work in the car's local space,
 * with the nose along +z, and take the body paint and wheel radius as their inputs.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Platform.Packages.Vehicles;

/// <summary>
/// Builds a drivable low-poly hatchback: the root carries the physics and the controller, its child "Body" the
/// smoothed look (body, cabin, lights, four wheels), and "Seat" the zone to get in from.
/// </summary>
public static class SampleCar
{
    /// <summary>The car's length, in metres.</summary>
    public const float Length = 4.2f;

    /// <summary>The car's width, in metres.</summary>
    public const float Width = 1.8f;

    /// <summary>
    /// These colours are the same for all cars; only the paint and the darker shade made from it
    /// vary.
    /// </summary>
    private static readonly Vector4 Tyre = Colors.FromHex("26282c");
    private static readonly Vector4 Hub = Colors.FromHex("b9bec6");
    private static readonly Vector4 Glass = Colors.FromHex("3b4f63");
    private static readonly Vector4 Trim = Colors.FromHex("30343a");
    private static readonly Vector4 HeadLight = Colors.FromHex("fff3c4");
    private static readonly Vector4 TailLight = Colors.FromHex("d3242c");

    /// <summary>Makes a car named <paramref name="name"/> standing at <paramref name="position"/>, heading <paramref name="yaw"/> degrees, in <paramref name="paint"/>.</summary>
    public static CarController Build(World world, string name, Vector3 position, float yaw, Vector4 paint)
    {
        CarController? controller = null;
        world.Build(() =>
        {
            SceneObject car = world.CreateObject(name);
            // Starts a little above the given point: the collider's underside, at 0.62 - 0.4 =
            // 0.22 locally, begins 0.37 m over it.
            car.Placement.SetPositionAndRotation(position + Vector3.UnitY * 0.15f, WorldMath.Euler(0f, yaw, 0f));
            // InterpolatedVisual follows its parent and rewrites its own local placement, so the
            // look must be a child of the physics root. The wheels hang under it too and share its
            // smoothed motion.
            SceneObject look = world.CreateObject("Body", car);
            look.AddComponent<InterpolatedVisual>();
            look.AddComponent<MeshRenderer>(r => r.Mesh = BodyMesh(paint));
            car.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 0.62f, 0f); c.Size = new Vector3(Width, 0.8f, Length); });
            car.AddComponent<RigidBody>(b =>
            {
                b.Mass = 1200f;
                b.Friction = 0.3f;
                b.AngularDrag = 1f;
                // Kept below the collider's centre (0.35 against 0.62), which makes the car harder
                // to tip over.
                b.CenterOfMass = new Vector3(0f, 0.35f, 0f);
            });
            controller = car.AddComponent<CarController>();
            // Sized from the controller once and shared by the four wheels; changing WheelRadius
            // later does not resize the mesh.
            Mesh wheelMesh = WheelMesh(controller.WheelRadius);
            // The mounts lie at x = 0.9 - 0.12 = 0.78 on either side, and y is the top of the
            // suspension, not the hub.
            float x = Width * 0.5f - 0.12f, zf = 1.32f, zr = -1.3f, y = 0.45f;
            AddWheel(world, controller, look, "Wheel FL", new Vector3(-x, y, zf), true, wheelMesh);
            AddWheel(world, controller, look, "Wheel FR", new Vector3(x, y, zf), true, wheelMesh);
            AddWheel(world, controller, look, "Wheel RL", new Vector3(-x, y, zr), false, wheelMesh);
            AddWheel(world, controller, look, "Wheel RR", new Vector3(x, y, zr), false, wheelMesh);
            VehicleSeat.AddTo(world, car, controller, new Vector3(Width + 3.4f, 2.2f, Length + 2.4f), new Vector3(0f, 1f, 0f));
        });
        return controller!;
    }

    private static void AddWheel(World world, CarController car, SceneObject root, string name, Vector3 mount, bool front, Mesh mesh)
    {
        SceneObject wheel = world.CreateObject(name, root);
        // Starts the hub one suspension length below its mount. The look has no offset from the
        // car at this point, so car coordinates serve here unchanged.
        wheel.Placement.LocalPosition = mount - Vector3.UnitY * car.SuspensionLength;
        SceneObject tyre = world.CreateObject("Tyre", wheel);
        // Lays the upright cylinder along the axle. The sign depends on the side so that the
        // mesh's +y face, which carries the hub and spoke, points outward. The turn sits on a
        // child because the wheel object itself is placed and spun while driving.
        tyre.Placement.LocalRotation = WorldMath.Euler(0f, 0f, mount.X < 0f ? 90f : -90f);
        tyre.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        // Front wheels steer and rear wheels drive.
        car.AddWheel(mount, steers: front, driven: !front, wheel);
    }

    private static Mesh BodyMesh(Vector4 paint)
    {
        var b = new MeshBuilder();
        Vector4 dark = Colors.Shade(paint, 0.7f);
        b.Box(new Vector3(0f, 0.62f, 0f), new Vector3(Width, 0.55f, Length), paint);
        b.Box(new Vector3(0f, 0.38f, 0f), new Vector3(Width - 0.06f, 0.14f, Length - 0.1f), Trim);
        b.Box(new Vector3(0f, 1.12f, -0.25f), new Vector3(Width - 0.2f, 0.5f, 2.2f), paint);
        // Wider than the cabin (1.64 against 1.6) but shorter (2.0 against 2.2), so the glass
        // shows as side windows while its ends stay hidden inside the paint.
        b.Box(new Vector3(0f, 1.12f, -0.25f), new Vector3(Width - 0.16f, 0.4f, 2.0f), Glass);
        b.Box(new Vector3(0f, 1.39f, -0.25f), new Vector3(Width - 0.26f, 0.06f, 2.1f), dark);
        b.Box(new Vector3(0f, 0.68f, Length * 0.5f + 0.02f), new Vector3(Width - 0.1f, 0.18f, 0.06f), Trim);
        b.Box(new Vector3(0f, 0.44f, Length * 0.5f + 0.03f), new Vector3(Width, 0.16f, 0.08f), Trim);
        b.Box(new Vector3(0f, 0.44f, -Length * 0.5f - 0.03f), new Vector3(Width, 0.16f, 0.08f), Trim);
        Vector3 headGlow = new(0.9f, 0.85f, 0.6f), tailGlow = new(0.6f, 0.05f, 0.05f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The lamp's face reaches 0.06 past the body's front, 0.01 beyond the dark panel
            // behind it, so it is not swallowed.
            b.Box(new Vector3(side * 0.62f, 0.72f, Length * 0.5f + 0.04f), new Vector3(0.34f, 0.14f, 0.04f), HeadLight, headGlow);
            b.Box(new Vector3(side * 0.66f, 0.74f, -Length * 0.5f - 0.02f), new Vector3(0.3f, 0.14f, 0.04f), TailLight, tailGlow);
            b.Box(new Vector3(side * (Width * 0.5f + 0.06f), 1.0f, 0.55f), new Vector3(0.1f, 0.08f, 0.16f), dark);
        }
        return b.Build("car body");
    }

    /// <summary>
    /// Builds the wheel lying flat, its axle along y. Hub and spoke are stacked toward +y only,
    /// each reaching slightly past the one below, so AddWheel must turn that face outward.
    /// </summary>
    private static Mesh WheelMesh(float radius)
    {
        var b = new MeshBuilder();
        b.AddMesh(MeshLibrary.Cylinder, Vector3.Zero, Quaternion.Identity, new Vector3(radius * 2f, 0.26f, radius * 2f), Tyre);
        b.AddMesh(MeshLibrary.Cylinder, new Vector3(0f, 0.12f, 0f), Quaternion.Identity, new Vector3(radius * 1.1f, 0.04f, radius * 1.1f), Hub);
        // A spoke so that the spin shows.
        b.Box(new Vector3(0f, 0.14f, 0f), new Vector3(radius * 1.2f, 0.03f, 0.08f), Trim);
        return b.Build("car wheel");
    }
}
