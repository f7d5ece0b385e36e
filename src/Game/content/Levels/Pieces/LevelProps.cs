/*
 * Builds street props from simple meshes and hands back the scene object of each. The car merges
 * coloured boxes and cylinders into one mesh with a single box collider, while blocks and barrels
 * scale a shared mesh and are made solid through CityKit. Signs and lamps get no collider here; a
 * lamp is a pole with a Sign as its head. Ground props take a point on the ground and lift
 * themselves by half their height, but a sign takes its centre.
 */
using System.Numerics;
using RotorCity.Game.Content.City;
using RotorCity.Game.Props;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels.Pieces;

/// <summary>Street props the levels set: parked cars, crates, barrels and barriers that give cover, and glowing signs and lamps.</summary>
internal static class LevelProps
{
    private static readonly Vector4 Tyre = Colors.FromHex("26282c");
    private static readonly Vector4 Glass = Colors.FromHex("2f4256");
    private static readonly Vector4 Trim = Colors.FromHex("30343a");

    /// <summary>A parked saloon of <paramref name="paint"/>, solid, standing on the ground at <paramref name="at"/>.</summary>
    public static SceneObject ParkedCar(World world, SceneObject parent, Vector3 at, float yaw, Vector4 paint)
    {
        SceneObject car = world.CreateObject("Parked Car", parent);
        car.Placement.SetLocalPositionAndRotation(at, WorldMath.Euler(0f, yaw, 0f));
        var b = new MeshBuilder();
        // The origin is at ground level between the wheels: this body spans heights 0.3 to 0.9,
        // leaving clearance below it.
        b.Box(new Vector3(0f, 0.6f, 0f), new Vector3(1.9f, 0.6f, 4.6f), paint);
        b.Box(new Vector3(0f, 1.15f, -0.2f), new Vector3(1.7f, 0.55f, 2.4f), Colors.Shade(paint, 0.85f));
        // The glass is 0.04 wider than the cabin but lower and shorter, so it shows only as a
        // strip 0.02 proud of each side; its ends stay buried in the cabin.
        b.Box(new Vector3(0f, 1.15f, -0.2f), new Vector3(1.74f, 0.42f, 2.2f), Glass);
        // One wheel per pairing of side and axle, four in all. The 90 degree roll lays the upright
        // cylinder along x, so the y scale of 0.24 becomes the tyre's width and 0.7 its diameter.
        foreach (float x in (ReadOnlySpan<float>)[-0.86f, 0.86f])
        foreach (float z in (ReadOnlySpan<float>)[-1.45f, 1.45f])
            b.AddMesh(MeshLibrary.Cylinder, new Vector3(x, 0.36f, z), WorldMath.Euler(0f, 0f, 90f), new Vector3(0.7f, 0.24f, 0.7f), Tyre);
        b.Box(new Vector3(0f, 0.5f, 2.31f), new Vector3(1.8f, 0.16f, 0.06f), Trim);
        // The paint is baked into the mesh, so each car builds its own instead of sharing one.
        car.AddComponent<MeshRenderer>(r => { r.Mesh = b.Build("parked car"); r.IsStatic = true; });
        // One box from the ground to 1.5 high covers body and cabin (top at 1.425) and also closes
        // the gap under the car.
        car.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 0.75f, 0f); c.Size = new Vector3(1.9f, 1.5f, 4.6f); });
        return car;
    }

    /// <summary>A solid box prop (crate, barrier, table) standing on the ground at <paramref name="at"/>.</summary>
    public static SceneObject Block(World world, SceneObject parent, string name, Vector3 at, Vector3 size, Material material, float yaw = 0f)
    {
        SceneObject block = world.CreateObject(name, parent);
        // The box mesh is centred on its origin, so it is raised by half its height: a crate 0.8
        // high has its centre at 0.4 and its base on the ground.
        block.Placement.SetLocalPositionAndRotation(at + new Vector3(0f, size.Y * 0.5f, 0f), WorldMath.Euler(0f, yaw, 0f));
        block.Placement.LocalScale = size;
        block.AddComponent<MeshRenderer>(r => { r.Mesh = MeshLibrary.Box; r.Material = material; r.IsStatic = true; });
        CityKit.Solid(block);
        return block;
    }

    /// <summary>An oil drum standing at <paramref name="at"/>.</summary>
    public static SceneObject Barrel(World world, SceneObject parent, Vector3 at, Material material)
    {
        SceneObject barrel = world.CreateObject("Barrel", parent);
        barrel.Placement.LocalPosition = at + new Vector3(0f, 0.45f, 0f);
        barrel.Placement.LocalScale = new Vector3(0.6f, 0.9f, 0.6f);
        barrel.AddComponent<MeshRenderer>(r => { r.Mesh = MeshLibrary.Cylinder; r.Material = material; r.IsStatic = true; });
        CityKit.Solid(barrel);
        return barrel;
    }

    /// <summary>A sign panel that glows in <paramref name="glow"/> (a colour above 1 glows brighter than full).</summary>
    public static SceneObject Sign(World world, SceneObject parent, string name, Vector3 center, Vector3 size, float yaw, Vector4 glow, float reach = 8f)
    {
        SceneObject sign = world.CreateObject(name, parent);
        sign.Placement.SetLocalPositionAndRotation(center, WorldMath.Euler(0f, yaw, 0f));
        sign.Placement.LocalScale = size;
        // The material's colour is capped at 1 per channel, while the component below gets the
        // full glow: (2, 0.5, 0.2, 1) becomes (1, 0.5, 0.2, 1) here only.
        sign.AddComponent<MeshRenderer>(r => { r.Mesh = MeshLibrary.Box; r.Material = new Material(name, Vector4.Min(glow, Vector4.One)); });
        sign.AddComponent<HDRColorChange>(c => { c.colorStart = glow; c.GlowRange = reach; });
        return sign;
    }

    /// <summary>A lamp on a pole whose head glows in <paramref name="glow"/>.</summary>
    public static SceneObject Lamp(World world, SceneObject parent, Vector3 foot, Vector4 glow, float height = 4f)
    {
        var palette = new CityPalette();
        SceneObject pole = world.CreateObject("Lamp Pole", parent);
        pole.Placement.LocalPosition = foot + new Vector3(0f, height * 0.5f, 0f);
        pole.Placement.LocalScale = new Vector3(0.14f, height, 0.14f);
        pole.AddComponent<MeshRenderer>(r => { r.Mesh = MeshLibrary.Cylinder; r.Material = palette.DarkMetal; r.IsStatic = true; });
        // The head is 0.4 high and centred 0.2 above the pole's top, so it rests exactly on it.
        // The head is what the caller gets; the pole is its sibling under parent, so moving or
        // hiding the result leaves the pole as it is.
        return Sign(world, parent, "Lamp Head", foot + new Vector3(0f, height + 0.2f, 0f), new Vector3(0.5f, 0.4f, 0.5f), 0f, glow, 12f);
    }
}
