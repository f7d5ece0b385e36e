using System.Numerics;
using RotorCity.Game.Gameplay;
using RotorCity.Game.Props;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels.Weapons;

/// <summary>Rooftop fuel depots to blow up with the helicopter's fire: two striped tanks on a frame, an orange minimap dot, and a vent fan turning beside them.</summary>
internal static class RooftopTargets
{
    /// <summary>A depot named <paramref name="name"/> over <paramref name="at"/> (x and z; it finds the roof itself).</summary>
    public static SceneObject Build(World world, SceneObject parent, string name, Vector3 at)
    {
        SceneObject depot = OnRoof(world, parent, name, at, new Vector3(0f, 1.6f, 0f), new Vector3(5f, 3.2f, 3.4f), DepotMesh(),
            new Vector4(1f, 0.55f, 0.1f, 1f));

        // The fan housing lies flat; its blades turn about their own forward, which the housing points up.
        SceneObject fan = world.CreateObject("Vent Fan", depot);
        fan.Placement.LocalPosition = new Vector3(3.6f, 0.9f, 0f);
        fan.Placement.LocalRotation = WorldMath.Euler(-90f, 0f, 0f);
        SceneObject blades = world.CreateObject("Blades", fan);
        blades.AddComponent<MeshRenderer>(r => r.Mesh = FanMesh());
        blades.AddComponent<rotor_Rotate>(f => f.speed = 540);
        return depot;
    }

    /// <summary>
    /// Something the helicopter blows up, named <paramref name="name"/> on the roof over <paramref name="at"/>: solid
    /// in a box of <paramref name="size"/> about <paramref name="center"/>, drawn by <paramref name="mesh"/>, a
    /// <paramref name="marker"/> dot on the minimap.
    /// </summary>
    public static SceneObject OnRoof(World world, SceneObject parent, string name, Vector3 at, Vector3 center, Vector3 size, Mesh mesh, Vector4 marker)
    {
        WeaponEffects.Register(world);
        SceneObject target = world.CreateObject(name, parent);
        target.Placement.Position = at;
        target.AddComponent<SnapToRoof>();
        target.AddComponent<BoxCollider>(c => { c.Center = center; c.Size = size; });
        target.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        target.AddComponent<MinimapMarker>(m => { m.Color = marker; m.Size = 12f; });
        target.AddComponent<thingsDestroyed>(t => t.explo = WeaponEffects.Explosion);
        return target;
    }

    private static Mesh DepotMesh()
    {
        var b = new MeshBuilder();
        Vector4 tank = Colors.FromHex("d9d4c8"), band = Colors.FromHex("d2452c"), frame = Colors.FromHex("3b3f45");
        b.Box(new Vector3(0f, 0.2f, 0f), new Vector3(5.2f, 0.4f, 3.6f), frame);
        foreach (float x in (ReadOnlySpan<float>)[-1.2f, 1.2f])
        {
            b.Cylinder(new Vector3(x, 0.4f, 0f), 1.1f, 2.6f, tank);
            b.Cylinder(new Vector3(x, 1.5f, 0f), 1.13f, 0.45f, band, new Vector3(0.35f, 0.05f, 0.02f));
            b.Cylinder(new Vector3(x, 3f, 0f), 0.3f, 0.3f, frame);
        }
        b.Box(new Vector3(0f, 2.2f, 0f), new Vector3(2.4f, 0.2f, 0.3f), frame);
        return b.Build("fuel depot");
    }

    private static Mesh FanMesh()
    {
        var b = new MeshBuilder();
        Vector4 metal = Colors.FromHex("9aa0a6");
        b.Cylinder(new Vector3(0f, 0f, -0.1f), 0.15f, 0.2f, metal);
        for (int i = 0; i < 4; i++)
        {
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 2f);
            b.Box(Vector3.Transform(new Vector3(0.45f, 0f, 0f), turn), new Vector3(0.8f, 0.18f, 0.04f), turn, metal);
        }
        return b.Build("vent fan");
    }
}
