/*
 * Builds a helicopter's weapons in code, hanging muzzles and missile racks on its model and
 * buttons on its controls. Arm is the entry and its order matters: effect templates and layers
 * first, then the gun, then the launcher, and last the missiles, since each of them holds a
 * reference back to the launcher. The buttons call the gun and launcher directly, and a
 * ButtonShortcut ties each button to a named input, so screen and keys share one path. Call Arm
 * once per helicopter, because a second call would add a second set of objects and components.
 */
using System.Numerics;
using RotorCity.Game.Config;
using RotorCity.Game.Content.Levels.Vehicles;
using RotorCity.Game.Gameplay.Hud;
using RotorCity.Game.Player;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Levels.Weapons;

/// <summary>
/// Arms a helicopter: a nose gun of three muzzles, four missiles on pods, and their on-screen buttons beside the
/// flight buttons (held fire and double fire, a missile button hidden while the launcher reloads); the left and
/// right mouse buttons (pad triggers) hold the two fire buttons and F (right bumper) presses the missile button.
/// </summary>
internal static class HelicopterWeapons
{
    /// <summary>Seconds the launcher takes to reload once its salvo is spent.</summary>
    public const int ReloadSeconds = 4;

    // The muzzles and pods dip a little so that shots from a level flight reach the roofs ahead.
    private const float Dip = 7f;

    /// <summary>
    /// Positions relative to the mount, in mirrored pairs with left (negative x) first. The index
    /// is also the missile's slot in the launcher: entry 0 becomes "Missile Rack 1" at x -1.25. The
    /// array's length sets how many missiles are built.
    /// </summary>
    private static readonly Vector3[] Pods =
    [
        new(-1.25f, 0.95f, 0.3f),
        new(1.25f, 0.95f, 0.3f),
        new(-1.45f, 0.7f, 0.1f),
        new(1.45f, 0.7f, 0.1f),
    ];

    /// <summary>Puts the gun, the missiles and their buttons on <paramref name="heli"/>.</summary>
    public static void Arm(World world, EnterableVehicle heli)
    {
        // The gun and missiles refer to their effects by template name, so the names must be
        // registered before a shot is spawned. Arming another helicopter in the same world
        // registers nothing twice.
        WeaponEffects.Register(world);
        SceneObject body = heli.Vehicle.SceneObject;
        body.Layer = GameLayers.PlayerVehicle;
        // Without a "Visual/Model" child the body itself is the mount, and the muzzle and pod
        // offsets then count from the body's origin.
        SceneObject mount = body.FindChild("Visual/Model") ?? body;
        Muzzle(world, mount, "gunEndCenter", new Vector3(0f, 0.75f, 2.7f));
        Muzzle(world, mount, "gunEndLeft", new Vector3(-0.95f, 0.8f, 1.5f));
        Muzzle(world, mount, "gunEndRight", new Vector3(0.95f, 0.8f, 1.5f));
        GunControl gun = body.AddComponent<GunControl>(g => g.bullet1 = WeaponEffects.HeliBullet);

        Button missileButton = EnterableVehicle.OnScreen(world, heli.Controls, "MissileButton", "MISSILE", new Vector2(-40, -120), 104);
        missileButton.SceneObject.AddComponent<ButtonShortcut>(s => s.Input = InputNames.Missile);
        // Launcher and missiles need each other, so the launcher gets the array while its slots
        // are still null and the loop below fills them. Code that runs while the launcher is being
        // added must therefore expect empty slots.
        var missiles = new SceneObject?[Pods.Length];
        FireMissile launcher = body.AddComponent<FireMissile>(f =>
        {
            f.fireMissileButton = missileButton.SceneObject;
            f.refreshTime = ReloadSeconds;
            f.ShipMissiles = missiles;
        });
        Mesh pod = PodMesh(), missile = MissileMesh();
        for (int i = 0; i < Pods.Length; i++) missiles[i] = Missile(world, mount, launcher, i, pod, missile);
        missileButton.OnClick(launcher.fireMissiles);
        // A driver without VehiclePrompts skips this assignment, and the helicopter is still
        // armed.
        heli.Driver.GetComponent<VehiclePrompts>()?.MissileButton = missileButton.SceneObject;

        // The two fire buttons reuse the x offsets of the climb and descend buttons, -170 and
        // -300, so they line up with them in columns. Hold makes their shortcuts follow press and
        // release, which the missile button does not need.
        Button fire = EnterableVehicle.OnScreen(world, heli.Controls, "FireButton", "FIRE", new Vector2(-170, -250), 110);
        fire.OnPress(gun.SingleShootON).OnRelease(gun.SingleShootOFF);
        fire.SceneObject.AddComponent<ButtonShortcut>(s => { s.Input = InputNames.Fire; s.Hold = true; });
        Button twin = EnterableVehicle.OnScreen(world, heli.Controls, "DoubleFireButton", "FIRE x2", new Vector2(-300, -250), 100);
        twin.OnPress(gun.DoubleShootON).OnRelease(gun.DoubleShootOFF);
        twin.SceneObject.AddComponent<ButtonShortcut>(s => { s.Input = InputNames.Aim; s.Hold = true; });
    }

    private static void Muzzle(World world, SceneObject mount, string name, Vector3 at)
    {
        SceneObject muzzle = world.CreateObject(name, mount);
        muzzle.Placement.LocalPosition = at;
        muzzle.Placement.LocalRotation = WorldMath.Euler(Dip, 0f, 0f);
    }

    private static SceneObject Missile(World world, SceneObject mount, FireMissile launcher, int index, Mesh podMesh, Mesh missileMesh)
    {
        Vector3 at = Pods[index];
        SceneObject rack = world.CreateObject("Missile Rack " + (index + 1), mount);
        rack.Placement.LocalPosition = at;
        rack.Placement.LocalRotation = WorldMath.Euler(Dip, 0f, 0f);
        rack.AddComponent<MeshRenderer>(r => r.Mesh = podMesh);

        SceneObject missile = world.CreateObject("Missile " + (index + 1), rack);
        missile.Tag = "BulletHeli";
        missile.Layer = GameLayers.PlayerShots;
        missile.AddComponent<RigidBody>(b => { b.Mass = 15f; b.UseGravity = false; b.Drag = 0f; });
        SceneObject warhead = world.CreateObject("Warhead", missile);
        warhead.Tag = "BulletHeli";
        warhead.Layer = GameLayers.PlayerShots;
        // The collider starts disabled, so a missile on its rack hits nothing. It sits on this
        // child, which is why the tag and layer are set here as well as on the missile.
        warhead.AddComponent<CapsuleCollider>(c => { c.Radius = 0.2f; c.Height = 1.3f; c.Direction = CapsuleAxis.Z; c.Enabled = false; });
        warhead.AddComponent<MeshRenderer>(r => r.Mesh = missileMesh);
        SceneObject flame = world.CreateObject("Exhaust", missile);
        flame.Placement.LocalPosition = new Vector3(0f, 0f, -0.75f);
        flame.AddComponent<Billboard>(b => { b.Color = new Vector4(1f, 0.7f, 0.3f, 1f); b.Size = new Vector2(0.9f, 0.9f); b.Additive = true; b.TextureName = "soft-dot"; });
        missile.AddComponent<MissileFlight>(m =>
        {
            m.Launcher = launcher;
            m.Rack = rack;
            m.Blast = WeaponEffects.MissileBlast;
            m.LaunchClip = ClipNames.MissileLaunch;
        });
        // Only the missile is switched off; the rack is its parent and stays active, so the pod
        // remains visible.
        missile.SetActive(false);
        return missile;
    }

    private static Mesh PodMesh()
    {
        var b = new MeshBuilder();
        // The scale applies before the quarter turn about X, which carries the cylinder's Y axis
        // onto Z, so the 1.1 becomes length along the flight direction.
        b.AddMesh(MeshLibrary.Cylinder, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), new Vector3(0.36f, 1.1f, 0.36f), Colors.FromHex("2b2f33"));
        b.Box(new Vector3(0f, 0.22f, 0f), new Vector3(0.08f, 0.2f, 0.5f), Colors.FromHex("3a4046"));
        return b.Build("missile pod");
    }

    private static Mesh MissileMesh()
    {
        var b = new MeshBuilder();
        Vector4 white = Colors.FromHex("e8e8e4"), red = Colors.FromHex("c8322a");
        b.AddMesh(MeshLibrary.Cylinder, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), new Vector3(0.22f, 1.1f, 0.22f), white);
        b.AddMesh(MeshLibrary.Cone, new Vector3(0f, 0f, 0.55f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), new Vector3(0.22f, 0.35f, 0.22f), red);
        return b.Build("missile");
    }
}
