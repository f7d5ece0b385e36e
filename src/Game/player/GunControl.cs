using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Player;

/// <summary>
/// A gun of three muzzles that fires physical bullets while a fire button is held: a single shot from the centre,
/// or a double shot from the left and right, at most once every <see cref="fireRate"/> seconds between them.
/// </summary>
public sealed class GunControl : Component
{
    /// <summary>A tuning value kept on the gun; nothing reads it.</summary>
    public float damage = 10f;
    /// <summary>A tuning value kept on the gun; nothing reads it.</summary>
    public float range = 100f;
    private Placement? gunEndCenter;
    private Placement? gunEndLeft;
    private Placement? gunEndRight;
    /// <summary>The template of the bullet one shot makes (a rigid body).</summary>
    public string? bullet1;
    private bool isSingleFire;
    private bool isDoubleFire;
    /// <summary>The least time between two shot events, in seconds.</summary>
    public float fireRate = 0.25f;
    private float nextFire;

    /// <summary>The single-fire button went down.</summary>
    public void SingleShootON() => isSingleFire = true;

    /// <summary>The single-fire button came up.</summary>
    public void SingleShootOFF() => isSingleFire = false;

    /// <summary>The double-fire button went down.</summary>
    public void DoubleShootON() => isDoubleFire = true;

    /// <summary>The double-fire button came up.</summary>
    public void DoubleShootOFF() => isDoubleFire = false;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        gunEndCenter = World.Find("gunEndCenter")?.Placement;
        gunEndRight = World.Find("gunEndRight")?.Placement;
        gunEndLeft = World.Find("gunEndLeft")?.Placement;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        float now = (float)Time.Time;
        if (isSingleFire && now > nextFire)
        {
            nextFire = now + fireRate;
            rayCastShoot1Bullet();
            World.Log.Info("fire");
        }
        // The single shot above has moved the shared cooldown past now: with both held, only single shots fire.
        if (isDoubleFire && now > nextFire)
        {
            nextFire = now + fireRate;
            rayCastShootLeftBullets();
            rayCastShootRightBullets();
            World.Log.Info("fire");
        }
    }

    private void rayCastShoot1Bullet() => Shoot(gunEndCenter);

    private void rayCastShootLeftBullets() => Shoot(gunEndLeft);

    private void rayCastShootRightBullets() => Shoot(gunEndRight);

    private void Shoot(Placement? muzzle)
    {
        if (muzzle is null || gunEndCenter is null || bullet1 is null) return;
        // Bullets come and go all the time: one that struck the ground or ran out its time is reused.
        if (World.Pool.Take(bullet1, muzzle.Position, muzzle.Rotation)?.GetComponent<RigidBody>() is not { } shot) return;
        // A reused one leaves as still as a new one, so that every bullet flies at the same speed.
        shot.Velocity = Vector3.Zero;
        shot.AngularVelocity = Vector3.Zero;
        // Every bullet flies along the centre line, the side ones too.
        shot.AddForce(gunEndCenter.Forward * 12000f, ForceMode.Force);
    }
}
