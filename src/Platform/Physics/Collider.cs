using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics.Broadphase;
using RotorCity.Platform.Physics.Geometry;
using RotorCity.Platform.Physics.Pairs;

namespace RotorCity.Platform.Physics;

/// <summary>
/// A collision shape on a scene object; solid or a trigger volume. It moves with the nearest rigid body on its object
/// or above it; without one it is static, and an object moved by code still reports events as a mover.
/// </summary>
public abstract class Collider : Component
{
    // Registration: id for pair keys, slot in the service's list, the body it moves with.
    internal int Id;
    internal int Slot = -1;
    internal bool Registered;
    internal RigidBody? Body;
    internal int BodySlot = -1;
    // The object's layer (0 to 31), kept here when it changes.
    internal int Layer;

    // The world shape and when it was taken.
    internal WorldShape Shape;
    internal int ShapeVersion = int.MinValue;
    internal bool ShapeDirty = true;

    // Per-step bookkeeping; a collider outside the watched list is static or asleep and was still at the last step.
    internal Placement Where = null!;
    internal int WatchSlot = -1;
    internal int WokenStep = -1;
    internal int StepVersion;
    internal int ActiveStep = -1;
    internal Vector3 LastCenter;
    internal Vector3 MoverVelocity;
    internal float Margin;
    internal int QueryStamp;
    // The step whose move left its grid box behind, or -1.
    internal int BehindStep = -1;

    // The grid cells the collider sits in; stale once the shape was refreshed and the cells were not.
    internal Bounds GridBounds;
    internal bool GridStale;
    internal int CellMinX, CellMinZ, CellMaxX, CellMaxZ;
    internal int GridState;
    internal int LargeIndex = -1;
    internal bool GridStill;
    // The grid's nodes for its first cells, so that a move within them rewrites their boxes directly.
    internal GridNodes Nodes;

    // The pairs it is in, chained through the pairs themselves.
    internal ContactPair? FirstPair;
    internal int PairCount;

    // While it moves: the still colliders round it, made on its first move.
    internal StillNeighbours Near = new() { Version = -1 };

    private bool _isTrigger;
    private float _friction = 0.6f;
    private float _bounciness;

    /// <summary>Whether the shape is a trigger volume (reports overlaps, blocks nothing).</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            Body?.MarkMassDirty();
            if (Registered) World.Physics.NoteColliderChanged(this);
        }
    }

    /// <summary>Surface friction (0 ice, 1 rubber) for a static collider; a body's colliders use the body's.</summary>
    public float Friction
    {
        get => _friction;
        set => _friction = MathF.Max(0f, value);
    }

    /// <summary>Surface bounciness (0 dead, 1 elastic) for a static collider; a body's colliders use the body's.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The body this collider moves with, or null when static.</summary>
    public RigidBody? AttachedBody => Body;

    /// <summary>The world-space box around the shape, as of the last physics step or move.</summary>
    public Bounds Bounds
    {
        get
        {
            EnsureShape();
            return Shape.Bounds;
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        EnsureShape();
        return Shape.ClosestPoint(point);
    }

    /// <summary>Casts a ray against this collider alone; a ray starting inside does not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        EnsureShape();
        float len = direction.Length();
        if (len > 1e-12f && RayTests.Ray(Shape, origin, direction / len, maxDistance, out float t, out Vector3 n))
        {
            hit = new RaycastHit(this, origin + direction / len * t, n, t);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>The shape in world space for the given frame of the object's local space.</summary>
    internal abstract WorldShape ComputeShape(in ShapeFrame frame);

    /// <summary>Marks the shape for recomputation after a size or centre change.</summary>
    protected void ShapeChanged()
    {
        ShapeDirty = true;
        if (Registered) World.Physics.Watch(this);
        Body?.MarkMassDirty();
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => World.Physics.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => World.Physics.Unregister(this);

    internal void EnsureShape()
    {
        if (ShapeDirty || ShapeVersion != Placement.Version) RefreshShape();
    }

    internal void RefreshShape()
    {
        // Once registered, the placement is at hand without going through the object.
        Placement where = Registered ? Where : Placement;
        // An object at the root needs no matrix: its pose is its frame.
        Shape = where.AtRoot
            ? ComputeShape(new ShapeFrame(where.LocalPosition, where.LocalRotation, where.LocalScale))
            : ComputeShape(new ShapeFrame(where.LocalToWorld));
        ShapeVersion = where.Version;
        ShapeDirty = false;
        GridStale = true;
    }
}
