using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.City;

/// <summary>The city's living touches: smoke from chimneys, steam from the tank farm, glowing beacons.</summary>
internal static class Effects
{
    /// <summary>Slow grey smoke rising from a point (a chimney top).</summary>
    public static ParticleEmitter Smoke(World world, SceneObject parent, Vector3 at, float strength = 1f)
    {
        SceneObject obj = world.CreateObject("Smoke", parent);
        obj.Placement.Position = at;
        // The cone opens around the object's forward: turn it to point up.
        obj.Placement.Rotation = WorldMath.Euler(-90f, 0f, 0f);
        return obj.AddComponent<ParticleEmitter>(e =>
        {
            e.MaxParticles = 96;
            e.Rate = 7f * strength;
            e.LifetimeMin = 6f;
            e.LifetimeMax = 9f;
            e.SpeedMin = 1.2f;
            e.SpeedMax = 2.2f;
            e.ConeAngle = 12f;
            e.Radius = 0.8f;
            e.StartSize = 1.6f * strength;
            e.EndSize = 7f * strength;
            e.SizeVariation = 0.3f;
            e.GravityScale = -0.02f;
            e.Drag = 0.08f;
            e.StartColor = new Vector4(0.55f, 0.55f, 0.56f, 0.55f);
            e.EndColor = new Vector4(0.78f, 0.8f, 0.84f, 0f);
        });
    }

    /// <summary>A soft coloured glow that faces the camera (beacons, warning lights).</summary>
    public static Billboard Glow(World world, SceneObject parent, Vector3 at, Vector4 color, float size)
    {
        SceneObject obj = world.CreateObject("Glow", parent);
        obj.Placement.Position = at;
        return obj.AddComponent<Billboard>(b =>
        {
            b.TextureName = "soft-dot";
            b.Color = color;
            b.Size = new Vector2(size);
            b.Additive = true;
        });
    }
}
