using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Content.City;

/// <summary>
/// The shared city that carries every level, registered as the stored object "Scene 1": roads, pavements,
/// buildings, the park, the helipad, the police yard, the industrial zone and the boundary, all static geometry.
/// </summary>
public static class CityMap
{
    /// <summary>The template (stored-object) name of the city.</summary>
    public const string TemplateName = "Scene 1";

    /// <summary>The seed of the city's own random choices (heights, colours, lit windows), so that it is the same every run.</summary>
    public const int Seed = 1977;

    /// <summary>Builds the city under a new root object named after the template.</summary>
    public static SceneObject Build(World world)
    {
        SceneObject root = world.CreateObject(TemplateName);
        var kit = new CityKit(world, root, new CityPalette(), Seed);
        Streets.Build(kit);
        StreetFurniture.Build(kit);
        Buildings.Build(kit);
        Landmarks.Build(kit);
        Industrial.Build(kit);
        Boundary.Build(kit);
        // One slab under everything: the ground people and vehicles stand on.
        SceneObject ground = world.CreateObject("GroundCollider", root);
        ground.Tag = "Ground";
        ground.Placement.LocalPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f * CityLayout.HalfSize + 200f, 1f, 2f * CityLayout.HalfSize + 200f));
        return root;
    }
}
