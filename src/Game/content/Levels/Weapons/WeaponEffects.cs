/*
 * Holds the names and builders of the effect and projectile templates that the weapons, turrets
 * and targets spawn by name. Register is the entry: it applies the layer rules and, the first time
 * for a world, stores one builder under each name. Bullets and the wreck fire have builders of
 * their own, while impacts and explosions share Burst, which scales one recipe by size, particle
 * count, colour and sound. Other classes pass the constants around as plain strings, so Register
 * must have run on the world before one of them is spawned.
 */
using System.Numerics;
using RotorCity.Game.Config;
using RotorCity.Game.Enemies;
using RotorCity.Game.Player;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels.Weapons;

/// <summary>The templates of the air war: the helicopter's bullet and its burst, the missile blast, the turrets' homing bullet and the explosions.</summary>
internal static class WeaponEffects
{
    /// <summary>The helicopter gun's bullet.</summary>
    public const string HeliBullet = "Heli Bullet";
    /// <summary>A bullet striking the ground.</summary>
    public const string BulletImpact = "Bullet Impact";
    /// <summary>A missile going off.</summary>
    public const string MissileBlast = "Missile Blast";
    /// <summary>A destroyed target or turret going up.</summary>
    public const string Explosion = "Explosion";
    /// <summary>The player's helicopter going up.</summary>
    public const string WreckBlast = "Wreck Blast";
    /// <summary>The fire that burns on the wreck.</summary>
    public const string WreckFire = "Wreck Fire";
    /// <summary>A turret's homing bullet.</summary>
    public const string TurretBullet = "Turret Bullet";

    /// <summary>How much of the health image one homing bullet takes.</summary>
    public const float TurretBulletDamage = 0.025f;

    private static readonly Vector4 Flame = new(1f, 0.62f, 0.18f, 1f);
    /// <summary>
    /// Alpha 0 makes this an end colour: flames fade out as they redden instead of vanishing at
    /// full brightness.
    /// </summary>
    private static readonly Vector4 Ember = new(0.9f, 0.2f, 0.05f, 0f);
    private static readonly Vector4 Smoke = new(0.3f, 0.3f, 0.32f, 0.7f);

    /// <summary>Registers every template once, and lets the player's shots pass the player's vehicle.</summary>
    public static void Register(World world)
    {
        // The layer rules are applied on every call, ahead of the early return. The presence of
        // the bullet's template stands for the whole set, so keep new registrations below that
        // check and do not register that name elsewhere.
        GameLayers.Apply(world.Physics);
        if (world.Templates.Contains(HeliBullet)) return;
        world.Templates.Register(HeliBullet, BuildHeliBullet);
        // Burst returns the root's emitter, and the trailing SceneObject turns the chain back into
        // the root object that a template builder has to return. The null clip leaves the impact
        // silent, since the bullet carries its own shot sound. With size 0.6 and count 14 it gives
        // 14 sparks, 7 smoke puffs and a light reaching 4.2 metres.
        world.Templates.Register(BulletImpact, w => Burst(w, BulletImpact, 0.6f, 14, new Vector4(0.85f, 0.8f, 0.7f, 0.9f), null).SceneObject.AddComponent<destroy>().SceneObject);
        world.Templates.Register(MissileBlast, w => Burst(w, MissileBlast, 2.4f, 48, Flame, ClipNames.Explosion).SceneObject.AddComponent<destroyMissile>().SceneObject);
        world.Templates.Register(Explosion, w => Burst(w, Explosion, 4f, 90, Flame, ClipNames.Explosion).SceneObject);
        world.Templates.Register(WreckBlast, w => Burst(w, WreckBlast, 3f, 70, Flame, ClipNames.Explosion).SceneObject.AddComponent<destroyMissile>().SceneObject);
        world.Templates.Register(WreckFire, BuildWreckFire);
        world.Templates.Register(TurretBullet, BuildTurretBullet);
    }

    private static SceneObject BuildHeliBullet(World w)
    {
        SceneObject shot = w.CreateObject(HeliBullet);
        shot.Tag = "BulletHeli";
        shot.Layer = GameLayers.PlayerShots;
        // A solid collider with a rigid body, so the bullet strikes things physically, unlike the
        // turret's bullet, which is a trigger. Gravity is left at the body's default here, whereas
        // the missile turns it off.
        shot.AddComponent<SphereCollider>(c => c.Radius = 0.15f);
        shot.AddComponent<RigidBody>(b => { b.Mass = 2f; b.Drag = 0f; });
        shot.AddComponent<Billboard>(b => { b.Color = new Vector4(1f, 0.9f, 0.45f, 1f); b.Size = new Vector2(0.45f, 0.45f); b.Additive = true; b.TextureName = "soft-dot"; });
        shot.AddComponent<AudioSource>(a => { a.Clip = ClipNames.ShotSingle; a.PlayOnAwake = true; a.SpatialBlend = 1f; a.MaxDistance = 120f; a.Volume = 0.6f; });
        shot.AddComponent<bullet>(b => b.explo = BulletImpact);
        return shot;
    }

    private static SceneObject BuildTurretBullet(World w)
    {
        SceneObject shot = w.CreateObject(TurretBullet);
        // A wide catch volume: the bullet steers at the player's origin and must meet the body on its way in.
        shot.AddComponent<SphereCollider>(c => { c.Radius = 1.3f; c.IsTrigger = true; });
        shot.AddComponent<Billboard>(b => { b.Color = new Vector4(1f, 0.25f, 0.2f, 1f); b.Size = new Vector2(1.1f, 1.1f); b.Additive = true; b.TextureName = "soft-dot"; });
        shot.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Vector3(1f, 0.3f, 0.2f); l.Range = 6f; l.Intensity = 1.5f; });
        shot.AddComponent<AudioSource>(a => { a.Clip = ClipNames.BulletWhiz; a.PlayOnAwake = true; a.SpatialBlend = 1f; a.MaxDistance = 90f; });
        // At 0.025 a hit, a full health image of 1 lasts for 40 hits.
        shot.AddComponent<bulletAIScript>(b => b.bulletDamage = TurretBulletDamage);
        return shot;
    }

    private static SceneObject BuildWreckFire(World w)
    {
        SceneObject fire = w.CreateObject(WreckFire);
        SceneObject flames = w.CreateObject("Flames", fire);
        // A pitch of -90 degrees turns forward to point up, so the emitter's cone rises from the
        // wreck.
        flames.Placement.Rotation = Platform.Maths.WorldMath.Euler(-90f, 0f, 0f);
        flames.AddComponent<ParticleEmitter>(e =>
        {
            // At 40 particles a second living at most 1 second, about 40 are alive together, well
            // below the cap of 120. Raise the cap too if rate times lifetime comes near it.
            e.Rate = 40f;
            e.MaxParticles = 120;
            e.LifetimeMin = 0.5f;
            e.LifetimeMax = 1f;
            e.SpeedMin = 1.5f;
            e.SpeedMax = 3.5f;
            e.ConeAngle = 18f;
            e.Radius = 0.6f;
            e.StartSize = 1.2f;
            e.EndSize = 0.3f;
            e.StartColor = Flame;
            e.EndColor = Ember;
            e.Additive = true;
            e.TextureName = "soft-dot";
        });
        SceneObject smoke = w.CreateObject("Smoke", fire);
        smoke.Placement.Rotation = Platform.Maths.WorldMath.Euler(-90f, 0f, 0f);
        smoke.AddComponent<ParticleEmitter>(e =>
        {
            // Slower and longer-lived than the flames, and not additive, so it darkens the view
            // instead of glowing. Ten a second for up to 4 seconds also gives about 40 alive.
            e.Rate = 10f;
            e.MaxParticles = 80;
            e.LifetimeMin = 2.5f;
            e.LifetimeMax = 4f;
            e.SpeedMin = 2f;
            e.SpeedMax = 3.5f;
            e.ConeAngle = 12f;
            e.StartSize = 1.5f;
            e.EndSize = 5f;
            e.StartColor = Smoke;
            e.EndColor = new Vector4(0.45f, 0.45f, 0.48f, 0f);
            e.TextureName = "soft-dot";
        });
        return fire;
    }

    /// <summary>A one-off ball of fire and smoke of <paramref name="size"/> metres with a flash and, when given, a sound.</summary>
    private static ParticleEmitter Burst(World w, string name, float size, int count, Vector4 color, string? clip)
    {
        SceneObject blast = w.CreateObject(name);
        // Light range, speeds and particle sizes are multiples of size, so one number scales the
        // whole blast: the missile's 2.4 lights 16.8 metres around it.
        blast.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Vector3(1f, 0.6f, 0.3f); l.Range = size * 7f; l.Intensity = 3f; });
        if (clip is not null) blast.AddComponent<AudioSource>(a => { a.Clip = clip; a.PlayOnAwake = true; a.SpatialBlend = 1f; a.MaxDistance = 250f; });
        SceneObject smoke = w.CreateObject(name + " Smoke", blast);
        smoke.AddComponent<ParticleEmitter>(e =>
        {
            e.Looping = false;
            e.Duration = 0.3f;
            // Integer division gives half as many puffs as flames, rounded down. Their shortest
            // life, 0.6 seconds, equals the longest flame's, so the smoke is what remains once the
            // fire is gone.
            e.Bursts.Add(new ParticleBurst(0f, count / 2));
            e.MaxParticles = count;
            e.Shape = EmitterShape.Sphere;
            e.LifetimeMin = 0.6f;
            e.LifetimeMax = 1.2f;
            e.SpeedMin = size * 0.4f;
            e.SpeedMax = size * 1.2f;
            e.Drag = 1.5f;
            e.StartSize = size * 0.6f;
            e.EndSize = size * 1.4f;
            e.StartColor = Smoke;
            e.EndColor = new Vector4(0.4f, 0.4f, 0.42f, 0f);
            e.TextureName = "soft-dot";
        });
        // The fireball sits on the root, which lets callers add further components to the returned
        // emitter's object. It is quick and shrinking: at size 4 the particles leave at 3.2 to 9.6
        // metres a second and go from 2.8 to 0.8 in size.
        return blast.AddComponent<ParticleEmitter>(e =>
        {
            e.Looping = false;
            e.Duration = 0.2f;
            e.Bursts.Add(new ParticleBurst(0f, count));
            e.MaxParticles = count;
            e.Shape = EmitterShape.Sphere;
            e.LifetimeMin = 0.25f;
            e.LifetimeMax = 0.6f;
            e.SpeedMin = size * 0.8f;
            e.SpeedMax = size * 2.4f;
            e.Drag = 2f;
            e.StartSize = size * 0.7f;
            e.EndSize = size * 0.2f;
            e.StartColor = color;
            e.EndColor = Ember;
            e.Additive = true;
            e.TextureName = "soft-dot";
        });
    }
}
