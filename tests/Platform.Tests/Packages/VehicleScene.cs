/*
 * Builds a bare world for tests, stepped at 60 frames a second, and adds static scenery to it
 * through extension methods on the world.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Packages;

/// <summary>Flat ground, walls and key presses for the vehicle and character tests.</summary>
internal static class VehicleScene
{
    public static Harness Start() => Harness.Start(_ => { }, frameTime: 1f / 60f);

    public static SceneObject Ground(this World w)
    {
        SceneObject o = w.CreateObject("Ground");
        // Centred half its 1 m height below zero, so the top face lies at y = 0.
        o.Placement.Position = new Vector3(0f, -0.5f, 0f);
        o.AddComponent<BoxCollider>(c => c.Size = new Vector3(2000f, 1f, 2000f));
        return o;
    }

    public static SceneObject Wall(this World w, Vector3 center, Vector3 size)
    {
        SceneObject o = w.CreateObject("Wall");
        o.Placement.Position = center;
        o.AddComponent<BoxCollider>(c => c.Size = size);
        return o;
    }

    /// <summary>
    /// Drops Y, so (3, 7, 4) gives 5: the length along the ground, whatever the climb or fall.
    /// </summary>
    public static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
