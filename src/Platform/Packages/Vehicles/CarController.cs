using System.Numerics;
using RotorCity.Platform.Input;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;

namespace RotorCity.Platform.Packages.Vehicles;

/// <summary>
/// An arcade car on a rigid body: spring and damper suspension on ray-cast wheels, engine, brakes and reverse on
/// "Vertical", steering on "Horizontal", handbrake on "Jump" (space). Tyres grip sideways up to their load, so hard
/// turns slide and the handbrake lets the rear go. The held flags serve on-screen buttons.
/// </summary>
public sealed class CarController : VehicleController
{
    private readonly List<CarWheel> _wheels = [];
    private float _throttleInput, _steerInput;
    private bool _handbrakeInput;
    private float _flippedTime;

    /// <summary>Top speed forward, in metres per second.</summary>
    public float MaxSpeed { get; set; } = 30f;

    /// <summary>Top speed in reverse, in metres per second.</summary>
    public float MaxReverseSpeed { get; set; } = 9f;

    /// <summary>Acceleration at full throttle from rest, in m/s².</summary>
    public float EngineAcceleration { get; set; } = 9f;

    /// <summary>Deceleration at full brake, in m/s².</summary>
    public float BrakeDeceleration { get; set; } = 16f;

    /// <summary>Deceleration when rolling without throttle, in m/s².</summary>
    public float CoastDeceleration { get; set; } = 1.6f;

    /// <summary>The steering lock at low speed, in degrees.</summary>
    public float MaxSteerAngle { get; set; } = 34f;

    /// <summary>The share of the steering lock left at top speed.</summary>
    public float HighSpeedSteerFactor { get; set; } = 0.3f;

    /// <summary>How fast the front wheels turn, in degrees per second.</summary>
    public float SteerSpeed { get; set; } = 160f;

    /// <summary>How much sideways slip the tyres cancel per second while they hold.</summary>
    public float Grip { get; set; } = 12f;

    /// <summary>Sideways friction of the tyres: the largest sideways force as a share of the wheel's load.</summary>
    public float TyreFriction { get; set; } = 1.3f;

    /// <summary>The share of rear grip left while the handbrake is on.</summary>
    public float HandbrakeGrip { get; set; } = 0.25f;

    /// <summary>Extra weight pressing the car down with speed: m/s² per (m/s)².</summary>
    public float Downforce { get; set; } = 0.006f;

    /// <summary>The suspension's travel below the mounts, in metres.</summary>
    public float SuspensionLength { get; set; } = 0.3f;

    /// <summary>Spring stiffness per wheel, in newtons per metre.</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Spring damping per wheel, in newton-seconds per metre.</summary>
    public float Damper { get; set; } = 3500f;

    /// <summary>The wheels' radius, in metres.</summary>
    public float WheelRadius { get; set; } = 0.36f;

    /// <summary>Held by the on-screen accelerate button.</summary>
    public bool Accelerate { get; set; }

    /// <summary>Held by the on-screen brake (and reverse) button.</summary>
    public bool Brake { get; set; }

    /// <summary>Held by the on-screen steer-left button.</summary>
    public bool Left { get; set; }

    /// <summary>Held by the on-screen steer-right button.</summary>
    public bool Right { get; set; }

    /// <summary>Held by an on-screen handbrake button.</summary>
    public bool Handbrake { get; set; }

    /// <summary>The wheels, in the order added.</summary>
    public IReadOnlyList<CarWheel> Wheels => _wheels;

    /// <summary>The throttle this frame, −1 (brake or reverse) to 1.</summary>
    public float Throttle => _throttleInput;

    /// <summary>The front wheels' angle now, in degrees (positive to the right).</summary>
    public float SteerAngle { get; private set; }

    /// <summary>Whether the handbrake is on this frame.</summary>
    public bool HandbrakeOn => _handbrakeInput;

    /// <summary>The pitch for an engine sound: about 0.8 idling, rising with speed and throttle.</summary>
    public float EnginePitch => 0.8f + 1.4f * MathF.Min(MathF.Abs(ForwardSpeed) / MaxSpeed, 1f) + 0.15f * MathF.Abs(_throttleInput);

    /// <inheritdoc/>
    public override bool IsGrounded
    {
        get
        {
            for (int i = 0; i < _wheels.Count; i++)
                if (_wheels[i].Grounded) return true;
            return false;
        }
    }

    /// <summary>Adds a wheel; call while building the car.</summary>
    public CarWheel AddWheel(Vector3 mount, bool steers, bool driven, Core.SceneObject? visual = null)
    {
        var wheel = new CarWheel { Mount = mount, Steers = steers, Driven = driven, Visual = visual };
        _wheels.Add(wheel);
        return wheel;
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        float v = 0f, h = 0f;
        bool handbrake = Handbrake;
        if (ReadsDevices)
        {
            v = World.Input.GetAxis(InputNames.Vertical);
            h = World.Input.GetAxis(InputNames.Horizontal);
            handbrake |= World.Input.GetButton(InputNames.Jump);
        }
        _throttleInput = WorldMath.Clamp(v + (Accelerate ? 1f : 0f) - (Brake ? 1f : 0f), -1f, 1f);
        _steerInput = WorldMath.Clamp(h + (Right ? 1f : 0f) - (Left ? 1f : 0f), -1f, 1f);
        _handbrakeInput = handbrake;
    }

    /// <inheritdoc/>
    protected internal override void OnPhysicsStep()
    {
        float dt = Time.DeltaTime;
        RigidBody body = Body;
        float speed = ForwardSpeed;
        float speedShare = MathF.Min(MathF.Abs(speed) / MaxSpeed, 1f);
        float steerTarget = _steerInput * MaxSteerAngle * WorldMath.Lerp(1f, HighSpeedSteerFactor, speedShare);
        SteerAngle = WorldMath.MoveTowards(SteerAngle, steerTarget, SteerSpeed * dt);

        int grounded = Suspend(body, dt);
        if (grounded > 0)
        {
            Drive(body, speed, grounded, dt);
            HoldSideways(body, dt);
            body.AddForce(-Placement.Up * (Downforce * speed * speed * body.Mass));
        }
        Unflip(speed, dt);
    }

    /// <inheritdoc/>
    protected internal override void OnLateUpdate()
    {
        float dt = Time.DeltaTime;
        DriveEngineSound(IsDriven, EnginePitch);
        float spin = ForwardSpeed / WheelRadius * WorldMath.Rad2Deg * dt;
        for (int i = 0; i < _wheels.Count; i++)
        {
            CarWheel w = _wheels[i];
            w.SpinAngle = WorldMath.Wrap360(w.SpinAngle + spin);
            if (w.Visual is null) continue;
            w.Visual.Placement.LocalPosition = w.Mount - Vector3.UnitY * (SuspensionLength - w.Compression);
            w.Visual.Placement.LocalRotation = WorldMath.Euler(w.SpinAngle, w.Steers ? SteerAngle : 0f, 0f);
        }
    }

    private int Suspend(RigidBody body, float dt)
    {
        Vector3 up = Placement.Up;
        float reach = SuspensionLength + WheelRadius;
        int grounded = 0;
        for (int i = 0; i < _wheels.Count; i++)
        {
            CarWheel w = _wheels[i];
            Vector3 mount = Placement.TransformPoint(w.Mount);
            if (!ProbeGround(mount, -up, reach, out RaycastHit hit))
            {
                w.Grounded = false;
                w.Compression = 0f;
                w.Load = 0f;
                continue;
            }
            float compression = reach - hit.Distance;
            float rate = w.Grounded ? (compression - w.Compression) / dt : 0f;
            float force = MathF.Max(0f, compression * Spring + rate * Damper);
            body.AddForceAtPosition(up * force, mount);
            w.Grounded = true;
            w.Compression = MathF.Min(compression, SuspensionLength);
            w.Load = force;
            w.ContactPoint = hit.Point;
            w.ContactNormal = hit.Normal;
            grounded++;
        }
        return grounded;
    }

    private void Drive(RigidBody body, float speed, int grounded, float dt)
    {
        Vector3 forward = Placement.Forward;
        float t = _throttleInput;
        float a;
        if (t > 0.05f && speed > -0.5f) a = EngineAcceleration * t * MathF.Max(0f, 1f - Sq(speed / MaxSpeed));
        else if (t < -0.05f && speed < 0.5f) a = EngineAcceleration * 0.6f * t * MathF.Max(0f, 1f - Sq(speed / MaxReverseSpeed));
        else if (MathF.Abs(t) > 0.05f) a = -MathF.Sign(speed) * MathF.Min(BrakeDeceleration * MathF.Abs(t), MathF.Abs(speed) / dt);
        // Parked or rolling slowly without throttle: hold still rather than creep.
        else if (MathF.Abs(speed) < 0.5f) a = -speed / dt * 0.5f;
        else a = -MathF.Sign(speed) * MathF.Min(CoastDeceleration, MathF.Abs(speed) / dt);
        if (_handbrakeInput) a -= MathF.Sign(speed) * MathF.Min(BrakeDeceleration * 0.5f, MathF.Abs(speed) / dt);
        float share = grounded / (float)_wheels.Count;
        body.AddForce(forward * (a * body.Mass * share));
    }

    private void HoldSideways(RigidBody body, float dt)
    {
        Vector3 up = Placement.Up;
        Quaternion steer = Placement.Rotation * WorldMath.Euler(0f, SteerAngle, 0f);
        Vector3 steeredSide = Vector3.Transform(Vector3.UnitX, steer);
        Vector3 side = Placement.Right;
        float perWheel = body.Mass / _wheels.Count;
        for (int i = 0; i < _wheels.Count; i++)
        {
            CarWheel w = _wheels[i];
            if (!w.Grounded) continue;
            Vector3 axis = w.Steers ? steeredSide : side;
            Vector3 at = w.ContactPoint + up * WheelRadius;
            float slip = Vector3.Dot(body.GetPointVelocity(at), axis);
            float grip = Grip * (_handbrakeInput && !w.Steers ? HandbrakeGrip : 1f);
            float force = -slip * MathF.Min(grip, 1f / dt) * perWheel;
            float limit = TyreFriction * w.Load;
            force = WorldMath.Clamp(force, -limit, limit);
            body.AddForceAtPosition(axis * force, at);
        }
    }

    /// <summary>A car left on its side or roof for two seconds is set back on its wheels.</summary>
    private void Unflip(float speed, float dt)
    {
        if (Placement.Up.Y > 0.3f || MathF.Abs(speed) > 1f)
        {
            _flippedTime = 0f;
            return;
        }
        _flippedTime += dt;
        if (_flippedTime < 2f) return;
        _flippedTime = 0f;
        float yaw = Placement.EulerAngles.Y;
        Placement.SetPositionAndRotation(Placement.Position + Vector3.UnitY * 1.2f, WorldMath.Euler(0f, yaw, 0f));
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
    }

    private static float Sq(float x) => x * x;
}
