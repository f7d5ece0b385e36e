using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;

namespace RotorCity.Game.Enemies;

/// <summary>
/// An enemy helicopter keeping watch: it circles a point at a height, nose along its circle, rising and sinking a
/// little. When its blast goes off it stops circling and falls, spinning, to the ground.
/// </summary>
public sealed class HoverOrbit : Component
{
    /// <summary>The point circled, at the hovering height.</summary>
    public Vector3 Center;

    /// <summary>The circle's radius, in metres.</summary>
    public float Radius = 14f;

    /// <summary>How fast it goes round, in degrees per second.</summary>
    public float DegreesPerSecond = 9f;

    /// <summary>How far it rises and sinks, in metres.</summary>
    public float Bob = 0.8f;

    /// <summary>The height of the ground it falls to.</summary>
    public float GroundY;

    /// <summary>The helicopter's explosion; once it is on, the helicopter goes down.</summary>
    public SceneObject? Blast;

    private float _angle;
    private float _fallSpeed;

    /// <summary>Whether it is falling or down.</summary>
    public bool Crashing { get; private set; }

    /// <inheritdoc/>
    protected override void OnStart() => Place(0f);

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (!Crashing && Blast is { ActiveSelf: true }) Crashing = true;
        if (!Crashing)
        {
            _angle += DegreesPerSecond * dt;
            Place((float)Time.Time);
            return;
        }
        Vector3 p = Placement.Position;
        if (p.Y <= GroundY) return;
        _fallSpeed += 9.81f * dt;
        p.Y = MathF.Max(GroundY, p.Y - _fallSpeed * dt);
        Placement.Position = p;
        // A helicopter that lost its tail spins as it drops.
        Placement.Rotation = WorldMath.Euler(8f, 200f * dt, 6f) * Placement.Rotation;
        if (p.Y <= GroundY) Placement.Rotation = WorldMath.Euler(0f, WorldMath.ToEuler(Placement.Rotation).Y, 12f);
    }

    private void Place(float time)
    {
        float a = _angle * WorldMath.Deg2Rad;
        var offset = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * Radius;
        Placement.Position = Center + offset + new Vector3(0f, Bob * MathF.Sin(time * 0.9f), 0f);
        // Going round clockwise seen from above, the nose points along the circle.
        Placement.Rotation = WorldMath.Euler(0f, _angle + 90f, -6f);
    }
}
