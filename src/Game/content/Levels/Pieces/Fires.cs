/*
 * Builds a small fire as a single object that carries both a point light and a looping-style flame
 * emitter, and returns the emitter so that a caller can adjust it or reach the object through it.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels.Pieces;

/// <summary>Small open fires: flames in a drum that warm the scene around them.</summary>
internal static class Fires
{
    /// <summary>Flames rising from <paramref name="at"/>, with a warm light.</summary>
    public static ParticleEmitter Flames(World world, SceneObject parent, Vector3 at, float size = 1f)
    {
        SceneObject fire = world.CreateObject("Flames", parent);
        // The emitter's cone opens along the object's forward, so the pitch of -90 degrees points
        // it up.
        fire.Placement.SetLocalPositionAndRotation(at, WorldMath.Euler(-90f, 0f, 0f));
        fire.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Vector3(1f, 0.6f, 0.25f); l.Intensity = 1.6f; l.Range = 7f * size; });
        return fire.AddComponent<ParticleEmitter>(e =>
        {
            e.MaxParticles = 40;
            // Live particles peak near rate times longest life: 26 * 0.7, about 18 at size 1. The
            // fixed cap of 40 is reached at a size of about 2.2.
            e.Rate = 26f * size;
            e.LifetimeMin = 0.3f;
            e.LifetimeMax = 0.7f;
            e.SpeedMin = 0.8f;
            e.SpeedMax = 1.8f;
            e.ConeAngle = 14f;
            e.Radius = 0.25f * size;
            e.StartSize = 0.7f * size;
            e.EndSize = 0.15f * size;
            e.GravityScale = -0.25f;
            e.StartColor = new Vector4(1f, 0.65f, 0.2f, 0.9f);
            e.EndColor = new Vector4(0.9f, 0.2f, 0.05f, 0f);
            e.Additive = true;
        });
    }
}
