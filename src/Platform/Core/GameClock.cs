namespace RotorCity.Platform.Core;

/// <summary>Frame time, game time and the global time scale of one run.</summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step in seconds of scaled time.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>Longest frame the simulation accepts; a stall beyond it is cut short.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private float _timeScale = 1f;
    private float _frameDelta;
    private bool _inPhysicsStep;

    /// <summary>Scaled seconds of this frame; inside a physics-step hook, the physics step.</summary>
    public float DeltaTime => _inPhysicsStep ? PhysicsStep : _frameDelta;

    /// <summary>Real seconds of this frame, after the stall cap, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the run started; stands still at time scale 0.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the run started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>The global time scale: 1 runs normally, 0 pauses game time and physics.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>The number of frames stepped so far; the runtime's own bookkeeping.</summary>
    internal long Frame { get; private set; }

    internal void Advance(float measured, bool frozen = false)
    {
        if (!float.IsFinite(measured) || measured < 0f) measured = 0f;
        float dt = MathF.Min(measured, MaxFrameTime);
        UnscaledDeltaTime = dt;
        _frameDelta = frozen ? 0f : dt * _timeScale;
        Time += _frameDelta;
        UnscaledTime += dt;
        Frame++;
    }

    internal void EnterPhysicsStep() => _inPhysicsStep = true;

    internal void LeavePhysicsStep() => _inPhysicsStep = false;
}
