using System.Numerics;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;

namespace RotorCity.Platform.Navigation;

/// <summary>
/// Walks its object over the world's walkable grid to a destination: paths are searched by the navigation service a few per frame,
/// string-pulled, walked with acceleration and braking, and the object turns toward where it goes.
/// </summary>
public sealed class NavAgent : Component
{
    // An object moved further than this between two frames was put somewhere else by other code.
    private const float TeleportDistance = 0.75f;
    private const float StuckSeconds = 1f;

    private readonly List<Vector3> _corners = [];
    private readonly List<float> _lengthAfter = [];
    private Vector3 _destination;
    private Vector3 _pathTarget;
    private Vector3 _committed;
    private Vector3 _next;
    private Vector3 _heading;
    private NavGrid? _pathGrid;
    private int _cornerIndex;
    private float _speed;
    private float _stepWanted;
    private float _stuckTime;
    private float _acceleration = 8f;

    /// <summary>Where the agent is going; setting it every frame is cheap: it repaths only when the goal moved far from the one its path was made for.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Whether a destination was given and not reset.</summary>
    public bool HasDestination { get; private set; }

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Speeding up and braking, in metres per second squared.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = MathF.Max(0.01f, value);
    }

    /// <summary>How fast the agent turns toward its movement, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>The agent stops this far (along the path) before its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>The agent's body radius, which other agents keep clear of.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>A destination move of at least this many metres always asks for a new path.</summary>
    public float RepathDistance { get; set; } = 1f;

    /// <summary>A destination move of at least this fraction of the remaining distance also asks for a new path.</summary>
    public float RepathFraction { get; set; } = 0.25f;

    /// <summary>When set the agent brakes to a halt and waits, keeping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Whether the agent turns its object toward its movement.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The agent's velocity over the last frame, on the ground plane.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Whether the agent has a path to walk.</summary>
    public bool HasPath { get; private set; }

    /// <summary>Whether a path search was asked for and has not been served yet.</summary>
    public bool PathPending { get; private set; }

    /// <summary>Whether the current path ends at the closest reachable point because the destination cannot be reached.</summary>
    public bool IsPathPartial { get; private set; }

    /// <summary>The corners of the current path, the last being its end.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>The distance left along the path; the straight distance while there is no path yet, 0 without destination.</summary>
    public float RemainingDistance
    {
        get
        {
            if (HasPath) return RemainingFrom(Placement.Position);
            return HasDestination ? DistanceXZ(Placement.Position, _destination) : 0f;
        }
    }

    internal bool Registered { get; set; }

    /// <summary>Moves the agent to a point (the nearest walkable one) at once; the path is dropped and searched anew.</summary>
    public void Warp(Vector3 position)
    {
        NavGrid? grid = World.Navigation.Grid;
        Vector3 placed = grid?.NearestWalkable(position) ?? position;
        Placement.Position = placed;
        _committed = placed;
        DropPath();
        if (HasDestination) Request();
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        _committed = Placement.Position;
        World.Navigation.Register(this);
        if (HasDestination) Request();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        World.Navigation.Unregister(this);
        PathPending = false;
        _speed = 0f;
        Velocity = Vector3.Zero;
        GetComponent<Animator>()?.RootVelocity = Vector3.Zero;
    }

    internal void ServePath(NavGrid grid)
    {
        PathPending = false;
        Vector3 origin = Placement.Position;
        NavPathResult result = grid.FindPath(origin, _destination, _corners);
        _pathGrid = grid;
        _pathTarget = _destination;
        _cornerIndex = 0;
        HasPath = result != NavPathResult.None;
        IsPathPartial = result == NavPathResult.Partial;
        _lengthAfter.Clear();
        for (int i = 0; i < _corners.Count; i++) _lengthAfter.Add(0f);
        RecomputeLengths();
        _stuckTime = 0f;
    }

    /// <summary>Walks along the path for one frame into a working position; <see cref="Commit"/> writes it.</summary>
    internal void Move(NavGrid? grid, float dt)
    {
        Vector3 position = Placement.Position;
        _next = position;
        _stepWanted = 0f;
        if (HasPath && DistanceXZ(position, _committed) > TeleportDistance)
        {
            DropPath();
            Request();
        }
        if (HasPath && grid != _pathGrid) Request();
        if (!HasPath || grid is null)
        {
            _speed = 0f;
            return;
        }
        float toStop = RemainingFrom(position) - StoppingDistance;
        float brake = toStop > 0f ? MathF.Sqrt(2f * _acceleration * toStop) : 0f;
        _speed = MathF.Min(WorldMath.MoveTowards(_speed, IsStopped ? 0f : Speed, _acceleration * dt), brake);
        float step = MathF.Min(_speed * dt, MathF.Max(toStop, 0f));
        _stepWanted = step;
        Vector3 at = position;
        while (step > 1e-6f && _cornerIndex < _corners.Count)
        {
            Vector3 corner = _corners[_cornerIndex];
            float length = DistanceXZ(at, corner);
            if (length <= step)
            {
                at = corner;
                step -= length;
                _cornerIndex++;
            }
            else
            {
                at += (corner - at) with { Y = 0f } * (step / length);
                step = 0f;
            }
        }
        _next = at;
        if (_cornerIndex < _corners.Count) _heading = (_corners[_cornerIndex] - at) with { Y = 0f };
    }

    /// <summary>Pushes the working position by <paramref name="push"/> when the agent can stand there and still see its next corner.</summary>
    internal void TryPush(NavGrid grid, Vector3 push)
    {
        Vector3 pushed = _next + push;
        if (!grid.HasLineOfSight(_next, pushed)) return;
        if (HasPath && _cornerIndex < _corners.Count && !grid.HasLineOfSight(pushed, _corners[_cornerIndex])) return;
        _next = pushed;
    }

    internal Vector3 WorkingPosition => _next;

    /// <summary>Writes the frame's movement to the object: position on the ground, turn, velocity; watches for being stuck.</summary>
    internal void Commit(NavGrid? grid, float dt)
    {
        Vector3 before = Placement.Position;
        Vector3 to = grid is null ? _next : _next with { Y = grid.GroundHeight(_next) };
        Vector3 moved = (to - before) with { Y = 0f };
        Velocity = dt > 0f ? moved / dt : Vector3.Zero;
        GetComponent<Animator>()?.RootVelocity = Velocity;
        if (to != before) Placement.Position = to;
        _committed = to;
        if (UpdateRotation && dt > 0f)
        {
            Vector3 facing = moved.LengthSquared() > 1e-10f ? moved : _speed > 0f ? _heading : Vector3.Zero;
            if (facing.LengthSquared() > 1e-10f)
                Placement.Rotation = WorldMath.RotateTowards(Placement.Rotation, WorldMath.LookRotation(facing), AngularSpeed * dt);
        }
        if (_stepWanted > 1e-4f && moved.Length() < 0.25f * _stepWanted) _stuckTime += dt;
        else _stuckTime = 0f;
        if (_stuckTime > StuckSeconds)
        {
            _stuckTime = 0f;
            Request();
        }
    }

    private void SetDestination(Vector3 value)
    {
        _destination = value;
        HasDestination = true;
        if (!Registered || PathPending) return;
        if (!HasPath)
        {
            Request();
            return;
        }
        float moved = DistanceXZ(value, _pathTarget);
        float threshold = MathF.Max(RepathDistance, RepathFraction * RemainingFrom(Placement.Position));
        if (moved >= threshold) Request();
        else if (moved > 1e-4f && !IsPathPartial && !SlideEnd(value)) Request();
    }

    /// <summary>Moves the end of the path to a nearby new goal when the last stretch can walk straight to it.</summary>
    private bool SlideEnd(Vector3 goal)
    {
        NavGrid? grid = _pathGrid;
        int last = _corners.Count - 1;
        if (grid is null || grid != World.Navigation.Grid || last < 0) return false;
        Vector3 origin = _cornerIndex >= last ? Placement.Position : _corners[last - 1];
        if (!grid.HasLineOfSight(origin, goal)) return false;
        _corners[last] = goal with { Y = grid.GroundHeight(goal) };
        RecomputeLengths();
        if (_cornerIndex > last) _cornerIndex = last;
        return true;
    }

    internal void Request()
    {
        if (PathPending || !Registered) return;
        PathPending = true;
        World.Navigation.Enqueue(this);
    }

    private void DropPath()
    {
        HasPath = false;
        IsPathPartial = false;
        _corners.Clear();
        _lengthAfter.Clear();
        _cornerIndex = 0;
        _speed = 0f;
        Velocity = Vector3.Zero;
    }

    private void RecomputeLengths()
    {
        float after = 0f;
        for (int i = _corners.Count - 1; i >= 0; i--)
        {
            _lengthAfter[i] = after;
            if (i > 0) after += DistanceXZ(_corners[i - 1], _corners[i]);
        }
    }

    private float RemainingFrom(Vector3 position) =>
        _cornerIndex >= _corners.Count ? 0f : DistanceXZ(position, _corners[_cornerIndex]) + _lengthAfter[_cornerIndex];

    private static float DistanceXZ(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
