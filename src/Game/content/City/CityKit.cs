using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.City;

/// <summary>Places the city's static parts: every part is an object with a static mesh renderer under a named group.</summary>
internal sealed class CityKit(World world, SceneObject root, CityPalette palette, int seed)
{
    private readonly Random _random = new(seed);

    public World World { get; } = world;
    public CityPalette Palette { get; } = palette;
    public int Parts { get; private set; }

    /// <summary>How far small street details (markings, lamps, signals, benches) show.</summary>
    public const float DetailReach = 170f;


    /// <summary>A named group under the city's root.</summary>
    public SceneObject Group(string name) => World.CreateObject(name, root);

    /// <summary>A box part: centre, full size, a turn about the vertical in degrees, and how far away it still shows (0: always).</summary>
    public SceneObject Box(SceneObject parent, string name, Vector3 center, Vector3 size, Material material, float yaw = 0f, float drawDistance = 0f)
    {
        SceneObject box = Part(parent, name, MeshLibrary.Box, material, center, size, yaw, drawDistance);
        // Anything a person could bump into is solid; flat markings and thin trim are not.
        if (size.Y >= SolidHeight && MathF.Min(size.X, size.Z) >= SolidThickness) Solid(box);
        return box;
    }

    /// <summary>The lowest box that blocks movement (kerbs are walked up, markings walked over).</summary>
    public const float SolidHeight = 0.12f;

    /// <summary>The thinnest box or post that blocks movement.</summary>
    public const float SolidThickness = 0.2f;

    /// <summary>An invisible solid box standing on <paramref name="foot"/>: the walls of a building drawn as one merged mesh.</summary>
    public SceneObject SolidVolume(SceneObject parent, string name, Vector3 foot, Vector3 size)
    {
        SceneObject solid = World.CreateObject(name, parent);
        solid.Placement.LocalPosition = foot + new Vector3(0f, size.Y * 0.5f, 0f);
        solid.AddComponent<BoxCollider>(c => c.Size = size);
        return solid;
    }

    /// <summary>Gives a unit-sized part a collider matching its scaled mesh.</summary>
    public static void Solid(SceneObject part) => part.AddComponent<BoxCollider>(c => c.Size = Vector3.One);

    /// <summary>A box part standing on the ground (its base at <paramref name="baseY"/>).</summary>
    public SceneObject Block(SceneObject parent, string name, float x, float z, Vector3 size, Material material, float yaw = 0f, float baseY = 0f,
        float drawDistance = 0f) =>
        Box(parent, name, new Vector3(x, baseY + size.Y * 0.5f, z), size, material, yaw, drawDistance);

    /// <summary>A six-sided post for poles, trunks and bollards: thin round things need few sides.</summary>
    public Mesh Post { get; } = MeshLibrary.CreateCylinder(6);

    /// <summary>A coarse sphere for hills: big, soft shapes read well with few faces.</summary>
    public Mesh HillShape { get; } = MeshLibrary.CreateSphere(9, 5);

    /// <summary>A coarse sphere for tree crowns.</summary>
    public Mesh Crown { get; } = MeshLibrary.CreateSphere(6, 4);

    /// <summary>A seven-sided cone for pines.</summary>
    public Mesh PineCone { get; } = MeshLibrary.CreateCone(6);

    /// <summary>A thin upright post standing on <paramref name="baseCenter"/>.</summary>
    public SceneObject Pole(SceneObject parent, string name, Vector3 baseCenter, float radius, float height, Material material, float drawDistance = 0f) =>
        Part(parent, name, Post, material, baseCenter + new Vector3(0f, height * 0.5f, 0f), new Vector3(radius * 2f, height, radius * 2f), 0f, drawDistance);

    /// <summary>An upright cylinder standing on <paramref name="baseCenter"/>.</summary>
    public SceneObject Cylinder(SceneObject parent, string name, Vector3 baseCenter, float radius, float height, Material material, float drawDistance = 0f)
    {
        SceneObject part = Part(parent, name, MeshLibrary.Cylinder, material, baseCenter + new Vector3(0f, height * 0.5f, 0f),
            new Vector3(radius * 2f, height, radius * 2f), 0f, drawDistance);
        if (radius * 2f >= SolidThickness && height >= SolidHeight) Solid(part);
        return part;
    }

    /// <summary>A part of any mesh, placed by centre, scale and a turn about the vertical.</summary>
    public SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, float yaw,
        float drawDistance = 0f)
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
            r.DrawDistance = drawDistance;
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
