using System.Numerics;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Physics;

namespace RotorCity.Platform.Packages.Character;

/// <summary>
/// The coordinator of one character's behaviours. It reads the movement input, owns the character's motion (a
/// planar velocity the behaviours steer, gravity and jumps, applied every frame through the
/// <see cref="CharacterMover"/>), and decides which behaviour drives: the default one, or the last behaviour that
/// asked to override the character. It also keeps the last movement direction and a temporary lock that one
/// behaviour may hold.
/// </summary>
public sealed class BehaviourManager : Component, IVehicleOccupant
{
    private static readonly int GroundedBool = Animator.StringToHash("Grounded");

    private readonly List<GenericBehaviour> _behaviours = [];
    private readonly List<GenericBehaviour> _overriding = [];
    private CharacterMover? _mover;
    private Animator? _animator;
    private float _verticalSpeed;
    private float _h, _v;

    /// <summary>The camera object the player sees through (it carries the camera and the <see cref="Character.OrbitCamera"/>).</summary>
    public SceneObject? PlayerCamera { get; set; }

    /// <summary>The orbit camera on <see cref="PlayerCamera"/>.</summary>
    public OrbitCamera? OrbitCamera => PlayerCamera?.GetComponent<OrbitCamera>();

    /// <summary>The character's animation state machine, on the same object.</summary>
    public Animator Animator => _animator ??= GetComponent<Animator>()
        ?? throw new InvalidOperationException($"{this} needs an animator on its object");

    /// <summary>The humanoid rig posed by the animator, or null.</summary>
    public HumanRig? Rig => Animator.Rig;

    /// <summary>The mover that carries the character, on the same object.</summary>
    public CharacterMover Mover => _mover ??= GetComponent<CharacterMover>()
        ?? throw new InvalidOperationException($"{this} needs a character mover on its object");

    /// <summary>Whether the manager reads the keyboard and pad for movement; off, the game sets <see cref="SetMovementInput"/>.</summary>
    public bool UseDeviceInput { get; set; } = true;

    /// <summary>Downward acceleration while airborne, in m/s².</summary>
    public float Gravity { get; set; } = 24f;

    /// <summary>The fastest fall, in metres per second.</summary>
    public float MaxFallSpeed { get; set; } = 40f;

    /// <summary>How quickly the character stops while a behaviour overrides the movement, in m/s².</summary>
    public float OverrideBraking { get; set; } = 40f;

    /// <summary>The velocity along the ground that the driving behaviour asks for; the manager moves by it every frame.</summary>
    public Vector3 PlanarVelocity { get; set; }

    /// <summary>The vertical speed, up positive.</summary>
    public float VerticalSpeed => _verticalSpeed;

    /// <summary>The last direction the character moved or was turned to face; behaviours read and write it.</summary>
    public Vector3 LastDirection { get; set; } = Vector3.UnitZ;

    /// <summary>The code of the behaviour holding the temporary lock, or 0 when the character is free.</summary>
    public int LockedBy { get; private set; }

    /// <summary>The behaviour that drives when nobody overrides (the default movement).</summary>
    public GenericBehaviour? DefaultBehaviour { get; private set; }

    /// <summary>The behaviours of this character, in the order they were created.</summary>
    public IReadOnlyList<GenericBehaviour> Behaviours => _behaviours;

    /// <summary>The horizontal movement input, −1 (left) to 1 (right).</summary>
    public float H => _h;

    /// <summary>The vertical movement input, −1 (back) to 1 (forward).</summary>
    public float V => _v;

    /// <summary>Whether the character stands on the ground.</summary>
    public bool IsGrounded => Mover.IsGrounded;

    /// <summary>Whether there is movement input.</summary>
    public bool IsMoving => MathF.Abs(_h) > 0.01f || MathF.Abs(_v) > 0.01f;

    /// <summary>Whether the sprint button is held (by device or by <see cref="SprintHeld"/>).</summary>
    public bool SprintInput => SprintHeld || (UseDeviceInput && World.Input.GetButton(InputNames.Sprint));

    /// <summary>Held by an on-screen sprint button.</summary>
    public bool SprintHeld { get; set; }

    /// <summary>Whether the character sprints now: sprint held, moving, on the ground and every behaviour allowing it.</summary>
    public bool IsSprinting => SprintInput && IsMoving && IsGrounded && CanSprint();

    /// <summary>The horizontal movement input (for behaviours written against getters).</summary>
    public float GetH() => _h;

    /// <summary>The vertical movement input.</summary>
    public float GetV() => _v;

    /// <summary>Sets the movement input when the devices are not read (touch sticks, scripted moves).</summary>
    public void SetMovementInput(float h, float v)
    {
        _h = WorldMath.Clamp(h, -1f, 1f);
        _v = WorldMath.Clamp(v, -1f, 1f);
    }

    /// <summary>Whether every behaviour lets the character sprint.</summary>
    public bool CanSprint()
    {
        for (int i = 0; i < _behaviours.Count; i++)
            if (!_behaviours[i].CanSprint) return false;
        return true;
    }

    /// <summary>Makes <paramref name="behaviour"/> the one that drives when nobody overrides.</summary>
    public void RegisterDefaultBehaviour(GenericBehaviour behaviour) => DefaultBehaviour = behaviour;

    /// <summary>Lets <paramref name="behaviour"/> drive the character in place of the default; false when it already does.</summary>
    public bool OverrideWithBehaviour(GenericBehaviour behaviour)
    {
        if (_overriding.Contains(behaviour)) return false;
        _overriding.Add(behaviour);
        return true;
    }

    /// <summary>Ends the override of <paramref name="behaviour"/>; false when it was not overriding.</summary>
    public bool RevokeOverridingBehaviour(GenericBehaviour behaviour) => _overriding.Remove(behaviour);

    /// <summary>Whether <paramref name="behaviour"/> overrides the character.</summary>
    public bool IsOverriding(GenericBehaviour behaviour) => _overriding.Contains(behaviour);

    /// <summary>Whether any behaviour overrides the character.</summary>
    public bool IsOverriding() => _overriding.Count > 0;

    /// <summary>The behaviour that drives now: the last overriding one, else the default.</summary>
    public GenericBehaviour? Driving => _overriding.Count > 0 ? _overriding[^1] : DefaultBehaviour;

    /// <summary>Takes the temporary lock for the behaviour of <paramref name="code"/>; false when another holds it.</summary>
    public bool LockTempBehaviour(int code)
    {
        if (LockedBy != 0 && LockedBy != code) return false;
        LockedBy = code;
        return true;
    }

    /// <summary>Frees the lock if the behaviour of <paramref name="code"/> holds it.</summary>
    public void UnlockTempBehaviour(int code)
    {
        if (LockedBy == code) LockedBy = 0;
    }

    /// <summary>Whether the character is free, or locked by the behaviour of <paramref name="code"/>.</summary>
    public bool IsFreeFor(int code) => LockedBy == 0 || LockedBy == code;

    /// <summary>Starts a jump with <paramref name="speed"/> metres per second upward.</summary>
    public void Jump(float speed) => _verticalSpeed = speed;

    /// <summary>Turns the character to face <paramref name="direction"/> (flattened), at once.</summary>
    public void FaceDirection(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        flat = Vector3.Normalize(flat);
        LastDirection = flat;
        Placement.Rotation = WorldMath.LookRotation(flat);
    }

    /// <inheritdoc/>
    public void EnteredVehicle(VehicleSeat seat)
    {
        PlanarVelocity = Vector3.Zero;
        _verticalSpeed = 0f;
        PlayerCamera?.SetActive(false);
    }

    /// <inheritdoc/>
    public void ExitedVehicle(VehicleSeat seat)
    {
        LastDirection = Placement.Forward;
        PlayerCamera?.SetActive(true);
        OrbitCamera?.SnapBehind(Placement.EulerAngles.Y);
    }

    internal void Subscribe(GenericBehaviour behaviour)
    {
        if (!_behaviours.Contains(behaviour)) _behaviours.Add(behaviour);
    }

    internal void Unsubscribe(GenericBehaviour behaviour)
    {
        _behaviours.Remove(behaviour);
        _overriding.Remove(behaviour);
        if (DefaultBehaviour == behaviour) DefaultBehaviour = null;
    }

    /// <inheritdoc/>
    protected internal override void OnStart()
    {
        LastDirection = Placement.Forward;
        // Behaviours of other assemblies may override the creation hook without calling the base.
        SceneObject.GetComponents(_behaviours);
        for (int i = _behaviours.Count - 1; i > 0; i--)
            if (_behaviours.IndexOf(_behaviours[i]) < i) _behaviours.RemoveAt(i);
    }

    /// <inheritdoc/>
    protected internal override void OnPhysicsStep()
    {
        // An overriding behaviour that does not steer the character brings it to a stop.
        if (_overriding.Count > 0) PlanarVelocity = WorldMath.MoveTowards(PlanarVelocity, Vector3.Zero, OverrideBraking * Time.DeltaTime);
        Driving?.LocalPhysicsStep();
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        if (UseDeviceInput)
        {
            _h = World.Input.GetAxis(InputNames.Horizontal);
            _v = World.Input.GetAxis(InputNames.Vertical);
        }
        Carry(Time.DeltaTime);
    }

    /// <inheritdoc/>
    protected internal override void OnLateUpdate() => Driving?.LocalLateUpdate();

    /// <summary>Moves the mover by this frame's share of the planar velocity and the vertical speed.</summary>
    private void Carry(float dt)
    {
        if (dt <= 0f) return;
        CharacterMover mover = Mover;
        bool wasGrounded = mover.IsGrounded;
        if (wasGrounded && _verticalSpeed <= 0f) _verticalSpeed = -2f;
        else _verticalSpeed = MathF.Max(_verticalSpeed - Gravity * dt, -MaxFallSpeed);
        CollisionFlags flags = mover.Move(PlanarVelocity * dt + Vector3.UnitY * (_verticalSpeed * dt));
        if ((flags & CollisionFlags.Above) != 0 && _verticalSpeed > 0f) _verticalSpeed = 0f;
        if (mover.IsGrounded && _verticalSpeed < 0f) _verticalSpeed = -2f;
        Animator a = Animator;
        a.RootVelocity = mover.Velocity;
        a.SetBool(GroundedBool, mover.IsGrounded);
    }
}
