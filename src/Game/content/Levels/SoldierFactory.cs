/*
 * Assembles complete enemy fighters in code. Squad turns a list of posts into calls to the short
 * Build, which maps its shooting flag to colours and a movement kind and passes them to the full
 * Build, where the object is put together. That method works from the body outwards: collider, rig
 * and agent, then the rifle with its muzzle and flash, then the scripts that are handed those
 * parts. Shooters hold the bullet template only by name, so Register has to run on the same world
 * before one of them fires.
 */
using System.Numerics;
using RotorCity.Game.Enemies;
using RotorCity.Game.Gameplay;
using RotorCity.Game.Traffic;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Navigation;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Levels;

/// <summary>Builds enemy soldiers: a humanoid in fatigues with a rifle, a navigation agent, a health bar and a minimap marker.</summary>
internal static class SoldierFactory
{
    /// <summary>The template of the bullets shooting soldiers fire.</summary>
    public const string BulletTemplate = "Enemy Bullet";

    private static readonly BodyColors Fatigues = new(
        Colors.FromHex("c89472"), Colors.FromHex("56633a"), Colors.FromHex("3d472a"), Colors.FromHex("4a4f35"),
        Colors.FromHex("221f1c"), Colors.FromHex("262422"), Colors.FromHex("2e2a22"));

    /// <summary>
    /// Must stay below Fatigues: static fields are initialised in textual order, and this copies
    /// everything but the shirt and vest from it.
    /// </summary>
    private static readonly BodyColors Gunners = Fatigues with { Shirt = Colors.FromHex("6b5a3c"), Vest = Colors.FromHex("7a2e24") };

    /// <summary>Registers the bullet template once.</summary>
    public static void Register(World world)
    {
        // The check is made per world, so several callers can register on the same one without
        // adding the template twice.
        if (world.Templates.Contains(BulletTemplate)) return;
        world.Templates.Register(BulletTemplate, w =>
        {
            SceneObject bullet = w.CreateObject(BulletTemplate);
            bullet.AddComponent<SphereCollider>(c => { c.Radius = 0.12f; c.IsTrigger = true; });
            // Kinematic and without gravity, so physics neither drops nor pushes the bullet; its
            // motion has to come from its script.
            bullet.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            bullet.AddComponent<Billboard>(b => { b.Color = new Vector4(1f, 0.75f, 0.3f, 1f); b.Size = new Vector2(0.25f, 0.25f); b.Additive = true; b.TextureName = "soft-dot"; });
            bullet.AddComponent<bulletProjectile>(p => p.speed = 22f);
            return bullet;
        });
    }

    /// <summary>A soldier at a place and heading; <paramref name="shooting"/> picks the kind that fires.</summary>
    public static SceneObject Build(World world, SceneObject parent, string name, Vector3 position, float yaw, bool shooting) =>
        Build(world, parent, name, position, yaw, shooting ? Gunners : Fatigues, shooting ? Movement.Shoots : Movement.Chases);

    /// <summary>A soldier at each post, offset from <paramref name="origin"/>, named <paramref name="name"/> and its number from 1.</summary>
    public static void Squad(World world, SceneObject parent, string name, Vector3 origin, ReadOnlySpan<(Vector3 At, float Yaw, bool Shoots)> posts)
    {
        for (int i = 0; i < posts.Length; i++)
        {
            var (at, yaw, shoots) = posts[i];
            // The offset is added unrotated and the yaw is passed on as it is, so turning a squad
            // means changing each post. With origin (10, 0, 5), a first post at (2, 0, -1) puts
            // "Guard 1" at (12, 0, 4).
            Build(world, parent, $"{name} {i + 1}", origin + at, yaw, shoots);
        }
    }

    /// <summary>How a fighter moves: chasing only, shooting, or as a police unit.</summary>
    public enum Movement { Chases, Shoots, Police }

    /// <summary>A fighter in <paramref name="colors"/> at a place and heading, moving by <paramref name="movement"/>.</summary>
    public static SceneObject Build(World world, SceneObject parent, string name, Vector3 position, float yaw, BodyColors colors, Movement movement)
    {
        // Police count as shooting here, so they share the shooters' pace and stopping distance as
        // well as their gun setup.
        bool shooting = movement != Movement.Chases;
        SceneObject soldier = world.CreateObject(name, parent);
        soldier.Tag = "enemy";
        soldier.Placement.SetPositionAndRotation(position, WorldMath.Euler(0f, yaw, 0f));
        // The centre is half the height, which puts the capsule's bottom at the object's origin:
        // position is where the feet stand.
        soldier.AddComponent<CapsuleCollider>(c => { c.Radius = 0.38f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
        soldier.AddComponent<Animator>();
        HumanRig rig = soldier.AddComponent<HumanRig>();
        SampleCharacter.Dress(world, rig, colors);
        soldier.AddComponent<NavAgent>(a =>
        {
            a.Speed = shooting ? 2.8f : 3.4f;
            // Shooters halt at 5.5 and keep their range, while chasers, who are also faster, close
            // in to 2.6.
            a.StoppingDistance = shooting ? 5.5f : 2.6f;
            a.Radius = 0.4f;
        });

        SceneObject hand = rig.GetBone(HumanBone.RightHand);
        // Parented to the hand bone so the rifle, and the muzzle and flash below it, follow the
        // animated arm.
        SceneObject gun = world.CreateObject("Rifle", hand);
        // The barrel runs along the hand's length, as the player's does, so a raised arm aims it instead of standing it upright.
        gun.Placement.SetLocalPositionAndRotation(new Vector3(0f, -0.08f, 0.05f), WorldMath.Euler(90f, 0f, 0f));
        gun.AddComponent<MeshRenderer>(r => r.Mesh = WeaponMeshes.Rifle);
        SceneObject muzzle = world.CreateObject("Muzzle", gun);
        muzzle.Placement.LocalPosition = new Vector3(0f, 0.04f, 0.75f);
        SceneObject flash = world.CreateObject("MuzzleFlash", muzzle);
        flash.AddComponent<Billboard>(b => { b.Color = new Vector4(1f, 0.85f, 0.4f, 1f); b.Size = new Vector2(0.6f, 0.6f); b.Additive = true; b.TextureName = "soft-dot"; });
        flash.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Vector3(1f, 0.8f, 0.4f); l.Range = 6f; l.Intensity = 2f; });
        // Starts hidden; it is handed over as shotEffect to the movement scripts that shoot.
        flash.SetActive(false);
        SceneObject laser = world.CreateObject("LaserSight", soldier);
        laser.AddComponent<LineRenderer>(l =>
        {
            l.PositionCount = 2;
            l.Width = 0.02f;
            l.Color = new Vector4(1f, 0.1f, 0.1f, 0.8f);
        });
        laser.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Vector3(1f, 0.1f, 0.1f); l.Range = 3f; });
        AudioSource shot = soldier.AddComponent<AudioSource>(s => { s.Clip = ClipNames.ShotSingle; s.SpatialBlend = 1f; s.MaxDistance = 80f; s.Volume = 0.7f; });

        SceneObject barHolder = world.CreateObject("HealthBar", soldier);
        // Leaves 0.45 above the top of the 1.8 capsule.
        barHolder.Placement.LocalPosition = new Vector3(0f, 2.25f, 0f);
        Image bar = barHolder.AddComponent<Image>();
        HealthBarBillboard.Attach(world, barHolder, bar);

        // Looked up once, while building, so the player should already be in the world with its
        // tag; otherwise null is what enemyShooting receives.
        SceneObject? player = world.FindWithTag("Player");
        // One setup serves both shooting kinds because policeCarMovement is itself an
        // enemyMovement; a script outside that family couldn't take it.
        void Gun(enemyMovement m)
        {
            m.Bullet = BulletTemplate;
            m.startTimeBtwShots = 1.4f;
            m.gunEndPos = muzzle;
            m.shotEffect = flash;
            m.shotClip = shot;
        }
        // A new Movement value needs its own case: without one it would get the shooters' agent
        // settings from the test at the top, yet fall through to EnemyAI and receive no gun setup.
        switch (movement)
        {
            case Movement.Shoots: soldier.AddComponent<enemyMovement>(Gun); break;
            case Movement.Police: soldier.AddComponent<policeCarMovement>(Gun); break;
            default: soldier.AddComponent<EnemyAI>(); break;
        }
        // Added for every movement kind, chasers included. The capsule is fetched from the
        // soldier, so it must have been added by this point.
        soldier.AddComponent<enemyShooting>(s => { s.player = player; s.Muzzle = muzzle; s.col = soldier.GetComponent<CapsuleCollider>(); });
        soldier.AddComponent<enemyHealth>(e => { e.health = bar; e.damageAmount = 0.25f; });
        soldier.AddComponent<MinimapMarker>(m => { m.Color = new Vector4(0.95f, 0.2f, 0.15f, 1f); m.Size = 11f; });
        soldier.AddComponent<map_Destroy>();
        return soldier;
    }
}
