using System.Numerics;
using RotorCity.Game.Props;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels;

/// <summary>Things that move about the city: a big wheel that turns all day, beach balls that roll with the tilt of the device, wind turbines.</summary>
internal static class MovingProps
{
    /// <summary>A big wheel of <paramref name="radius"/> metres standing at <paramref name="foot"/>, its face toward <paramref name="yaw"/> degrees.</summary>
    public static SceneObject BigWheel(World world, SceneObject parent, Vector3 foot, float yaw, float radius = 11f)
    {
        SceneObject stand = world.CreateObject("Big Wheel", parent);
        stand.Placement.SetPositionAndRotation(foot, WorldMath.Euler(0f, yaw, 0f));
        var frame = new MeshBuilder();
        Vector4 steel = Colors.FromHex("e6e8ea");
        float hub = radius + 1.5f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Quaternion leg = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.35f);
            frame.Box(new Vector3(side * 0.8f, hub * 0.5f, 0f) + Vector3.Transform(Vector3.Zero, leg), new Vector3(0.5f, hub, 0.5f), leg, steel);
        }
        stand.AddComponent<MeshRenderer>(r => r.Mesh = frame.Build("big wheel stand"));

        // The wheel turns about its own X axis: its object is turned so that X runs along the axle.
        SceneObject axle = world.CreateObject("Axle", stand);
        axle.Placement.LocalPosition = new Vector3(0f, hub, 0f);
        axle.Placement.LocalRotation = WorldMath.Euler(0f, 90f, 0f);
        SceneObject wheel = world.CreateObject("Wheel", axle);
        wheel.AddComponent<MeshRenderer>(r => r.Mesh = WheelMesh(radius));
        wheel.AddComponent<wheelRotate>(w => w.speed = 8);
        return stand;
    }

    /// <summary>A beach ball of <paramref name="radius"/> metres at <paramref name="at"/>.</summary>
    public static SceneObject BeachBall(World world, SceneObject parent, Vector3 at, Vector4 color, float radius = 0.8f)
    {
        SceneObject ball = world.CreateObject("Beach Ball", parent);
        ball.Placement.Position = at + Vector3.UnitY * radius;
        ball.Placement.LocalScale = new Vector3(radius * 2f);
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        ball.AddComponent<RigidBody>(b => { b.Mass = 1f; b.Drag = 0.4f; b.AngularDrag = 0.4f; });
        var look = new MeshBuilder();
        look.AddMesh(MeshLibrary.Sphere, Vector3.Zero, Quaternion.Identity, Vector3.One, color);
        look.Box(Vector3.Zero, new Vector3(1.01f, 0.18f, 1.01f), Colors.FromHex("f4f1e8"));
        ball.AddComponent<MeshRenderer>(r => r.Mesh = look.Build("beach ball"));
        ball.AddComponent<sphereMove>();
        return ball;
    }

    /// <summary>A wind turbine of <paramref name="height"/> metres standing at <paramref name="foot"/>, facing <paramref name="yaw"/> degrees.</summary>
    public static SceneObject WindTurbine(World world, SceneObject parent, Vector3 foot, float yaw, float height = 16f)
    {
        Vector4 white = Colors.FromHex("eceff1"), grey = Colors.FromHex("9aa3ab");
        SceneObject mast = world.CreateObject("Wind Turbine", parent);
        mast.Placement.SetPositionAndRotation(foot, WorldMath.Euler(0f, yaw, 0f));
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, 0.35f, height, white);
        b.Box(new Vector3(0f, height + 0.3f, -0.4f), new Vector3(0.8f, 0.7f, 2f), grey);
        mast.AddComponent<MeshRenderer>(r => r.Mesh = b.Build("turbine mast"));
        // The blades turn about their own forward, which faces the wind.
        SceneObject hub = world.CreateObject("Rotor", mast);
        hub.Placement.LocalPosition = new Vector3(0f, height + 0.3f, 0.7f);
        var blades = new MeshBuilder();
        blades.Sphere(Vector3.Zero, 0.35f, grey);
        for (int i = 0; i < 3; i++)
        {
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.Tau / 3f);
            blades.Box(Vector3.Transform(new Vector3(0f, 3.2f, 0f), turn), new Vector3(0.45f, 6f, 0.08f), turn, white);
        }
        hub.AddComponent<MeshRenderer>(r => r.Mesh = blades.Build("turbine blades"));
        hub.AddComponent<rotate>(r => r.moveSpeed = 60f);
        return mast;
    }

    private static Mesh WheelMesh(float radius)
    {
        var b = new MeshBuilder();
        Vector4 rim = Colors.FromHex("d8dde2"), car = Colors.FromHex("e2563e"), hub = Colors.FromHex("8b949c");
        const int spokes = 12;
        // The wheel lies in the object's YZ plane: it turns about X.
        b.AddMesh(MeshLibrary.Cylinder, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(1.2f, 1.6f, 1.2f), hub);
        for (int i = 0; i < spokes; i++)
        {
            float a = i * MathF.Tau / spokes;
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, a);
            b.Box(Vector3.Transform(new Vector3(0f, radius * 0.5f, 0f), turn), new Vector3(0.15f, radius, 0.15f), turn, rim);
            b.Box(Vector3.Transform(new Vector3(0f, radius, 0f), turn), new Vector3(0.3f, 0.3f, radius * MathF.Tau / spokes * 1.05f), turn, rim);
            b.Box(Vector3.Transform(new Vector3(0f, radius + 0.6f, 0f), turn), new Vector3(1.4f, 1.1f, 1.2f), turn, car);
        }
        return b.Build("big wheel");
    }
}
