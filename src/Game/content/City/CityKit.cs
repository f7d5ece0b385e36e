using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.City;

/// <summary>Places the city's static parts: every part is an object with a static mesh renderer under a named group.</summary>
internal sealed class CityKit(World world, SceneObject root, CityPalette palette, int seed)
{
    private readonly Random _random = new(seed);

    public World World { get; } = world;
    public CityPalette Palette { get; } = palette;
    public int Parts { get; private set; }

    /// <summary>A named group under the city's root.</summary>
    public SceneObject Group(string name) => World.CreateObject(name, root);

    /// <summary>A box part: centre, full size, and a turn about the vertical in degrees.</summary>
    public SceneObject Box(SceneObject parent, string name, Vector3 center, Vector3 size, Material material, float yaw = 0f) =>
        Part(parent, name, MeshLibrary.Box, material, center, size, yaw);

    /// <summary>A box part standing on the ground (its base at <paramref name="baseY"/>).</summary>
    public SceneObject Block(SceneObject parent, string name, float x, float z, Vector3 size, Material material, float yaw = 0f, float baseY = 0f) =>
        Box(parent, name, new Vector3(x, baseY + size.Y * 0.5f, z), size, material, yaw);

    /// <summary>An upright cylinder standing on <paramref name="baseCenter"/>.</summary>
    public SceneObject Cylinder(SceneObject parent, string name, Vector3 baseCenter, float radius, float height, Material material) =>
        Part(parent, name, MeshLibrary.Cylinder, material, baseCenter + new Vector3(0f, height * 0.5f, 0f), new Vector3(radius * 2f, height, radius * 2f), 0f);

    /// <summary>A part of any mesh, placed by centre, scale and a turn about the vertical.</summary>
    public SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, float yaw)
    {
        SceneObject obj = World.CreateObject(name, parent);
        obj.Placement.LocalPosition = position;
        obj.Placement.LocalScale = scale;
        if (yaw != 0f) obj.Placement.LocalRotation = WorldMath.Euler(0f, yaw, 0f);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.IsStatic = true;
            r.CastShadows = false;
        });
        Parts++;
        return obj;
    }

    /// <summary>A uniform random number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A random whole number from <paramref name="min"/> to <paramref name="maxExclusive"/> - 1.</summary>
    public int Pick(int min, int maxExclusive) => _random.Next(min, maxExclusive);

    /// <summary>True with probability <paramref name="chance"/>.</summary>
    public bool Chance(float chance) => _random.NextDouble() < chance;
}
