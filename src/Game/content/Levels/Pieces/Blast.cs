/*
 * Builds a complete explosion as one inactive object, so that a caller only has to activate it to
 * set everything going. Build puts the sound and the light on the root and hangs the emitters
 * below it as children. Burst makes the emitters that throw out a set number of particles at once,
 * and Steady makes those that keep emitting. Build then alters two of the emitters it gets back
 * from Burst, for the debris and the later fuel bursts, so those changes must follow the Burst
 * calls.
 */
using System.Numerics;
using RotorCity.Game.Props;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels.Pieces;

/// <summary>
/// A vehicle's or a bomb's explosion, off until the mission sets it off: a fireball, flying debris, fire and smoke
/// that go on burning, and two later bursts of the fuel going up, each of which sounds as it bursts.
/// </summary>
internal static class Blast
{
    /// <summary>Builds the blast under <paramref name="parent"/> at local <paramref name="at"/>, inactive; returns it and its sound.</summary>
    public static (SceneObject Blast, AudioSource Sound) Build(World world, SceneObject parent, string name, Vector3 at, float scale = 1f)
    {
        SceneObject blast = world.CreateObject(name, parent);
        blast.Placement.LocalPosition = at;
        // Switched off before any component or child is added, so the parts are put together under
        // an inactive object and wait for the caller's SetActive(true).
        blast.SetActive(false);
        AudioSource sound = blast.AddComponent<AudioSource>(a =>
        {
            a.Clip = ClipNames.Explosion;
            a.SpatialBlend = 0.5f;
            a.MaxDistance = 260f;
        });
        Burst(world, blast, "Fireball", scale, count: 110, life: (0.6f, 1.5f), speed: (3f, 10f), size: (3.2f, 8f),
            new Vector4(1f, 0.85f, 0.4f, 1f), new Vector4(0.6f, 0.14f, 0.05f, 0f), additive: true);
        // Unlike the fireball, the debris keeps an end alpha of 1, so pieces stay opaque until
        // their lifetime ends instead of fading out.
        ParticleEmitter debris = Burst(world, blast, "Debris", scale, count: 36, life: (1.2f, 2.2f), speed: (6f, 14f), size: (0.35f, 0.25f),
            new Vector4(0.2f, 0.19f, 0.18f, 1f), new Vector4(0.1f, 0.1f, 0.1f, 1f), additive: false);
        debris.Style = ParticleStyle.Cube;
        debris.GravityScale = 1f;
        Steady(world, blast, "Flames", scale, rate: 30f, life: (0.4f, 0.9f), speed: (1f, 3f), size: (1.4f, 0.3f),
            new Vector4(1f, 0.6f, 0.15f, 0.9f), new Vector4(0.8f, 0.2f, 0.05f, 0f), additive: true, rise: -0.3f);
        Steady(world, blast, "Smoke", scale, rate: 9f, life: (3f, 5f), speed: (2f, 4f), size: (1.8f, 7f),
            new Vector4(0.16f, 0.15f, 0.15f, 0.75f), new Vector4(0.35f, 0.35f, 0.36f, 0f), additive: false, rise: -0.05f);

        // The fuel going up a moment later: bursts only, so the sound comes once per burst.
        ParticleEmitter after = Burst(world, blast, "Afterblast", scale, count: 30, life: (0.4f, 0.9f), speed: (2f, 7f), size: (1.6f, 4f),
            new Vector4(1f, 0.7f, 0.25f, 1f), new Vector4(0.5f, 0.1f, 0.05f, 0f), additive: true);
        // Burst has already queued a burst at time 0; left in, it would go off together with the
        // fireball.
        after.Bursts.Clear();
        after.Bursts.Add(new ParticleBurst(0.9f, 30));
        after.Bursts.Add(new ParticleBurst(2.3f, 24));
        // Must outlast the last burst at 2.3 s, since the emitter does not loop and Burst's own
        // 0.5 s would end before either burst. The particle cap from Burst is 30 * 2 = 60, enough
        // for both bursts together (54).
        after.Duration = 3f;
        after.SceneObject.AddComponent<AudioSource>(a => { a.SpatialBlend = 0.6f; a.MaxDistance = 200f; a.Volume = 0.55f; });
        after.SceneObject.AddComponent<ParticleSound>(p => { p.emitter = after; p.OnBirthSound = ClipNames.Explosion; });

        // The light sits on the root, so it shines for as long as the blast is active. Only its
        // range follows the scale: 32 at scale 2, with the same intensity.
        blast.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Point;
            l.Color = new Vector3(1f, 0.55f, 0.2f);
            l.Intensity = 2.5f;
            l.Range = 16f * scale;
        });
        return (blast, sound);
    }

    /// <summary>
    /// Adds a one-shot emitter that throws count particles outwards from a sphere at time 0.
    /// Radius, speeds and sizes are multiplied by scale; count and lifetimes are not.
    /// </summary>
    private static ParticleEmitter Burst(World world, SceneObject blast, string name, float scale, int count, (float Min, float Max) life,
        (float Min, float Max) speed, (float Start, float End) size, Vector4 from, Vector4 to, bool additive) =>
        world.CreateObject(name, blast).AddComponent<ParticleEmitter>(e =>
        {
            e.Shape = EmitterShape.Sphere;
            e.Radius = 0.8f * scale;
            // Twice the count leaves room for callers that add or replace bursts afterwards.
            e.MaxParticles = count * 2;
            e.Looping = false;
            e.Duration = 0.5f;
            e.Bursts.Add(new ParticleBurst(0f, count));
            e.LifetimeMin = life.Min;
            e.LifetimeMax = life.Max;
            e.SpeedMin = speed.Min * scale;
            e.SpeedMax = speed.Max * scale;
            e.StartSize = size.Start * scale;
            e.EndSize = size.End * scale;
            e.SizeVariation = 0.4f;
            e.Drag = 1.2f;
            e.StartColor = from;
            e.EndColor = to;
            e.Additive = additive;
        });

    /// <summary>
    /// Adds a continuous emitter in an upward cone. Scale widens the base and enlarges the
    /// particles, but speeds and rate stay as given, so a bigger blast burns broader, not faster.
    /// </summary>
    private static void Steady(World world, SceneObject blast, string name, float scale, float rate, (float Min, float Max) life,
        (float Min, float Max) speed, (float Start, float End) size, Vector4 from, Vector4 to, bool additive, float rise)
    {
        SceneObject holder = world.CreateObject(name, blast);
        // The cone opens around the object's forward: point it up.
        holder.Placement.LocalRotation = Platform.Maths.WorldMath.Euler(-90f, 0f, 0f);
        holder.AddComponent<ParticleEmitter>(e =>
        {
            e.ConeAngle = 18f;
            e.Radius = 0.9f * scale;
            // The most particles alive at once is the rate times the longest life, plus a margin
            // of 8: smoke gives 9 * 5 + 8 = 53.
            e.MaxParticles = (int)(rate * life.Max) + 8;
            e.Rate = rate;
            e.LifetimeMin = life.Min;
            e.LifetimeMax = life.Max;
            e.SpeedMin = speed.Min;
            e.SpeedMax = speed.Max;
            e.StartSize = size.Start * scale;
            e.EndSize = size.End * scale;
            e.SizeVariation = 0.3f;
            // A negative value turns gravity into lift, so flames (-0.3) are drawn up harder than
            // smoke (-0.05).
            e.GravityScale = rise;
            e.StartColor = from;
            e.EndColor = to;
            e.Additive = additive;
        });
    }
}
