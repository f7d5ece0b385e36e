using RotorCity.Platform.Core;

namespace RotorCity.Platform.Replay;

/// <summary>
/// Plays a replay's frames into a run made from its start: before each step it puts the recorded input in place of
/// the devices' and says how long the frame lasts; the run's device clock says what it said in the recording.
/// </summary>
public sealed class ReplayPlayback
{
    private readonly World _world;
    private readonly Replay _replay;
    private readonly BinaryReader _reader;
    private readonly InputSnapshot _snapshot;
    private readonly ReplayClock _clock;
    private int _played;

    /// <summary>Starts playing <paramref name="replay"/> into <paramref name="world"/> (made on its <see cref="Replay.StartingStore"/>), which gets the recorded bindings and clock.</summary>
    public ReplayPlayback(World world, Replay replay)
    {
        _world = world;
        _replay = replay;
        _reader = new BinaryReader(new MemoryStream(replay.FrameData, writable: false));
        world.Input.Map = replay.Bindings;
        long clockStart = replay.DeviceClockStart.Ticks;
        _snapshot = new InputSnapshot(clockStart);
        _clock = new ReplayClock(null, clockStart);
        world.DeviceClock = _clock;
    }

    /// <summary>The replay being played.</summary>
    public Replay Replay => _replay;

    /// <summary>Whether frames are left.</summary>
    public bool HasNext => _played < _replay.FrameCount;

    /// <summary>How many frames were played.</summary>
    public int Played => _played;

    /// <summary>Puts the next frame's input in place; returns the frame's length for the step that follows.</summary>
    public float Next()
    {
        if (!HasNext) throw new InvalidOperationException("the replay has no frames left");
        _snapshot.Read(_reader);
        _snapshot.Give(_world);
        _clock.Ticks = _snapshot.ClockTicks;
        _played++;
        return _snapshot.FrameTime;
    }
}
