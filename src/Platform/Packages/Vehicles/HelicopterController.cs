using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;

namespace RotorCity.Platform.Packages.Vehicles;

/// <summary>
/// An arcade helicopter on a rigid body that stays upright (the model leans, the body does not). The engine spools
/// up while driven; then "Jump" (space) climbs and "Descend" (ctrl) sinks, "Vertical" and "Horizontal" lean it to
/// fly forward and sideways, and "Mouse X" or Z / C turn it. Let go and it levels out and holds its place in the
/// air. It lands on its skids. The held flags serve on-screen buttons.
/// </summary>
public sealed class HelicopterController : VehicleController
{
    private float _climbInput, _forwardInput, _sideInput, _yawKeys, _mouseYaw;
    private float _heading;
    private float _mainAngle, _tailAngle;
    private bool _grounded = true;

    /// <summary>Seconds from a still rotor to full speed.</summary>
    public float SpoolUpTime { get; set; } = 2.5f;

    /// <summary>Seconds from full speed to a still rotor once the engine stops.</summary>
    public float SpinDownTime { get; set; } = 4f;

    /// <summary>Climb rate at full input, in metres per second.</summary>
    public float ClimbSpeed { get; set; } = 8f;

    /// <summary>Sink rate at full input, in metres per second.</summary>
    public float DescendSpeed { get; set; } = 6f;

    /// <summary>How quickly the vertical speed follows the input, per second.</summary>
    public float VerticalResponse { get; set; } = 2.5f;

    /// <summary>The steepest lean forward, back or sideways, in degrees.</summary>
    public float MaxTilt { get; set; } = 20f;

    /// <summary>How quickly the lean follows the stick, per second.</summary>
    public float TiltResponse { get; set; } = 3f;

    /// <summary>Horizontal acceleration at full lean, in m/s².</summary>
    public float Acceleration { get; set; } = 12f;

    /// <summary>The fastest it flies, in metres per second.</summary>
    public float MaxSpeed { get; set; } = 32f;

    /// <summary>How quickly it stops drifting once the stick is released, per second.</summary>
    public float HoverBrake { get; set; } = 1.2f;

    /// <summary>Turn rate on the keys, in degrees per second.</summary>
    public float YawRate { get; set; } = 80f;

    /// <summary>Degrees of turn per unit of "Mouse X".</summary>
    public float MouseYawDegrees { get; set; } = 2.5f;

    /// <summary>How quickly the heading follows the turn input, per second.</summary>
    public float YawResponse { get; set; } = 5f;

    /// <summary>Main rotor turns per second at full speed (shown, not simulated).</summary>
    public float MainRotorTurnsPerSecond { get; set; } = 7f;

    /// <summary>The leaning model under the body, or null.</summary>
    public SceneObject? Model { get; set; }

    /// <summary>The main rotor, spun about its up axis, or null.</summary>
    public SceneObject? MainRotor { get; set; }

    /// <summary>The tail rotor, spun about its side axis, or null.</summary>
    public SceneObject? TailRotor { get; set; }

    /// <summary>Below this height the descent slows down for a soft landing, in metres.</summary>
    public float FlareHeight { get; set; } = 4f;

    /// <summary>Keeps the engine running with nobody at the controls.</summary>
    public bool KeepEngineRunning { get; set; }

    /// <summary>Held by an on-screen climb button.</summary>
    public bool Climb { get; set; }

    /// <summary>Held by an on-screen descend button.</summary>
    public bool Sink { get; set; }

    /// <summary>Held by an on-screen forward button.</summary>
    public bool Forward { get; set; }

    /// <summary>Held by an on-screen back button.</summary>
    public bool Backward { get; set; }

    /// <summary>Held by an on-screen strafe-left button.</summary>
    public bool Left { get; set; }

    /// <summary>Held by an on-screen strafe-right button.</summary>
    public bool Right { get; set; }

    /// <summary>Held by an on-screen turn-left button.</summary>
    public bool TurnLeft { get; set; }

    /// <summary>Held by an on-screen turn-right button.</summary>
    public bool TurnRight { get; set; }

    /// <summary>Rotor speed, 0 still to 1 full; it flies only at full speed.</summary>
    public float RotorSpeed { get; private set; }

    /// <summary>Whether the rotor is at full speed and the controls answer.</summary>
    public bool IsFlying => RotorSpeed >= 1f;

    /// <summary>Whether the engine runs now.</summary>
    public bool EngineOn => IsDriven || KeepEngineRunning;

    /// <summary>The model's lean forward now, in degrees.</summary>
    public float Pitch { get; private set; }

    /// <summary>The model's lean to the right now, in degrees.</summary>
    public float Roll { get; private set; }

    /// <summary>The heading the helicopter turns toward, in degrees.</summary>
    public float TargetHeading => _heading;

    /// <summary>The pitch for a rotor sound: rising with rotor speed.</summary>
    public float EnginePitch => 0.4f + 0.7f * RotorSpeed + 0.1f * MathF.Abs(_climbInput);

    /// <summary>The height of the skids (the body's origin) over the ground below, up to 50 m.</summary>
    public float Altitude { get; private set; }

    /// <inheritdoc/>
    public override bool IsGrounded => _grounded;

    /// <inheritdoc/>
    protected internal override void OnStart()
    {
        _heading = Placement.EulerAngles.Y;
        RigidBody body = Body;
        body.Constraints |= BodyConstraints.FreezeRotationX | BodyConstraints.FreezeRotationZ;
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        float climb = (Climb ? 1f : 0f) - (Sink ? 1f : 0f);
        float forward = (Forward ? 1f : 0f) - (Backward ? 1f : 0f);
        float side = (Right ? 1f : 0f) - (Left ? 1f : 0f);
        float yaw = (TurnRight ? 1f : 0f) - (TurnLeft ? 1f : 0f);
        if (ReadsDevices)
        {
            InputSystem input = World.Input;
            climb += (input.GetButton(InputNames.Jump) ? 1f : 0f) - (input.GetButton(InputNames.Descend) ? 1f : 0f);
            forward += input.GetAxis(InputNames.Vertical);
            side += input.GetAxis(InputNames.Horizontal);
            yaw += (input.GetKey(Key.C) ? 1f : 0f) - (input.GetKey(Key.Z) ? 1f : 0f);
            if (IsFlying) _mouseYaw += input.GetAxis(InputNames.MouseX) * MouseYawDegrees;
        }
        _climbInput = WorldMath.Clamp(climb, -1f, 1f);
        _forwardInput = WorldMath.Clamp(forward, -1f, 1f);
        _sideInput = WorldMath.Clamp(side, -1f, 1f);
        _yawKeys = WorldMath.Clamp(yaw, -1f, 1f);
    }

    /// <inheritdoc/>
    protected internal override void OnPhysicsStep()
    {
        float dt = Time.DeltaTime;
        RigidBody body = Body;
        RotorSpeed = WorldMath.Clamp01(RotorSpeed + (EngineOn ? dt / SpoolUpTime : -dt / SpinDownTime));
        const float probeLift = 0.5f, probeDepth = 50f;
        Altitude = ProbeGround(Placement.Position + Vector3.UnitY * probeLift, -Vector3.UnitY, probeDepth + probeLift, out RaycastHit ground)
            ? ground.Distance - probeLift
            : probeDepth;
        _grounded = Altitude < 0.12f;

        // Lift grows with the square of rotor speed; below full speed it cannot carry the weight.
        float lift = RotorSpeed * RotorSpeed;
        float gravity = -World.Physics.Gravity.Y;
        float climb = IsFlying ? _climbInput : 0f;
        float wantedRise = climb >= 0f ? climb * ClimbSpeed : climb * DescendSpeed;
        if (Altitude < FlareHeight) wantedRise = MathF.Max(wantedRise, -(0.6f + DescendSpeed * Altitude / FlareHeight));
        float rise = body.Velocity.Y;
        float upward = MathF.Max(0f, gravity + (wantedRise - rise) * VerticalResponse) * (IsFlying ? 1f : lift * 0.9f);
        body.AddForce(Vector3.UnitY * upward, ForceMode.Acceleration);

        bool airborne = IsFlying && !_grounded;
        float stick = airborne ? 1f : 0f;
        Pitch = WorldMath.MoveTowards(Pitch, _forwardInput * MaxTilt * stick, TiltResponse * MaxTilt * dt);
        Roll = WorldMath.MoveTowards(Roll, _sideInput * MaxTilt * stick, TiltResponse * MaxTilt * dt);
        FlyLevel(body, airborne, dt);
        Turn(body, dt);
    }

    /// <inheritdoc/>
    protected internal override void OnLateUpdate()
    {
        Model?.Placement.LocalRotation = WorldMath.Euler(Pitch, 0f, -Roll);
        DriveEngineSound(RotorSpeed > 0f, EnginePitch);
        float turns = RotorSpeed * MainRotorTurnsPerSecond * 360f * Time.DeltaTime;
        _mainAngle = WorldMath.Wrap360(_mainAngle + turns);
        _tailAngle = WorldMath.Wrap360(_tailAngle + turns * 1.6f);
        MainRotor?.Placement.LocalRotation = WorldMath.Euler(0f, _mainAngle, 0f);
        TailRotor?.Placement.LocalRotation = WorldMath.Euler(_tailAngle, 0f, 0f);
    }

    private void FlyLevel(RigidBody body, bool airborne, float dt)
    {
        Vector3 v = body.Velocity;
        var flat = new Vector3(v.X, 0f, v.Z);
        if (!airborne)
        {
            if (_grounded) body.AddForce(-flat * MathF.Min(4f, 1f / dt), ForceMode.Acceleration);
            return;
        }
        float yaw = Placement.EulerAngles.Y * WorldMath.Deg2Rad;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float sinMax = MathF.Sin(MaxTilt * WorldMath.Deg2Rad);
        Vector3 push = (forward * MathF.Sin(Pitch * WorldMath.Deg2Rad) + right * MathF.Sin(Roll * WorldMath.Deg2Rad)) * (Acceleration / sinMax);
        // Air drag sets the top speed at full lean; with the stick free it also brakes to a hover.
        float drag = Acceleration / MaxSpeed;
        bool released = MathF.Abs(_forwardInput) < 0.05f && MathF.Abs(_sideInput) < 0.05f;
        if (released) drag += HoverBrake;
        Vector3 a = push - flat * drag;
        Vector3 next = flat + a * dt;
        if (next.Length() > MaxSpeed) a = (Vector3.Normalize(next) * MaxSpeed - flat) / dt;
        body.AddForce(a, ForceMode.Acceleration);
    }

    private void Turn(RigidBody body, float dt)
    {
        if (IsFlying)
        {
            _heading = WorldMath.Wrap360(_heading + _yawKeys * YawRate * dt + _mouseYaw);
        }
        _mouseYaw = 0f;
        float current = Placement.EulerAngles.Y;
        float gap = WorldMath.DeltaAngle(current, _heading);
        if (!IsFlying) _heading = current;
        float rate = IsFlying ? gap * YawResponse : 0f;
        Vector3 w = body.AngularVelocity;
        body.AngularVelocity = new Vector3(w.X, rate * WorldMath.Deg2Rad, w.Z);
    }
}
