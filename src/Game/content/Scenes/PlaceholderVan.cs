/*
 * Builds a van from boxes and cylinders gathered in one MeshBuilder, so the whole vehicle is a
 * single mesh on a single object, with part colours given per shape.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Scenes;

/// <summary>A parked delivery van: a moving (non-static) mesh of coloured parts, so the street scene shows one with its shadow.</summary>
internal static class PlaceholderVan
{
    /// <summary>
    /// Parts are laid out around the van's own origin, with the nose towards positive z; position
    /// and yaw apply only to the finished object.
    /// </summary>
    public static SceneObject Build(World world, Vector3 position, float yaw)
    {
        var b = new MeshBuilder();
        Vector4 body = Colors.FromHex("D9D4C7"), stripe = Colors.FromHex("C0392B"), glass = Colors.FromHex("34495E"), tyre = Colors.FromHex("1E1F22");
        b.Box(new Vector3(0f, 1.45f, -0.4f), new Vector3(2.1f, 2.1f, 3.6f), body);
        b.Box(new Vector3(0f, 1.05f, 1.95f), new Vector3(2.1f, 1.3f, 1.3f), body);
        b.Box(new Vector3(0f, 1.95f, 1.75f), new Vector3(1.95f, 0.7f, 0.9f), glass);
        // Slightly wider than the body, 2.14 against 2.1, so the stripe stands out 0.02 on each
        // side and does not flicker against the wall.
        b.Box(new Vector3(0f, 1.2f, -0.4f), new Vector3(2.14f, 0.35f, 3.4f), stripe);
        b.Box(new Vector3(-0.7f, 1.05f, 2.62f), new Vector3(0.35f, 0.2f, 0.06f), Colors.White, new Vector3(0.9f, 0.9f, 0.8f));
        b.Box(new Vector3(0.7f, 1.05f, 2.62f), new Vector3(0.35f, 0.2f, 0.06f), Colors.White, new Vector3(0.9f, 0.9f, 0.8f));
        // Two x values times two z values give four wheels, each turned 90 degrees about z so that
        // its axle runs across the van.
        foreach (float x in new[] { -0.95f, 0.95f })
            foreach (float z in new[] { -1.5f, 1.7f })
                b.AddMesh(MeshLibrary.Cylinder, new Vector3(x, 0.4f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(0.8f, 0.3f, 0.8f), tyre);
        SceneObject van = world.CreateObject("PlaceholderVan");
        van.Placement.Position = position;
        van.Placement.Rotation = Platform.Maths.WorldMath.Euler(0f, yaw, 0f);
        van.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = b.Build("van");
            r.Material = new Material("van");
        });
        return van;
    }
}
