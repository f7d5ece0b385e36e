using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;

namespace RotorCity.Platform.Packages.Vehicles;

/// <summary>
/// A chase camera for a car or a helicopter: it trails behind the target's heading, eases after it, looks ahead
/// along the velocity and pulls in when a wall comes between it and the target. Put it on the camera's object.
/// </summary>
public sealed class VehicleCamera : Component
{
    private Vector3 _velocity;
    private float _heading;
    private float _headingVelocity;
    private bool _placed;

    /// <summary>What the camera follows: the vehicle, or better its smoothed look (see <see cref="InterpolatedVisual"/>).</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Distance behind the target, in metres.</summary>
    public float Distance { get; set; } = 7f;

    /// <summary>Height above the target's origin, in metres.</summary>
    public float Height { get; set; } = 2.6f;

    /// <summary>Height of the point looked at above the target's origin, in metres.</summary>
    public float LookHeight { get; set; } = 1.2f;

    /// <summary>Seconds of the target's velocity the camera looks ahead by.</summary>
    public float LookAhead { get; set; } = 0.35f;

    /// <summary>Time the camera takes to catch up with its place, in seconds.</summary>
    public float FollowTime { get; set; } = 0.1f;

    /// <summary>Time the camera takes to swing round behind a new heading, in seconds.</summary>
    public float TurnTime { get; set; } = 0.35f;

    /// <summary>Whether it swings behind the direction of travel when reversing, instead of the nose.</summary>
    public bool FollowVelocityHeading { get; set; }

    /// <summary>Whether the cursor stays captured while this camera is on.</summary>
    public bool LockCursor { get; set; } = true;

    /// <summary>The layers that pull the camera in.</summary>
    public int ObstacleMask { get; set; } = Layers.DefaultRaycastMask;

    /// <summary>Puts the camera at its place behind the target at once, without easing.</summary>
    public void Snap()
    {
        if (Target is null) return;
        _heading = Target.Placement.EulerAngles.Y;
        _headingVelocity = 0f;
        _velocity = Vector3.Zero;
        Place(true);
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        _placed = false;
        if (LockCursor) World.Input.CursorLocked = true;
    }

    /// <inheritdoc/>
    protected internal override void OnLateUpdate()
    {
        if (Target is null) return;
        if (LockCursor) World.Input.CursorLocked = true;
        if (!_placed)
        {
            Snap();
            _placed = true;
            return;
        }
        float heading = Target.Placement.EulerAngles.Y;
        if (FollowVelocityHeading && Target.GetComponentInParent<RigidBody>() is { } body)
        {
            var flat = new Vector3(body.Velocity.X, 0f, body.Velocity.Z);
            if (flat.LengthSquared() > 4f && Vector3.Dot(flat, Target.Placement.Forward) < 0f)
                heading = MathF.Atan2(flat.X, flat.Z) * WorldMath.Rad2Deg;
        }
        _heading = WorldMath.Wrap360(SmoothAngle(_heading, heading, Time.DeltaTime));
        Place(false);
    }

    private float SmoothAngle(float current, float target, float dt)
    {
        float goal = current + WorldMath.DeltaAngle(current, target);
        return WorldMath.SmoothDamp(current, goal, ref _headingVelocity, TurnTime, dt);
    }

    private void Place(bool snap)
    {
        SceneObject target = Target!;
        Vector3 origin = target.Placement.Position;
        RigidBody? body = target.GetComponentInParent<RigidBody>();
        SceneObject vehicle = body?.SceneObject ?? target;
        Vector3 ahead = body is not null ? body.Velocity * LookAhead : Vector3.Zero;
        float yaw = _heading * WorldMath.Deg2Rad;
        var back = new Vector3(-MathF.Sin(yaw), 0f, -MathF.Cos(yaw));
        Vector3 pivot = origin + Vector3.UnitY * Height;
        Vector3 wanted = pivot + back * Distance;
        if (World.Physics.SphereCast(pivot, 0.3f, back, Distance, ObstacleMask, out RaycastHit hit)
            && !hit.SceneObject.IsSelfOrDescendantOf(vehicle))
            wanted = pivot + back * MathF.Max(hit.Distance - 0.1f, 1f);
        Vector3 position = snap ? wanted : WorldMath.SmoothDamp(Placement.Position, wanted, ref _velocity, FollowTime, Time.DeltaTime);
        Vector3 look = origin + Vector3.UnitY * LookHeight + new Vector3(ahead.X, ahead.Y * 0.3f, ahead.Z);
        Vector3 toLook = look - position;
        Quaternion rotation = toLook.LengthSquared() > 1e-6f ? WorldMath.LookRotation(toLook) : Placement.Rotation;
        Placement.SetPositionAndRotation(position, rotation);
    }
}
