using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;

namespace RotorCity.Platform.Packages.Paths;

/// <summary>Moves its object along a waypoint path at a speed, facing along the path; it can pause, resume and stop.</summary>
public sealed class PathFollower : Component
{
    private int _target = 1;
    private bool _stopped;
    private bool _paused;
    private double _resumeAt = double.PositiveInfinity;

    /// <summary>The path followed.</summary>
    public WaypointPath? Path { get; set; }

    /// <summary>Speed along the path, in metres per second.</summary>
    public float Speed { get; set; } = 10f;

    /// <summary>Turning speed toward the path's direction, in degrees per second (0 turns at once).</summary>
    public float TurnSpeed { get; set; } = 180f;

    /// <summary>Whether the follower starts again from the first point after the last.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Whether the object turns to face along the path.</summary>
    public bool FaceAlongPath { get; set; } = true;

    /// <summary>Whether the follower starts at the first point when it first runs.</summary>
    public bool StartAtFirstPoint { get; set; } = true;

    /// <summary>The index of the point being approached.</summary>
    public int TargetIndex => _target;

    /// <summary>Whether the follower is paused now.</summary>
    public bool IsPaused => _paused;

    /// <summary>Whether the follower was stopped, or reached the end of an open path.</summary>
    public bool IsStopped => _stopped;

    /// <summary>Whether it moves this frame.</summary>
    public bool IsMoving => !_stopped && !_paused && Path is not null && Enabled;

    /// <summary>The current velocity along the path.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Pauses; after <paramref name="seconds"/> of scaled time it resumes by itself, and 0 pauses until resumed.</summary>
    public void Pause(float seconds)
    {
        _paused = true;
        _resumeAt = seconds > 0f ? Time.Time + seconds : double.PositiveInfinity;
        Velocity = Vector3.Zero;
    }

    /// <summary>Resumes after a pause.</summary>
    public void Resume()
    {
        _paused = false;
        _resumeAt = double.PositiveInfinity;
    }

    /// <summary>Stops for good; only <see cref="Restart"/> moves it again.</summary>
    public void Stop()
    {
        _stopped = true;
        Velocity = Vector3.Zero;
    }

    /// <summary>Starts again from the first point.</summary>
    public void Restart()
    {
        _stopped = false;
        _paused = false;
        _target = 1;
        if (Path is { Count: > 0 }) Placement.Position = Path[0];
    }

    /// <inheritdoc/>
    protected internal override void OnStart()
    {
        if (StartAtFirstPoint && Path is { Count: > 0 })
        {
            Placement.Position = Path[0];
            if (FaceAlongPath && Path.Count > 1) Placement.Rotation = WorldMath.LookRotation(Path[1] - Path[0]);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        if (_paused && Time.Time >= _resumeAt) Resume();
        if (!IsMoving || Path!.Count < 2) { Velocity = Vector3.Zero; return; }

        float dt = Time.DeltaTime;
        float budget = Speed * dt;
        Vector3 position = Placement.Position;
        Vector3 start = position;
        while (budget > 0f)
        {
            Vector3 goal = Path[_target];
            float distance = Vector3.Distance(position, goal);
            if (distance > budget)
            {
                position += (goal - position) / distance * budget;
                break;
            }
            position = goal;
            budget -= distance;
            if (!Advance()) break;
        }
        Placement.Position = position;
        Velocity = dt > 0f ? (position - start) / dt : Vector3.Zero;
        if (FaceAlongPath && !_stopped)
        {
            Vector3 heading = Path[_target] - position;
            if (heading.LengthSquared() > 1e-6f)
            {
                Quaternion want = WorldMath.LookRotation(heading);
                Placement.Rotation = TurnSpeed <= 0f ? want : WorldMath.RotateTowards(Placement.Rotation, want, TurnSpeed * dt);
            }
        }
    }

    private bool Advance()
    {
        _target++;
        if (_target < Path!.Count) return true;
        if (Loop || Path.Closed)
        {
            _target = 0;
            return true;
        }
        _target = Path.Count - 1;
        Stop();
        return false;
    }
}
