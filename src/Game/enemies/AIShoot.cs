using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Enemies;

/// <summary>A gun turret: tracks the player within <see cref="range"/>, turns its gun toward it and fires its bullet every 1 / <see cref="fireRate"/> seconds.</summary>
public sealed class AIShoot : Component
{
    private const int RangeSegments = 48;
    private static readonly Vector4 RangeColor = new(1f, 0.1f, 0.1f, 1f);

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

    private LineRenderer? _rangeSphere;

    /// <summary>Fires one shot from the muzzle.</summary>
    public void Shoot()
    {
        if (bulletTemplate is null || firePoint is null) return;
        // Rounds come and go all fight long: one that struck or ran out its time is reused.
        World.Pool.Take(bulletTemplate, firePoint.Placement.Position, firePoint.Placement.Rotation);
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
        ShowRange();
    }

    // Selected in the development overlay, the turret shows its reach as a red wire sphere.
    private void ShowRange()
    {
        if (World.Rendering.DevelopmentSelection != SceneObject)
        {
            if (_rangeSphere is not null) _rangeSphere.Enabled = false;
            return;
        }
        _rangeSphere ??= World.CreateObject("Range", SceneObject).AddComponent<LineRenderer>(l =>
        {
            l.Color = RangeColor;
            l.Width = 0.2f;
            l.PositionCount = 3 * RangeSegments + RangeSegments / 4 + 1;
        });
        _rangeSphere.Enabled = true;
        // One strip round three great circles: the flat one, the upright one across x (and a quarter of it again,
        // over drawn arc, up to the top), then the upright one across z from there.
        Vector3 c = Placement.Position;
        int n = 0;
        for (int i = 0; i <= RangeSegments; i++) _rangeSphere.SetPosition(n++, c + Circle(i, 0, 2) * range);
        for (int i = 1; i <= RangeSegments; i++) _rangeSphere.SetPosition(n++, c + Circle(i, 0, 1) * range);
        for (int i = 1; i <= RangeSegments / 4; i++) _rangeSphere.SetPosition(n++, c + Circle(i, 0, 1) * range);
        for (int i = 1; i <= RangeSegments; i++) _rangeSphere.SetPosition(n++, c + Circle(i, 1, 2) * range);
    }

    // Point i of a unit circle in the plane of axes a and b (0 x, 1 y, 2 z), starting on axis a.
    private static Vector3 Circle(int i, int a, int b)
    {
        float t = i * MathF.Tau / RangeSegments;
        Vector3 p = Vector3.Zero;
        p[a] = MathF.Cos(t);
        p[b] = MathF.Sin(t);
        return p;
    }
}
