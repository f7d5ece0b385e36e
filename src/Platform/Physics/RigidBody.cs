using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics.Geometry;

namespace RotorCity.Platform.Physics;

/// <summary>
/// Makes its object move under forces, gravity and collisions (or, when kinematic, only where code moves it).
/// Its colliders are the colliders on its object and below it that have no nearer body. A dynamic body that stays
/// slow for <see cref="TimeToSleep"/> falls asleep: the step leaves it out, and it holds still like a fixed object for
/// what rests on it, until a force, a change of speed, a move by code or a moving contact wakes it.
/// </summary>
public sealed class RigidBody : Component
{
    /// <summary>Seconds a body must stay slow before it falls asleep.</summary>
    public const float TimeToSleep = 0.5f;

    /// <summary>The spin, in radians per second, below which a body counts as still.</summary>
    public const float SleepSpin = 0.1f;

    // The colliders moving with the body, its registration, and the state the step shares with the solver.
    internal readonly List<Collider> ColliderList = [];
    // The one collider of a body that has one (most have), reached by the step without going through the list.
    internal Collider? Sole;
    internal bool Registered;
    internal int Slot = -1;
    internal int SolverIndex;
    internal Vector3 LastPosition;
    internal Quaternion LastRotation = Quaternion.Identity;
    internal Vector3 InverseMass;
    internal Mat3 InverseInertiaWorld;
    internal Vector3 ComWorld;
    internal int AwakeSlot = -1;
    // The object's placement, reached directly by the step once the body is registered.
    internal Placement Where = null!;
    internal float StillTime;
    internal Vector3 SettledVelocity, SettledSpin;

    private float _mass = 1f;
    private BodyConstraints _constraints;
    private Vector3 _velocity, _angularVelocity;
    private Vector3 _acceleration, _torque, _angularAcceleration;
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;
    private Vector3? _centerOfMassOverride;
    private Vector3 _centerOfMass;
    private Vector3 _inertia = new(1f / 6f);
    private Vector3 _inverseInertia = new(6f);
    private bool _massDirty = true;
    private bool _kinematic;
    // The axes the constraints leave free, as 1 or 0 per axis, kept from when the constraints were set.
    private Vector3 _linearMask = Vector3.One, _angularMask = Vector3.One;

    /// <summary>The mass in kilograms.</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = MathF.Max(1e-4f, value); _massDirty = true; }
    }

    /// <summary>Linear damping per second: the share of speed lost each second, roughly.</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Whether the service's gravity pulls the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Kinematic bodies ignore forces and collisions; code moves them (<see cref="MovePosition"/>) and they push dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            _kinematic = value;
            WakeUp();
        }
    }

    /// <summary>The speed in metres per second below which the body counts as still; 0 keeps it awake for good.</summary>
    public float SleepSpeed { get; set; } = 0.05f;

    /// <summary>Whether the body is asleep: at rest and left out of the step.</summary>
    public bool IsSleeping { get; internal set; }

    /// <summary>Wakes the body if it sleeps.</summary>
    public void WakeUp()
    {
        if (IsSleeping) World.Physics.Wake(this);
    }

    /// <summary>Puts a dynamic body to sleep now, as if it had come to rest.</summary>
    public void Sleep()
    {
        if (SceneObject is not null) World.Physics.Sleep(this);
    }

    /// <summary>World axes along or about which the body may not move.</summary>
    public BodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            _linearMask = Mask(value, BodyConstraints.FreezePositionX, BodyConstraints.FreezePositionY, BodyConstraints.FreezePositionZ);
            _angularMask = Mask(value, BodyConstraints.FreezeRotationX, BodyConstraints.FreezeRotationY, BodyConstraints.FreezeRotationZ);
            _velocity *= _linearMask;
            _angularVelocity *= _angularMask;
        }
    }

    /// <summary>Friction of the body's surfaces (0 ice, 1 rubber).</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Bounciness of the body's surfaces (0 dead, 1 elastic).</summary>
    public float Bounciness { get; set; }

    /// <summary>The fastest the body may spin, in radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = 50f;

    /// <summary>The speed in metres per second; for a kinematic body, how it moved over the last step.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value * _linearMask;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>The spin in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value * _angularMask;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>The centre of mass in the body's local axes; by default the middle of its colliders.</summary>
    public Vector3 CenterOfMass
    {
        get { EnsureMass(); return _centerOfMass; }
        set { _centerOfMassOverride = value; _massDirty = true; }
    }

    /// <summary>The centre of mass in the world.</summary>
    public Vector3 WorldCenterOfMass => Placement.Position + Vector3.Transform(CenterOfMass, Placement.Rotation);

    /// <summary>The principal moments of inertia in the body's local axes (kg·m²).</summary>
    public Vector3 InertiaTensor
    {
        get { EnsureMass(); return _inertia; }
    }

    /// <summary>The colliders that move with this body.</summary>
    public IReadOnlyList<Collider> Colliders => ColliderList;

    /// <summary>Pushes the body: a force over the coming step, an acceleration, an impulse or a change of speed.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        if (force != Vector3.Zero) WakeUp();
        switch (mode)
        {
            case ForceMode.Force: _acceleration += force / _mass; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: _velocity += force / _mass * _linearMask; break;
            case ForceMode.VelocityChange: _velocity += force * _linearMask; break;
        }
    }

    /// <summary>Turns the body: a torque over the coming step, an angular acceleration, an angular impulse or a change of spin.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        if (torque != Vector3.Zero) WakeUp();
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: _angularVelocity += WorldInverseInertia().Transform(torque); break;
            case ForceMode.VelocityChange: _angularVelocity += torque * _angularMask; break;
        }
    }

    /// <summary>Pushes the body at a world point: the force plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        if (mode == ForceMode.Acceleration || mode == ForceMode.VelocityChange)
        {
            force *= _mass;
            mode = mode == ForceMode.Acceleration ? ForceMode.Force : ForceMode.Impulse;
        }
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>Pushes the body away from a blast at <paramref name="center"/>, fading to nothing at <paramref name="radius"/>; a positive <paramref name="upwards"/> lifts it as if the blast were that much lower.</summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwards = 0f, ForceMode mode = ForceMode.Impulse)
    {
        Vector3 com = WorldCenterOfMass;
        Vector3 from = center - new Vector3(0f, upwards, 0f);
        float distance = Vector3.Distance(com, center);
        if (radius <= 0f || distance > radius) return;
        Vector3 dir = com - from;
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitY;
        AddForce(dir * (force * (1f - distance / radius)), mode);
    }

    /// <summary>The speed of the body at a world point, spin included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        _velocity + Vector3.Cross(_angularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Moves a kinematic body to <paramref name="position"/> during the next step, pushing what is in the way; a dynamic body is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (IsKinematic) _movePosition = position;
        else Placement.Position = position;
    }

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> during the next step; a dynamic body is turned at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (IsKinematic) _moveRotation = Quaternion.Normalize(rotation);
        else Placement.Rotation = rotation;
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => World.Physics.AddBody(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => World.Physics.RemoveBody(this);

    /// <summary>Moved by forces and contacts this step: neither kinematic nor asleep.</summary>
    internal bool IsDynamic => !_kinematic && !IsSleeping;

    /// <summary>Counts the time the body has stayed still; true once it may fall asleep.</summary>
    internal bool Rested(float dt)
    {
        if (SleepSpeed > 0f && _velocity.LengthSquared() < SleepSpeed * SleepSpeed && _angularVelocity.LengthSquared() < SleepSpin * SleepSpin)
            StillTime += dt;
        else StillTime = 0f;
        return StillTime >= TimeToSleep;
    }

    internal void MarkMassDirty() => _massDirty = true;

    /// <summary>After a collider came or went: the mass changes, and so may the sole collider.</summary>
    internal void NoteColliders()
    {
        _massDirty = true;
        Sole = ColliderList.Count == 1 ? ColliderList[0] : null;
    }

    private static Vector3 Mask(BodyConstraints c, BodyConstraints x, BodyConstraints y, BodyConstraints z) =>
        new((c & x) != 0 ? 0f : 1f, (c & y) != 0 ? 0f : 1f, (c & z) != 0 ? 0f : 1f);

    /// <summary>Before the contacts: a kinematic body takes its ordered move, a dynamic one gains the speed of its forces.</summary>
    internal void BeginStep(float dt, Vector3 gravity)
    {
        EnsureMass();
        Vector3 position = Where.Position;
        Quaternion rotation = Where.Rotation;
        if (IsKinematic)
        {
            Vector3 target = _movePosition ?? position;
            Quaternion targetRotation = _moveRotation ?? rotation;
            if (_movePosition.HasValue || _moveRotation.HasValue)
            {
                _velocity = (target - position) / dt;
                _angularVelocity = AngularStep(rotation, targetRotation, dt);
                Where.SetPositionAndRotation(target, targetRotation);
            }
            else
            {
                _velocity = (position - LastPosition) / dt;
                _angularVelocity = AngularStep(LastRotation, rotation, dt);
            }
            _movePosition = null;
            _moveRotation = null;
            _acceleration = _torque = _angularAcceleration = Vector3.Zero;
            InverseMass = Vector3.Zero;
            InverseInertiaWorld = default;
        }
        else
        {
            InverseMass = _linearMask / _mass;
            InverseInertiaWorld = Mat3.RotatedDiagonal(rotation, _inverseInertia, _angularMask);
            Vector3 acceleration = _acceleration + (UseGravity ? gravity : Vector3.Zero);
            _velocity += acceleration * dt;
            // Most bodies are never turned by a torque; theirs is no work.
            Vector3 turn = _torque == Vector3.Zero ? _angularAcceleration : InverseInertiaWorld.Transform(_torque) + _angularAcceleration;
            _angularVelocity += turn * dt;
            _velocity *= _linearMask / (1f + Drag * dt);
            _angularVelocity *= _angularMask / (1f + AngularDrag * dt);
            ClampSpin();
            _acceleration = _torque = _angularAcceleration = Vector3.Zero;
        }
        ComWorld = Where.Position + Vector3.Transform(_centerOfMass, Where.Rotation);
    }

    /// <summary>After the contacts: a dynamic body moves by its speed and spin.</summary>
    internal void IntegratePosition(float dt)
    {
        ClampSpin();
        Quaternion rotation = Where.Rotation;
        Vector3 com = ComWorld + _velocity * dt;
        if (_angularVelocity.LengthSquared() > 1e-12f)
        {
            var spin = new Quaternion(_angularVelocity * (0.5f * dt), 0f) * rotation;
            rotation = Quaternion.Normalize(new Quaternion(rotation.X + spin.X, rotation.Y + spin.Y, rotation.Z + spin.Z, rotation.W + spin.W));
            Where.SetPositionAndRotation(com - Vector3.Transform(_centerOfMass, rotation), rotation);
        }
        else if (_velocity != Vector3.Zero) Where.Position = com - Vector3.Transform(_centerOfMass, rotation);
        ComWorld = com;
    }

    internal void EndStep()
    {
        SettledVelocity = _velocity;
        SettledSpin = _angularVelocity;
        LastPosition = Where.Position;
        LastRotation = Where.Rotation;
    }

    internal void SetSolvedVelocity(Vector3 v, Vector3 w)
    {
        _velocity = v;
        _angularVelocity = w;
    }

    private void ClampSpin()
    {
        float max = MaxAngularVelocity;
        float spin2 = _angularVelocity.LengthSquared();
        if (spin2 > max * max) _angularVelocity *= max / MathF.Sqrt(spin2);
    }

    private static Vector3 AngularStep(Quaternion from, Quaternion to, float dt)
    {
        Quaternion delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sin = axis.Length();
        if (sin < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sin, delta.W);
        return axis / sin * (angle / dt);
    }

    private Mat3 WorldInverseInertia()
    {
        EnsureMass();
        return Mat3.RotatedDiagonal(Placement.Rotation, _inverseInertia, _angularMask);
    }

    /// <summary>Centre of mass and inertia from the solid colliders' extent in the body's axes.</summary>
    private void EnsureMass()
    {
        if (!_massDirty) return;
        _massDirty = false;
        Vector3 origin = Placement.Position;
        Quaternion inverse = Quaternion.Conjugate(Placement.Rotation);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        int solids = 0;
        WorldShape only = default;
        foreach (Collider c in ColliderList)
        {
            if (c.IsTrigger) continue;
            c.EnsureShape();
            only = c.Shape;
            solids++;
            LocalExtent(c.Shape, origin, inverse, ref min, ref max);
        }
        if (solids == 0)
        {
            _centerOfMass = _centerOfMassOverride ?? Vector3.Zero;
            _inertia = new Vector3(0.1f * _mass);
            _inverseInertia = new Vector3(1f / _inertia.X, 1f / _inertia.Y, 1f / _inertia.Z);
            return;
        }
        Vector3 center = (min + max) * 0.5f;
        _centerOfMass = _centerOfMassOverride ?? center;
        if (solids == 1 && only.Kind == ShapeKind.Sphere)
        {
            _inertia = new Vector3(0.4f * _mass * only.Radius * only.Radius);
        }
        else
        {
            Vector3 s = max - min;
            _inertia = _mass / 12f * new Vector3(s.Y * s.Y + s.Z * s.Z, s.X * s.X + s.Z * s.Z, s.X * s.X + s.Y * s.Y);
        }
        _inertia = Vector3.Max(_inertia, new Vector3(1e-4f));
        _inverseInertia = new Vector3(1f / _inertia.X, 1f / _inertia.Y, 1f / _inertia.Z);
    }

    private static void LocalExtent(in WorldShape s, Vector3 origin, Quaternion inverse, ref Vector3 min, ref Vector3 max)
    {
        if (s.Kind == ShapeKind.Box)
        {
            Vector3 c = Vector3.Transform(s.Center - origin, inverse);
            Vector3 e = Vector3.Abs(Vector3.Transform(s.AxisX, inverse)) * s.Half.X
                + Vector3.Abs(Vector3.Transform(s.AxisY, inverse)) * s.Half.Y
                + Vector3.Abs(Vector3.Transform(s.AxisZ, inverse)) * s.Half.Z;
            min = Vector3.Min(min, c - e);
            max = Vector3.Max(max, c + e);
            return;
        }
        var r = new Vector3(s.Radius);
        Vector3 a = Vector3.Transform(s.P0 - origin, inverse), b = Vector3.Transform(s.P1 - origin, inverse);
        min = Vector3.Min(min, Vector3.Min(a, b) - r);
        max = Vector3.Max(max, Vector3.Max(a, b) + r);
    }
}
