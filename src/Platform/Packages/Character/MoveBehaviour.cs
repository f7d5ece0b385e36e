using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Maths;

namespace RotorCity.Platform.Packages.Character;

/// <summary>
/// The default movement: walk and run with the movement input relative to the camera's heading, sprint while
/// "Sprint" (shift) is held, jump on "Jump" (space), fall. It eases the speed up and down, turns the character
/// smoothly toward where it goes, forgives a jump pressed a moment before landing or just after leaving an
/// edge, and sets "Speed" and "Grounded" for the animation.
/// </summary>
public sealed class MoveBehaviour : GenericBehaviour
{
    private float _sinceGrounded = float.PositiveInfinity;
    private float _sinceJumpPressed = float.PositiveInfinity;
    private bool _jumping;

    /// <summary>Speed at full input, in metres per second.</summary>
    public float RunSpeed { get; set; } = 5f;

    /// <summary>Speed while sprinting, in metres per second.</summary>
    public float SprintSpeed { get; set; } = 8f;

    /// <summary>Speed while walking (held by the game or a half-pushed stick below it), in metres per second.</summary>
    public float WalkSpeed { get; set; } = 2f;

    /// <summary>Whether the character walks instead of running.</summary>
    public bool Walk { get; set; }

    /// <summary>How quickly the speed rises, in m/s².</summary>
    public float Acceleration { get; set; } = 30f;

    /// <summary>How quickly the speed falls when the input is let go, in m/s².</summary>
    public float Deceleration { get; set; } = 40f;

    /// <summary>The share of control left in the air.</summary>
    public float AirControl { get; set; } = 0.35f;

    /// <summary>How quickly the character turns toward where it goes, per second.</summary>
    public float TurnSmoothing { get; set; } = 14f;

    /// <summary>How high a jump reaches, in metres.</summary>
    public float JumpHeight { get; set; } = 1.3f;

    /// <summary>How long after leaving the ground a jump still works, in seconds.</summary>
    public float CoyoteTime { get; set; } = 0.12f;

    /// <summary>How long a jump pressed in the air is kept for the landing, in seconds.</summary>
    public float JumpBuffer { get; set; } = 0.12f;

    /// <summary>Held by an on-screen jump button (a press is one jump).</summary>
    public bool JumpRequested { get; set; }

    /// <summary>Whether the character left the ground by jumping and has not landed yet.</summary>
    public bool IsJumping => _jumping;

    /// <summary>The speed the character wants now from the input, in metres per second.</summary>
    public float TargetSpeed { get; private set; }

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        base.OnCreate();
        Manager.RegisterDefaultBehaviour(this);
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        BehaviourManager m = Manager;
        float dt = Time.DeltaTime;
        bool pressed = JumpRequested || (m.UseDeviceInput && World.Input.GetButtonDown(InputNames.Jump));
        JumpRequested = false;
        _sinceJumpPressed = pressed ? 0f : _sinceJumpPressed + dt;
        if (m.IsGrounded)
        {
            _sinceGrounded = 0f;
            if (m.VerticalSpeed <= 0f) _jumping = false;
        }
        else _sinceGrounded += dt;

        if (m.Driving != this) return;
        bool canJump = !_jumping && _sinceGrounded <= CoyoteTime && m.IsFreeFor(BehaviourCode);
        if (canJump && _sinceJumpPressed <= JumpBuffer)
        {
            m.Jump(MathF.Sqrt(2f * m.Gravity * JumpHeight));
            _jumping = true;
            _sinceJumpPressed = float.PositiveInfinity;
        }
        m.Animator.SetFloat(SpeedFloat, new Vector2(m.PlanarVelocity.X, m.PlanarVelocity.Z).Length());
    }

    /// <inheritdoc/>
    public override void LocalPhysicsStep()
    {
        BehaviourManager m = Manager;
        float dt = Time.DeltaTime;
        Vector3 wish = WishDirection(m, out float amount);
        float top = m.IsSprinting ? SprintSpeed : Walk ? WalkSpeed : RunSpeed;
        TargetSpeed = top * amount;
        Vector3 target = wish * TargetSpeed;
        float rate = TargetSpeed > 0.01f ? Acceleration : Deceleration;
        if (!m.IsGrounded) rate *= AirControl;
        m.PlanarVelocity = WorldMath.MoveTowards(m.PlanarVelocity, target, rate * dt);
        if (amount > 0.01f) m.LastDirection = wish;
    }

    /// <inheritdoc/>
    public override void LocalLateUpdate()
    {
        BehaviourManager m = Manager;
        Vector3 facing = m.LastDirection;
        facing.Y = 0f;
        if (facing.LengthSquared() < 1e-6f) return;
        Quaternion goal = WorldMath.LookRotation(Vector3.Normalize(facing));
        float t = 1f - MathF.Exp(-TurnSmoothing * Time.DeltaTime);
        Placement.Rotation = WorldMath.Slerp(Placement.Rotation, goal, t);
    }

    /// <summary>The input turned into a world direction relative to the camera's heading, and how hard it is pushed (0 to 1).</summary>
    private static Vector3 WishDirection(BehaviourManager m, out float amount)
    {
        var input = new Vector2(m.H, m.V);
        amount = MathF.Min(input.Length(), 1f);
        if (amount < 0.01f)
        {
            amount = 0f;
            return Vector3.Zero;
        }
        float yaw = (m.OrbitCamera?.GetH() ?? m.PlayerCamera?.Placement.EulerAngles.Y ?? 0f) * WorldMath.Deg2Rad;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        Vector3 wish = right * input.X + forward * input.Y;
        return Vector3.Normalize(wish);
    }
}
