using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Core;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Replay;
using RotorCity.Platform.Storage;
using RotorCity.Platform.Timing;

namespace RotorCity.Game.Runs;

/// <summary>
/// One run of the game as the host drives it: made from a <see cref="RunStart"/>, stepped a frame at a time with a
/// scripted player, a recorder or a replay working the input just before each step, and hashed at the end. The same
/// path serves a window, a headless run and the tests, so a replay plays wherever it was recorded.
/// </summary>
public sealed class GameRun
{
    private readonly StateHasher _hasher = new();

    private GameRun(World world, RunStart start)
    {
        World = world;
        Start = start;
        world.Log.AddSink(_hasher);
    }

    /// <summary>The build's version as replays name it.</summary>
    public static string Build { get; } = BuildVersion.Of(typeof(GameRun));

    /// <summary>The run.</summary>
    public World World { get; }

    /// <summary>What the run started from.</summary>
    public RunStart Start { get; }

    /// <summary>A scripted player working the input before each step, or null.</summary>
    public ScriptedPlayer? Player { get; set; }

    /// <summary>The recorder, once <see cref="Record"/> was called.</summary>
    public ReplayRecorder? Recorder { get; private set; }

    /// <summary>The replay played into this run, or null.</summary>
    public ReplayPlayback? Playback { get; private set; }

    /// <summary>Whether a replay was played to its end.</summary>
    public bool ReplayFinished => Playback is { HasNext: false };

    /// <summary>
    /// Makes the run: the game's services and scenes, the clips' lengths, the host's own additions
    /// (<paramref name="configure"/>), then the start level or scene, loaded at the first step; an unknown scene throws
    /// <see cref="ArgumentException"/>. The device's wall clock is the system's unless <paramref name="clock"/> stands in.
    /// </summary>
    public static GameRun Begin(RunStart start, IPreferences store, Log log, Action<World>? configure = null, IDeviceClock? clock = null)
    {
        var world = new World(new WorldOptions { Preferences = store, Log = log, Seed = start.Seed, DeviceClock = clock });
        GameSetup.Configure(world, start.Settings, start.Ads, start.Options);
        // Sounds last as long as their clips, heard or not, so a run plays the same with and without sound.
        ClipLibrary.RegisterLengths(world.Audio);
        configure?.Invoke(world);
        if (start.Level is { } level) GameSetup.StartLevel(world, level);
        else if (start.Scene is { } scene)
        {
            if (world.Scenes.IndexOf(scene) < 0) throw new ArgumentException($"there is no scene named '{scene}'", nameof(start));
            world.LoadScene(scene);
        }
        else world.LoadScene(0);
        return new GameRun(world, start);
    }

    /// <summary>A run around a world made elsewhere (a test's), started from nothing a replay could repeat.</summary>
    public static GameRun Of(World world) => new(world, new RunStart());

    /// <summary>Makes the run a replay starts from, on a store of its own; throws <see cref="ReplayRefusedException"/> when its start cannot be read.</summary>
    public static GameRun Replaying(Replay replay, Log log, Action<World>? configure = null)
    {
        RunStart start;
        try
        {
            start = RunStart.FromProperties(replay.Properties, replay.Seed);
        }
        catch (FormatException ex)
        {
            throw new ReplayRefusedException(ReplayRefusal.Damaged, $"the replay is damaged ({ex.Message})");
        }
        GameRun run = Begin(start, replay.StartingStore(), log, configure);
        run.Playback = new ReplayPlayback(run.World, replay);
        return run;
    }

    /// <summary>Starts recording from the next step on; call before the first step.</summary>
    public ReplayRecorder Record() => Recorder = new ReplayRecorder(World, Start.Seed, Start.ToProperties());

    /// <summary>
    /// Steps one frame of <paramref name="dt"/> seconds: the scripted player or the replay works the input first (a
    /// replay also sets the frame's length), the recorder takes it, and the world steps.
    /// </summary>
    public void Step(float dt)
    {
        if (Playback is { } playback) dt = playback.Next();
        else Player?.Tick(World);
        Recorder?.Capture(dt);
        _hasher.Listening = true;
        try
        {
            World.Step(dt);
        }
        finally
        {
            _hasher.Listening = false;
        }
    }

    /// <summary>
    /// Builds the start scene now rather than at the first step, as that step would (its lines count towards the state
    /// hash), so that a host can build it while it does other work; call before the first step, on a run no scripted
    /// player, recorder or replay works, as they expect the first step to find the scene unbuilt.
    /// </summary>
    public void LoadStartScene()
    {
        if (Player is not null || Recorder is not null || Playback is not null)
            throw new InvalidOperationException("a scripted, recorded or replayed run builds its start scene at its first step");
        _hasher.Listening = true;
        try
        {
            World.ApplyPendingSceneLoad();
        }
        finally
        {
            _hasher.Listening = false;
        }
    }

    /// <summary>The state hash now: every object's placement, the store and the lines the game logged while stepping.</summary>
    public string StateHash() => _hasher.Compute(World);

    /// <summary>The recording so far, ending on the state now.</summary>
    public Replay FinishRecording() =>
        (Recorder ?? throw new InvalidOperationException("this run is not being recorded")).Finish(StateHash(), Build);
}
