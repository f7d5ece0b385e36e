using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;

namespace RotorCity.Game.Enemies;

/// <summary>A gun a fallen soldier let go of: it drops to the ground and comes to rest lying on its side.</summary>
public sealed class DroppedWeapon : Component
{
    private const float Gravity = 9.81f;
    private const float Lift = 0.05f;
    private float _speed, _startY;
    private Quaternion _from, _lying;

    /// <summary>The height of the ground it lands on.</summary>
    public float Ground { get; set; }

    /// <summary>Whether it lies on the ground now.</summary>
    public bool Landed { get; private set; }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        _from = Placement.Rotation;
        _lying = WorldMath.Euler(0f, Placement.EulerAngles.Y, 90f);
        _startY = Placement.Position.Y;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (Landed) return;
        _speed += Gravity * Time.DeltaTime;
        Vector3 p = Placement.Position;
        float rest = Ground + Lift;
        p.Y = MathF.Max(rest, p.Y - _speed * Time.DeltaTime);
        // It turns onto its side as it falls, and lies flat when it lands.
        float fallen = _startY > rest ? (_startY - p.Y) / (_startY - rest) : 1f;
        Placement.SetPositionAndRotation(p, Quaternion.Slerp(_from, _lying, WorldMath.Clamp01(fallen)));
        Landed = p.Y <= rest;
    }
}
