using System.Numerics;
using RotorCity.Game.Enemies;
using RotorCity.Game.Props;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels.Weapons;

/// <summary>
/// Rooftop gun turrets: a base that sits down on the roof below it, a head that turns to the player and fires homing
/// bullets, a spinning radar, a red minimap dot; three hits of the helicopter's fire blow one up.
/// </summary>
internal static class Turrets
{
    /// <summary>How the level's turrets are tuned.</summary>
    /// <param name="Range">Tracking and firing distance, in metres.</param>
    /// <param name="FireRate">Shots per second.</param>
    /// <param name="FirstShot">Seconds of tracking before the first shot.</param>
    public readonly record struct Tuning(float Range, float FireRate, float FirstShot);

    /// <summary>A turret named <paramref name="name"/> over <paramref name="at"/> (x and z; it finds the roof itself).</summary>
    public static AIShoot Build(World world, SceneObject parent, string name, Vector3 at, Tuning tuning)
    {
        SceneObject turret = RooftopTargets.OnRoof(world, parent, name, at, new Vector3(0f, 1.4f, 0f), new Vector3(3.2f, 2.8f, 3.2f), BaseMesh(),
            new Vector4(0.95f, 0.2f, 0.15f, 1f));

        SceneObject head = world.CreateObject("Gun", turret);
        head.Placement.LocalPosition = new Vector3(0f, 2.9f, 0f);
        head.AddComponent<MeshRenderer>(r => r.Mesh = HeadMesh());
        SceneObject firePoint = world.CreateObject("FirePoint", head);
        firePoint.Placement.LocalPosition = new Vector3(0f, 0.15f, 2.4f);

        SceneObject radar = world.CreateObject("Radar", turret);
        radar.Placement.LocalPosition = new Vector3(-1.2f, 2.8f, -1.2f);
        radar.AddComponent<MeshRenderer>(r => r.Mesh = RadarMesh());
        radar.AddComponent<Rotate>();

        return turret.AddComponent<AIShoot>(s =>
        {
            s.range = tuning.Range;
            s.fireRate = tuning.FireRate;
            s.fireCountDown = tuning.FirstShot;
            s.turnSpeed = 4f;
            s.gunRotate = head;
            s.firePoint = firePoint;
            s.bulletTemplate = WeaponEffects.TurretBullet;
        });
    }

    private static Mesh BaseMesh()
    {
        var b = new MeshBuilder();
        Vector4 olive = Colors.FromHex("4f5a3a"), dark = Colors.FromHex("2c3026"), stripe = Colors.FromHex("e0b030");
        b.Box(new Vector3(0f, 0.3f, 0f), new Vector3(3.4f, 0.6f, 3.4f), dark);
        b.Cylinder(new Vector3(0f, 0.6f, 0f), 1.4f, 1.8f, olive);
        b.Box(new Vector3(0f, 1.3f, 0f), new Vector3(2.9f, 0.25f, 2.9f), stripe);
        b.Cylinder(new Vector3(0f, 2.4f, 0f), 0.5f, 0.5f, dark);
        return b.Build("turret base");
    }

    private static Mesh HeadMesh()
    {
        var b = new MeshBuilder();
        Vector4 olive = Colors.FromHex("5c6a42"), dark = Colors.FromHex("23261f");
        b.Box(Vector3.Zero, new Vector3(1.8f, 1f, 1.8f), olive);
        foreach (float side in (ReadOnlySpan<float>)[-0.35f, 0.35f])
            b.AddMesh(MeshLibrary.Cylinder, new Vector3(side, 0.15f, 1.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
                new Vector3(0.22f, 2f, 0.22f), dark);
        b.Box(new Vector3(0f, 0.55f, -0.3f), new Vector3(0.6f, 0.3f, 0.6f), dark, new Vector3(0.9f, 0.15f, 0.1f));
        return b.Build("turret head");
    }

    private static Mesh RadarMesh()
    {
        var b = new MeshBuilder();
        Vector4 grey = Colors.FromHex("b8bcc0");
        b.Cylinder(Vector3.Zero, 0.08f, 1.2f, grey);
        b.Box(new Vector3(0f, 1.3f, 0f), new Vector3(1.6f, 0.5f, 0.08f), grey);
        return b.Build("turret radar");
    }
}
