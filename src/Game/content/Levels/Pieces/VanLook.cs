using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels.Pieces;

/// <summary>The look of a box van: body, cab, glass and lights, and four wheels whose hubs turn about their own x axis.</summary>
internal static class VanLook
{
    /// <summary>The wheels' radius, in metres.</summary>
    public const float WheelRadius = 0.48f;

    private static readonly Vector4 Tyre = Colors.FromHex("222428");
    private static readonly Vector4 Hub = Colors.FromHex("9aa0a8");
    private static readonly Vector4 Glass = Colors.FromHex("2c3e52");

    /// <summary>Builds the van under <paramref name="parent"/>: its body and, in <paramref name="wheels"/>, the four wheel hubs.</summary>
    public static SceneObject Build(World world, SceneObject parent, string name, Vector4 paint, Vector4 trim, out SceneObject[] wheels)
    {
        SceneObject van = world.CreateObject(name, parent);
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 1.75f, -0.7f), new Vector3(2.3f, 2.3f, 4.2f), paint);
        b.Box(new Vector3(0f, 1.25f, 2.05f), new Vector3(2.2f, 1.3f, 1.5f), paint);
        b.Box(new Vector3(0f, 1.55f, 2.3f), new Vector3(2.1f, 0.6f, 1.05f), Glass);
        b.Box(new Vector3(0f, 0.55f, 0.4f), new Vector3(2.25f, 0.35f, 6.0f), trim);
        b.Box(new Vector3(0f, 2.0f, -0.7f), new Vector3(2.34f, 0.3f, 4.0f), trim);
        foreach (float side in (ReadOnlySpan<float>)[-0.8f, 0.8f])
        {
            b.Box(new Vector3(side, 1.1f, 2.82f), new Vector3(0.36f, 0.2f, 0.05f), Colors.FromHex("fff3c4"), new Vector3(0.9f, 0.85f, 0.6f));
            b.Box(new Vector3(side, 1.0f, -2.83f), new Vector3(0.3f, 0.25f, 0.05f), Colors.FromHex("d3242c"), new Vector3(0.6f, 0.05f, 0.05f));
        }
        van.AddComponent<MeshRenderer>(r => r.Mesh = b.Build(name + " body"));

        var wheel = new MeshBuilder();
        wheel.AddMesh(MeshLibrary.Cylinder, Vector3.Zero, WorldMath.Euler(0f, 0f, 90f), new Vector3(WheelRadius * 2f, 0.34f, WheelRadius * 2f), Tyre);
        wheel.AddMesh(MeshLibrary.Cylinder, Vector3.Zero, WorldMath.Euler(0f, 0f, 90f), new Vector3(WheelRadius * 1.1f, 0.38f, WheelRadius * 1.1f), Hub);
        // A bar across the hub, so that the turning shows.
        wheel.Box(Vector3.Zero, new Vector3(0.4f, WheelRadius * 1.3f, 0.12f), trim);
        Mesh wheelMesh = wheel.Build("van wheel");
        wheels = new SceneObject[4];
        int i = 0;
        foreach (float z in (ReadOnlySpan<float>)[1.95f, -1.9f])
        foreach (float x in (ReadOnlySpan<float>)[-1.05f, 1.05f])
        {
            SceneObject hub = world.CreateObject("Wheel", van);
            hub.Placement.LocalPosition = new Vector3(x, WheelRadius, z);
            hub.AddComponent<MeshRenderer>(r => r.Mesh = wheelMesh);
            wheels[i++] = hub;
        }
        return van;
    }
}
