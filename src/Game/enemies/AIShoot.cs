using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;

namespace RotorCity.Game.Enemies;

/// <summary>A gun turret: tracks the player within <see cref="range"/>, turns its gun toward it and fires its bullet every 1 / <see cref="fireRate"/> seconds.</summary>
public sealed class AIShoot : Component
{
    /// <summary>The object tagged "Player", found on the turret's first frame.</summary>
    public SceneObject? Player;
    /// <summary>The player while it is within range, else null; refreshed every 0.3 s.</summary>
    public SceneObject? target;
    /// <summary>Tracking and firing distance.</summary>
    public float range = 200f;
    /// <summary>Shots per second.</summary>
    public float fireRate = 1f;
    /// <summary>Seconds left until the next shot.</summary>
    public float fireCountDown;
    /// <summary>The part of the turret that turns.</summary>
    public SceneObject? gunRotate;
    /// <summary>Blend rate of the turn, per second.</summary>
    public float turnSpeed = 10f;
    /// <summary>The last measured distance from the turret to <see cref="Player"/>.</summary>
    public float distanceToPlayer;
    /// <summary>The template each shot spawns.</summary>
    public string? bulletTemplate;
    /// <summary>The muzzle: each shot spawns at its position with its rotation.</summary>
    public SceneObject? firePoint;
    /// <summary>Declared on the turret; no behaviour uses it.</summary>
    public SceneObject? fireMuzzle;

    /// <summary>Fires one shot from the muzzle.</summary>
    public void Shoot()
    {
        if (bulletTemplate is null || firePoint is null) return;
        World.Instantiate(bulletTemplate, firePoint.Placement.Position, firePoint.Placement.Rotation);
    }

    /// <summary>Measures the distance to the player and tracks it while it is within range.</summary>
    public void UpdateTarget()
    {
        if (Player is null) return;
        distanceToPlayer = Vector3.Distance(Placement.Position, Player.Placement.Position);
        target = distanceToPlayer < range ? Player : null;
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Player = World.FindWithTag("Player");
        UpdateTarget();
        InvokeRepeating(nameof(UpdateTarget), 0.3f, 0.3f);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (distanceToPlayer < range && target is not null)
        {
            if (gunRotate is not null)
            {
                // The way to the player is taken from the turret's own place, not the gun's.
                Vector3 toPlayer = target.Placement.Position - Placement.Position;
                Quaternion look = WorldMath.LookRotation(toPlayer);
                Quaternion turned = WorldMath.Nlerp(gunRotate.Placement.Rotation, look, MathF.Min(1f, Time.DeltaTime * turnSpeed));
                Vector3 e = WorldMath.ToEuler(turned);
                gunRotate.Placement.Rotation = WorldMath.Euler(e.X, e.Y, 0f);
            }
            fireCountDown -= Time.DeltaTime;
        }
        if (fireCountDown <= 0f)
        {
            Shoot();
            fireCountDown = 1f / fireRate;
        }
    }
}
