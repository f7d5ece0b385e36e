using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics.Broadphase;
using RotorCity.Platform.Physics.Solver;

namespace RotorCity.Platform.Physics;

/// <summary>
/// The physics service: rigid bodies, colliders, triggers and contacts, stepped at the runtime's physics rate, and
/// ray casts and overlap queries against what the last step (or a character move) left.
/// </summary>
public sealed partial class PhysicsWorld : WorldSystem
{
    private const float DefaultCellSize = 8f;

    private readonly List<Collider> _colliders = [];
    private readonly List<RigidBody> _bodies = [];
    private readonly List<CharacterMover> _movers = [];
    private readonly List<Collider> _scratch = [];
    private readonly SpatialGrid _grid = new(DefaultCellSize);
    private readonly ContactSolver _solver = new();
    private readonly int[] _layerCollisions = new int[Layers.Count];
    private int _nextColliderId;
    private int _solverIterations = 6;

    /// <summary>Starts an empty physics world.</summary>
    public PhysicsWorld() => Array.Fill(_layerCollisions, Layers.Everything);

    /// <summary>The pull on bodies that use gravity, in metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The most solver passes per step (a solve stops early once a pass changes nothing); more keeps stacks steadier at a higher cost.</summary>
    public int SolverIterations
    {
        get => _solverIterations;
        set => _solverIterations = Math.Max(1, value);
    }

    /// <summary>The closing speed below which contacts do not bounce, in metres per second.</summary>
    public float BounceThreshold { get; set; } = 1f;

    /// <summary>The edge of a broad-phase cell in metres; changing it indexes every collider again.</summary>
    public float CellSize
    {
        get => _grid.CellSize;
        set
        {
            if (!(value > 0f) || value == _grid.CellSize) return;
            _grid.SetCellSize(value);
            foreach (Collider c in _colliders) _grid.Insert(c, c.Shape.Bounds.Expanded(c.Margin));
        }
    }

    /// <summary>How many colliders take part.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>How many of the grid's entry slots have ever been taken; it stops growing once colliders only come and go.</summary>
    internal int GridNodesUsed => _grid.NodesUsed;

    /// <summary>How many bodies take part.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through each other without events, or collide again.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        int bitA = Layers.Bit(a), bitB = Layers.Bit(b);
        if (ignore)
        {
            _layerCollisions[a] &= ~bitB;
            _layerCollisions[b] &= ~bitA;
        }
        else
        {
            _layerCollisions[a] |= bitB;
            _layerCollisions[b] |= bitA;
        }
    }

    /// <summary>Whether colliders on the two layers collide.</summary>
    public bool LayersCollide(int a, int b) => (_layerCollisions[a] & Layers.Bit(b)) != 0;

    /// <summary>Brings every collider moved by code since the last step up to date for queries now, instead of at the next step.</summary>
    public void SyncPlacements()
    {
        CatchUpGrid();
        foreach (Collider c in _colliders)
        {
            c.EnsureShape();
            if (c.GridStale) _grid.Update(c, c.Shape.Bounds.Expanded(c.Margin));
        }
    }

    /// <inheritdoc/>
    protected internal override void OnPhysicsStep(float step) => Simulate(step);

    /// <summary>A list character moves borrow for their neighbourhood queries.</summary>
    internal List<Collider> MoverScratch { get; } = [];

    /// <summary>Updates one collider's shape and cells at once, after code moved it (a character move).</summary>
    internal void Reindex(Collider c)
    {
        if (!c.Registered) return;
        c.RefreshShape();
        _grid.Update(c, c.Shape.Bounds.Expanded(c.Margin));
    }

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        if (c.Id == 0) c.Id = ++_nextColliderId;
        c.Registered = true;
        c.Where = c.Placement;
        c.Layer = c.SceneObject.Layer & 31;
        c.Slot = _colliders.Count;
        _colliders.Add(c);
        c.Where.UnwatchedColliders++;
        if (c is CharacterMover mover)
        {
            _movers.Add(mover);
            ReserveForMovers();
        }
        c.RefreshShape();
        c.StepVersion = c.ShapeVersion;
        c.LastCenter = c.Shape.Center;
        c.MoverVelocity = Vector3.Zero;
        c.Margin = 0f;
        ResolveBody(c);
        Watch(c);
        // A new static goes straight among the still colliders, where it stays unless its first step finds it moved.
        _grid.Insert(c, c.Shape.Bounds, still: c.Body is null && c is not CharacterMover);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        // Out of the grid first: unwatching a collider still in it would re-file it among the still ones.
        _grid.Remove(c);
        Unwatch(c);
        c.Where.UnwatchedColliders--;
        int last = _colliders.Count - 1;
        Collider moved = _colliders[last];
        _colliders[c.Slot] = moved;
        moved.Slot = c.Slot;
        _colliders.RemoveAt(last);
        if (c is CharacterMover mover) _movers.Remove(mover);
        // Unregistered before it leaves its body, which would otherwise watch it again: a collider the step kept
        // watching after it left went back into the grid, where rays still met it.
        c.Registered = false;
        NoteColliderGone(c);
        SetBody(c, null);
        c.Slot = -1;
    }

    internal void AddBody(RigidBody body)
    {
        if (body.Registered) return;
        body.Registered = true;
        body.Where = body.Placement;
        body.Slot = _bodies.Count;
        _bodies.Add(body);
        AddAwake(body);
        body.LastPosition = body.Placement.Position;
        body.LastRotation = body.Placement.Rotation;
        _scratch.Clear();
        body.SceneObject.GetComponentsInChildren(_scratch);
        foreach (Collider c in _scratch)
            if (c.Registered) ResolveBody(c);
        _scratch.Clear();
    }

    internal void RemoveBody(RigidBody body)
    {
        if (!body.Registered) return;
        RemoveAwake(body);
        body.IsSleeping = false;
        body.Registered = false;
        int last = _bodies.Count - 1;
        RigidBody moved = _bodies[last];
        _bodies[body.Slot] = moved;
        moved.Slot = body.Slot;
        _bodies.RemoveAt(last);
        body.Slot = -1;
        _scratch.Clear();
        _scratch.AddRange(body.ColliderList);
        foreach (Collider c in _scratch) ResolveBody(c);
        _scratch.Clear();
    }

    /// <summary>Attaches the collider to the nearest registered body on its object or above it.</summary>
    private void ResolveBody(Collider c)
    {
        RigidBody? found = null;
        for (SceneObject? o = c.SceneObject; o is not null && found is null; o = o.Parent)
        {
            List<Component> list = o.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is RigidBody { Registered: true } b)
                {
                    found = b;
                    break;
                }
            }
        }
        SetBody(c, found);
    }

    private void SetBody(Collider c, RigidBody? body)
    {
        if (c.Body == body) return;
        if (c.Body is { } old)
        {
            List<Collider> list = old.ColliderList;
            int last = list.Count - 1;
            list[c.BodySlot] = list[last];
            list[c.BodySlot].BodySlot = c.BodySlot;
            list.RemoveAt(last);
            old.NoteColliders();
        }
        c.Body = body;
        if (c.Registered) Watch(c);
        c.BodySlot = -1;
        if (body is null) return;
        c.BodySlot = body.ColliderList.Count;
        body.ColliderList.Add(c);
        body.NoteColliders();
    }
}
