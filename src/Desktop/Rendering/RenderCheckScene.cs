using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// The renderer's own check of the world frame, started with <c>--scene RenderCheck</c>: from the origin looking
/// along +Z, a red cube at +X must show on the right, a blue one at -X on the left, a green one at +Y at the top,
/// and a yellow one straight ahead, over a grey floor.
/// </summary>
internal static class RenderCheckScene
{
    public const string Name = "RenderCheck";

    public static void Register(World world)
    {
        if (world.Scenes.IndexOf(Name) < 0) world.Scenes.Add(Name, Build);
    }

    private static void Build(World world)
    {
        world.Rendering.Environment.GroundHeight = -3f;
        SceneObject cam = world.CreateObject("Main Camera");
        cam.Placement.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>(c => c.FieldOfView = 60f);
        Cube(world, "Right +X", new Vector3(4f, 0f, 0f), new Vector4(1f, 0f, 0f, 1f));
        Cube(world, "Left -X", new Vector3(-4f, 0f, 0f), new Vector4(0f, 0f, 1f, 1f));
        Cube(world, "Up +Y", new Vector3(0f, 3f, 0f), new Vector4(0f, 1f, 0f, 1f));
        Cube(world, "Ahead +Z", new Vector3(0f, 0f, 6f), new Vector4(1f, 1f, 0f, 1f));
        // Effects under the cubes: a line, a point-lit block, a billboard and a fountain of sparks.
        SceneObject line = world.CreateObject("Line");
        line.AddComponent<LineRenderer>(l =>
        {
            l.SetPositions([new Vector3(-4f, -2f, 0f), new Vector3(0f, -2.5f, 2f), new Vector3(4f, -2f, 0f)]);
            l.Width = 0.15f;
            l.Color = Vector4.One;
        });
        SceneObject block = world.CreateObject("Lit block");
        block.Placement.Position = new Vector3(0f, -2.5f, 3f);
        block.Placement.LocalScale = new Vector3(3f, 1f, 1f);
        block.AddComponent<MeshRenderer>(r => r.Mesh = MeshLibrary.Box);
        SceneObject lamp = world.CreateObject("Point light");
        lamp.Placement.Position = new Vector3(1.2f, -1.6f, 2f);
        lamp.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Point;
            l.Color = new Vector3(1f, 0.5f, 0.1f);
            l.Intensity = 3f;
            l.Range = 4f;
        });
        SceneObject marker = world.CreateObject("Marker");
        marker.Placement.Position = new Vector3(-2f, 2.5f, 2f);
        marker.AddComponent<Billboard>(b =>
        {
            b.TextureName = "ring";
            b.Color = new Vector4(1f, 1f, 1f, 0.9f);
            b.Size = new Vector2(1.5f);
        });
        SceneObject sparks = world.CreateObject("Sparks");
        sparks.Placement.Position = new Vector3(2f, 1.5f, 2f);
        sparks.Placement.Rotation = Platform.Maths.WorldMath.Euler(-90f, 0f, 0f);
        sparks.AddComponent<ParticleEmitter>(e =>
        {
            e.Rate = 60f;
            e.LifetimeMin = 0.5f;
            e.LifetimeMax = 1f;
            e.SpeedMin = 2f;
            e.SpeedMax = 4f;
            e.GravityScale = 0.5f;
            e.StartSize = 0.12f;
            e.EndSize = 0.05f;
            e.Style = ParticleStyle.Cube;
            e.StartColor = new Vector4(1f, 0.9f, 0.6f, 1f);
            e.EndColor = new Vector4(1f, 0.9f, 0.6f, 1f);
        });
        SceneObject floor = world.CreateObject("Floor");
        floor.Placement.Position = new Vector3(0f, -3f, 0f);
        floor.Placement.LocalScale = new Vector3(200f, 1f, 200f);
        floor.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshLibrary.Plane;
            r.Material = new Material("floor", new Vector4(0.5f, 0.5f, 0.5f, 1f));
            r.IsStatic = true;
        });
    }

    private static void Cube(World world, string name, Vector3 at, Vector4 color)
    {
        SceneObject cube = world.CreateObject(name);
        cube.Placement.Position = at;
        cube.Placement.LocalScale = new Vector3(2f);
        // Unlit, so that the colours are exact in the picture.
        cube.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshLibrary.Box;
            r.Material = new Material(name, color) { Unlit = true };
        });
    }
}
