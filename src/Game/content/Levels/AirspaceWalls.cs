using System.Numerics;
using RotorCity.Game.Content.City;
using RotorCity.Game.Traffic;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels;

/// <summary>The invisible walls round the city's airspace and its ceiling; each shows as a glowing grid while the player pushes against it.</summary>
internal static class AirspaceWalls
{
    /// <summary>The height of the ceiling, in metres.</summary>
    public const float Ceiling = 160f;

    private const float Thickness = 4f;

    /// <summary>Builds the four walls (over the city wall) and the ceiling under <paramref name="parent"/>.</summary>
    public static void Build(World world, SceneObject parent)
    {
        var shield = new Material("airspace shield", new Vector4(0.3f, 0.85f, 1f, 0.35f)) { Transparent = true, Unlit = true };
        float edge = CityLayout.WallInner + Thickness * 0.5f, span = 2f * (CityLayout.WallInner + Thickness);
        Wall(world, parent, "Airspace North", new Vector3(0f, Ceiling * 0.5f, edge), new Vector3(span, Ceiling, Thickness), shield);
        Wall(world, parent, "Airspace South", new Vector3(0f, Ceiling * 0.5f, -edge), new Vector3(span, Ceiling, Thickness), shield);
        Wall(world, parent, "Airspace East", new Vector3(edge, Ceiling * 0.5f, 0f), new Vector3(Thickness, Ceiling, span), shield);
        Wall(world, parent, "Airspace West", new Vector3(-edge, Ceiling * 0.5f, 0f), new Vector3(Thickness, Ceiling, span), shield);
        Wall(world, parent, "Airspace Ceiling", new Vector3(0f, Ceiling + Thickness * 0.5f, 0f), new Vector3(span, Thickness, span), shield);
    }

    private static void Wall(World world, SceneObject parent, string name, Vector3 center, Vector3 size, Material look)
    {
        SceneObject wall = world.CreateObject(name, parent);
        wall.Placement.LocalPosition = center;
        wall.Placement.LocalScale = size;
        wall.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        wall.AddComponent<MeshRenderer>(r => { r.Mesh = MeshLibrary.Box; r.Material = look; r.CastShadows = false; r.Enabled = false; });
        wall.AddComponent<wallCollision>();
    }
}
