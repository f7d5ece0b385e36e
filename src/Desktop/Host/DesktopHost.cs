using System.Diagnostics;
using Raylib_cs;
using RotorCity.Desktop.Dev;
using RotorCity.Desktop.Rendering;
using RotorCity.Game.Runs;
using RotorCity.Game.Config;
using RotorCity.Game.Config.Options;
using RotorCity.Platform.Rendering;
using RotorCity.Game.Frontend;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Packages.Ads;
using RotorCity.Platform.Replay;
using RotorCity.Platform.Storage;
using RotorCity.Platform.Core;

namespace RotorCity.Desktop.Host;

/// <summary>Runs the game: builds the run from the command line, then steps it with or without a window.</summary>
internal static class DesktopHost
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Run(CommandLine options)
    {
        long started = Stopwatch.GetTimestamp();
        if (!options.Headless && !DisplayAvailable())
        {
            Console.Error.WriteLine("Rotor City needs a display to open its window, and none was found (DISPLAY and WAYLAND_DISPLAY are unset).");
            Console.Error.WriteLine("Run it on a desktop, under a virtual screen with  xvfb-run -a dotnet run --project src/Desktop,");
            Console.Error.WriteLine("or without a window with  --headless.");
            return 1;
        }
        if (!options.Headless) NativeHeap.KeepFreedMemory();

        var owned = new List<IDisposable>();
        try
        {
            string folder = RunSetup.DataFolder(options.PrefsDir);
            if (RunSetup.LockDataFolder(folder, owned, out string? lockWarning) is { } refusal)
            {
                Console.Error.WriteLine(refusal);
                return 1;
            }
            Log log = RunSetup.CreateLog(folder, owned);
            log.Info($"Rotor City starting; data in {folder}");
            if (lockWarning is not null) log.Warning(lockWarning);
            GameRun run;
            int code;
            string? hash = null;
            if (options.BenchRender)
            {
                run = StartRun(options, folder, log);
                QualitySetting.Start(run.World, options.Quality);
                return RenderBenchmark.Run(run.World, options);
            }
            if (options.Headless) code = RunHeadless(run = MakeRun(options, folder, log, null), options);
            else code = RunWindowed(options, started, folder, log, out run, out hash);
            // A change made a moment before quitting is not lost.
            OptionsService.Of(run.World).Flush();
            return code == 0 ? Finish(run, options, hash ?? run.StateHash()) : code;
        }
        finally
        {
            foreach (IDisposable d in owned) d.Dispose();
        }
    }

    private static GameRun StartRun(CommandLine options, string folder, Log log) =>
        options.Replay is { } file ? ReplayRun(file, log) : CreateRun(options, folder, log);

    /// <summary>
    /// The run as the options ask for it, with its preset, scripted player and recorder; with <paramref name="renderer"/>,
    /// a run nothing scripts, records or replays also builds its start scene and has the renderer merge it.
    /// </summary>
    private static GameRun MakeRun(CommandLine options, string folder, Log log, SceneRenderer? renderer)
    {
        GameRun run = StartRun(options, folder, log);
        QualitySetting.Start(run.World, options.Quality);
        if (options.Autoplay) run.Player = AutoplayFor(run.World, options.AutoplayLoses ? PlayOutcome.Loses : PlayOutcome.Wins);
        if (options.Record is not null) run.Record();
        if (renderer is null || run.Player is not null || run.Recorder is not null || run.Playback is not null) return run;
        run.LoadStartScene();
        renderer.Prepare(run.World.Rendering);
        return run;
    }

    private static GameRun CreateRun(CommandLine options, string folder, Log log)
    {
        var ads = new AdSimulationSettings();
        // Nobody is there to close an ad in an unattended run.
        if (options.Headless || options.Frames is not null) ads.AutoCloseAfter = 1f;
        var notices = new PlayerNotices();
        var start = new RunStart
        {
            Level = options.Level,
            Scene = options.Scene,
            Settings = GameSettings.Load(folder, log),
            Ads = ads,
            Options = OptionsService.Load(folder, log, notices.Tell),
        };
        try
        {
            return GameRun.Begin(start, RunSetup.CreatePreferences(folder, log, notices), log, w => AddHostObjects(w, notices));
        }
        catch (ArgumentException) when (options.Scene is { } scene)
        {
            throw new CommandLineException($"there is no scene named '{LogText.Escape(scene)}'");
        }
    }

    /// <summary>A run made from the replay <paramref name="file"/>, on a store of its own; throws <see cref="CommandLineException"/> when it will not play.</summary>
    private static GameRun ReplayRun(string file, Log log)
    {
        FileRead read = SafeFile.ReadOnce(file, ReplayFile.MaxBodyBytes);
        if (read.Status != FileReadStatus.Read)
        {
            string why = read.Status == FileReadStatus.Missing ? "there is no such file" : read.Error ?? "it cannot be read";
            throw new CommandLineException($"cannot play the replay {file}: {why}");
        }
        try
        {
            Replay replay = ReplayFile.Read(read.Bytes, GameRun.Build);
            GameRun run = GameRun.Replaying(replay, log, w => AddHostObjects(w, new PlayerNotices()));
            log.Info($"playing the replay {file}: {replay.FrameCount} frames");
            return run;
        }
        catch (ReplayRefusedException ex)
        {
            throw new CommandLineException($"cannot play the replay {file}: {ex.Message}; nothing was played");
        }
    }

    /// <summary>What the desktop adds to every run, a replayed one too: the notices overlay and the check scenes.</summary>
    private static void AddHostObjects(World world, PlayerNotices notices)
    {
        notices.ShowIn(world);
        RenderCheckScene.Register(world);
        StreetCheckScene.Register(world);
    }

    /// <summary>After the last frame: the state hash, the recording written, the replay's verdict.</summary>
    private static int Finish(GameRun run, CommandLine options, string hash)
    {
        Log log = run.World.Log;
        if (run.Playback is { } playback)
        {
            string recorded = playback.Replay.StateHash;
            bool same = hash == recorded;
            log.Info($"state hash {hash} after {playback.Played} replayed frames: {(same ? "the same as recorded" : $"DIFFERENT from the recorded {recorded}")}");
            return same ? 0 : 3;
        }
        log.Info($"state hash {hash}");
        if (options.Record is { } file)
        {
            Replay replay = run.FinishRecording();
            if (!new SafeFile(file, log, new SafeFileOptions { MaxBytes = ReplayFile.MaxBodyBytes, Label = "Replay", Contents = "replay" })
                    .Save(ReplayFile.Write(replay)))
                return 1;
            log.Info($"replay written to {Path.GetFullPath(file)}: {replay.FrameCount} frames");
        }
        return 0;
    }

    /// <summary>The scripted player of the level this run plays that reaches <paramref name="outcome"/>.</summary>
    private static ScriptedPlayer AutoplayFor(World world, PlayOutcome outcome) =>
        AutoplayFor(world.Preferences.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault), level => ScriptedPlayers.For(level, outcome));

    /// <summary>The scripted player <paramref name="find"/> has for <paramref name="level"/>; a level without one is a command-line error.</summary>
    internal static ScriptedPlayer AutoplayFor(int level, Func<int, ScriptedPlayer?> find) =>
        find(level) ?? throw new CommandLineException($"--autoplay: level {level} has no scripted player");

    internal static int RunHeadless(GameRun run, CommandLine options)
    {
        World world = run.World;
        if (options.Screenshot is not null) world.Log.Warning("--screenshot is ignored without a window");
        var clock = Stopwatch.StartNew();
        var times = new FrameTimes();
        double last = 0;
        for (int frame = 0; options.Frames is not { } n || frame < n; frame++)
        {
            double now = clock.Elapsed.TotalSeconds;
            float dt = options.FixedDt ?? (float)(now - last);
            last = now;
            if (run.ReplayFinished) break;
            times.Begin();
            bool loading = world.SceneLoadPending;
            run.Step(dt);
            times.End(loading);
            if (world.Host.QuitRequested) break;
        }
        world.Log.Info(times.ToString());
        return 0;
    }

    /// <summary>Runs the window; <paramref name="hash"/> is the run's state hash after its last frame, null when it did not play.</summary>
    private static int RunWindowed(CommandLine options, long started, string folder, Log log, out GameRun run, out string? hash)
    {
        hash = null;
        // Made before the window opens: the parts start what needs no window (baking the fonts) while it opens.
        List<IHostPart> parts = HostParts.Create(folder, replaying: options.Replay is not null, devOpen: options.Dev);
        // Nothing of the run needs the window: it is made, and its start scene built and merged, while the window opens.
        SceneRenderer? renderer = parts.OfType<SceneRenderer>().FirstOrDefault();
        Task<GameRun> making = Task.Run(() => MakeRun(options, folder, log, renderer));
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Rotor City");
        bool ready = Raylib.IsWindowReady();
        // The parts' lines wait for the run's log: lines of its own may be arriving from the other thread meanwhile.
        var held = new MemorySink();
        try
        {
            if (ready)
            {
                Raylib.InitAudioDevice();
                var early = new Log();
                early.AddSink(held);
                foreach (IHostPart p in parts) p.Open(early);
            }
            run = making.GetAwaiter().GetResult();
        }
        catch
        {
            Close(parts, ready);
            throw;
        }
        World world = run.World;
        world.MakeCurrent();
        if (!ready)
        {
            foreach (IHostPart p in parts) p.Dispose();
            Console.Error.WriteLine("the window could not be opened");
            return 1;
        }
        bool chosen = options.Quality is not null || QualitySetting.Stored(world) is not null;
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!chosen) ChooseQuality(world);
        world.Log.Info($"drawing at quality {QualityLevel.NameOf(world.Rendering.Quality)}");
        foreach (LogLine line in held.Lines) world.Log.Write(line.Level, line.Text);
        Raylib.SetWindowMinSize(320, 180);
        Task<string> hashing;
        try
        {
            foreach (IHostPart p in parts) p.Start(world);
            int frame = 0;
            var times = new FrameTimes();
            while (!Raylib.WindowShouldClose() && !world.Host.QuitRequested && !run.ReplayFinished)
            {
                frame++;
                bool last = (options.Frames is { } n && frame >= n) || run.Playback is { Played: var played } && played + 1 == run.Playback.Replay.FrameCount;
                times.Begin();
                // The first frame is the start scene's, whether it was built ahead or in the frame.
                bool loading = frame == 1 || world.SceneLoadPending;
                RunFrame(run, parts, options.FixedDt ?? Raylib.GetFrameTime(), last ? options.Screenshot : null);
                times.End(loading);
                if (frame == 1) world.Log.Info($"first frame shown {Stopwatch.GetElapsedTime(started).TotalSeconds:0.00} s after start");
                if (last) break;
            }
            world.Log.Info(times.ToString());
            // A frame more for the picture, unless the run's frames are counted (a replay's are).
            if (options.Frames is null && run.Playback is null && options.Screenshot is { } file)
                RunFrame(run, parts, options.FixedDt ?? Raylib.GetFrameTime(), file);
            if (renderer is not null) world.Log.Info(renderer.Stats.ToString());
            // Nothing changes the world any more: its hash is worked out while the window closes.
            GameRun ended = run;
            hashing = Task.Run(ended.StateHash);
        }
        finally
        {
            Close(parts, windowOpen: true);
        }
        hash = hashing.GetAwaiter().GetResult();
        return 0;
    }

    /// <summary>Disposes the parts in reverse order, then closes the sound device and the window.</summary>
    private static void Close(List<IHostPart> parts, bool windowOpen)
    {
        for (int i = parts.Count - 1; i >= 0; i--) parts[i].Dispose();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        if (windowOpen) Raylib.CloseWindow();
    }

    /// <summary>A first start picks the preset from the graphics renderer (a software rasteriser gets low) and stores it.</summary>
    private static void ChooseQuality(World world)
    {
        string? renderer = GraphicsInfo.Renderer();
        QualityPreset preset = QualityLevel.ForRenderer(renderer);
        QualitySetting.Set(world, preset);
        world.Log.Info($"quality {QualityLevel.NameOf(preset)} chosen for the graphics renderer '{renderer ?? "unknown"}'");
    }

    private static void RunFrame(GameRun run, List<IHostPart> parts, float dt, string? screenshot)
    {
        World world = run.World;
        foreach (IHostPart p in parts) p.BeforeStep(world);
        // The development overlay may hold the clock still or slow it.
        DevOverlayPart? dev = null;
        foreach (IHostPart p in parts)
            if (p is DevOverlayPart d) dev = d;
        if (dev is null || dev.NextFrame(dt, out dt)) run.Step(dt);
        foreach (IHostPart p in parts) p.AfterStep(world);
        Raylib.BeginDrawing();
        // No clear here: the scene renderer, drawn first, clears the window only when its picture does not cover it all.
        foreach (IHostPart p in parts) p.Draw(world);
        if (screenshot is not null) Screenshot.Write(screenshot, world.Log);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Only Linux is tested, where one non-empty variable is enough; other systems count as having
    /// a display.
    /// </summary>
    private static bool DisplayAvailable() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
