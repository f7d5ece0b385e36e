using RotorCity.Platform.Core;
using RotorCity.Platform.Input;

namespace RotorCity.Platform.Replay;

/// <summary>
/// Records a run as it is played: made before the first frame (it notes the store and the bindings then), it takes
/// each frame's input just before the step, after the devices, scripts and host wrote it. From then on the run's
/// device clock reads the same through a frame, so the recording can say what it read.
/// </summary>
public sealed class ReplayRecorder
{
    private readonly World _world;
    private readonly int _seed;
    private readonly IReadOnlyDictionary<string, string> _properties;
    private readonly InputSnapshot _snapshot;
    private readonly ReplayClock _clock;
    private readonly DateTime _clockStart;
    private readonly MemoryStream _frames = new();
    private readonly BinaryWriter _writer;
    private readonly Storage.PreferenceEntry[] _store;
    private readonly InputMap _bindings;
    private int _count;

    /// <summary>Starts recording <paramref name="world"/>, which was made with <paramref name="seed"/> and the host's <paramref name="properties"/>.</summary>
    public ReplayRecorder(World world, int seed, IReadOnlyDictionary<string, string> properties)
    {
        _world = world;
        _seed = seed;
        _properties = new Dictionary<string, string>(properties, StringComparer.Ordinal);
        _store = [.. world.Preferences.Snapshot()];
        _bindings = ReplayFile.CopyOf(world.Input.Map);
        _clockStart = world.DeviceClock.LocalNow;
        _clock = new ReplayClock(world.DeviceClock, _clockStart.Ticks);
        world.DeviceClock = _clock;
        _snapshot = new InputSnapshot(_clockStart.Ticks);
        _writer = new BinaryWriter(_frames);
    }

    /// <summary>How many frames are recorded.</summary>
    public int FrameCount => _count;

    /// <summary>Takes this frame's input; call it right before the world steps <paramref name="dt"/>.</summary>
    public void Capture(float dt)
    {
        _clock.Sample();
        _snapshot.Take(_world, dt, _clock.Ticks);
        _snapshot.Write(_writer);
        _count++;
    }

    /// <summary>The finished recording, ending on <paramref name="stateHash"/>.</summary>
    public Replay Finish(string stateHash, string buildVersion)
    {
        _writer.Flush();
        return new Replay
        {
            BuildVersion = buildVersion,
            Seed = _seed,
            Properties = _properties,
            Store = _store,
            Bindings = _bindings,
            DeviceClockStart = _clockStart,
            FrameCount = _count,
            FrameData = _frames.ToArray(),
            StateHash = stateHash,
        };
    }
}
