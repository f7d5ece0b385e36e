using System.Diagnostics;
using Raylib_cs;
using RotorCity.Desktop.Rendering;
using RotorCity.Game;
using RotorCity.Game.Config;
using RotorCity.Game.Config.Options;
using RotorCity.Game.Frontend;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Packages.Ads;
using RotorCity.Platform.Audio.Synthesis;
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

        var owned = new List<IDisposable>();
        try
        {
            string folder = RunSetup.DataFolder(options.PrefsDir);
            if (RunSetup.LockDataFolder(folder, owned, out string? lockWarning) is { } refusal)
            {
                Console.Error.WriteLine(refusal);
                return 1;
            }
            World world = CreateWorld(options, folder, owned);
            if (lockWarning is not null) world.Log.Warning(lockWarning);
            if (options.BenchRender) return RenderBenchmark.Run(world, options);
            ScriptedPlayer? player = options.Autoplay ? AutoplayFor(world) : null;
            int code = options.Headless ? RunHeadless(world, options, player) : RunWindowed(world, options, player, started, folder);
            // A change made a moment before quitting is not lost.
            OptionsService.Of(world).Flush();
            return code;
        }
        finally
        {
            foreach (IDisposable d in owned) d.Dispose();
        }
    }

    private static World CreateWorld(CommandLine options, string folder, List<IDisposable> owned)
    {
        Log log = RunSetup.CreateLog(folder, owned);
        var notices = new PlayerNotices();
        log.Info($"Rotor City starting; data in {folder}");
        var world = new World(new WorldOptions
        {
            Preferences = RunSetup.CreatePreferences(folder, log, notices),
            Log = log,
        });
        var ads = new AdSimulationSettings();
        // Nobody is there to close an ad in an unattended run.
        if (options.Headless || options.Frames is not null) ads.AutoCloseAfter = 1f;
        GameSetup.Configure(world, GameSettings.Load(folder, log), ads, OptionsService.Load(folder, log, notices.Tell));
        notices.ShowIn(world);
        // Sounds last as long as their clips, heard or not, so a run plays the same with and without sound.
        ClipLibrary.RegisterLengths(world.Audio);
        RenderCheckScene.Register(world);
        StreetCheckScene.Register(world);
        if (options.Level is { } level) GameSetup.StartLevel(world, level);
        else if (options.Scene is { } scene)
        {
            if (world.Scenes.IndexOf(scene) < 0) throw new CommandLineException($"there is no scene named '{LogText.Escape(scene)}'");
            world.LoadScene(scene);
        }
        else world.LoadScene(0);
        return world;
    }

    /// <summary>The winning scripted player of the level this run plays.</summary>
    private static ScriptedPlayer AutoplayFor(World world) =>
        AutoplayFor(world.Preferences.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault), level => ScriptedPlayers.For(level));

    /// <summary>The scripted player <paramref name="find"/> has for <paramref name="level"/>; a level without one is a command-line error.</summary>
    internal static ScriptedPlayer AutoplayFor(int level, Func<int, ScriptedPlayer?> find) =>
        find(level) ?? throw new CommandLineException($"--autoplay: level {level} has no scripted player");

    internal static int RunHeadless(World world, CommandLine options, ScriptedPlayer? player)
    {
        if (options.Screenshot is not null) world.Log.Warning("--screenshot is ignored without a window");
        var clock = Stopwatch.StartNew();
        var times = new FrameTimes();
        double last = 0;
        for (int frame = 0; options.Frames is not { } n || frame < n; frame++)
        {
            double now = clock.Elapsed.TotalSeconds;
            float dt = options.FixedDt ?? (float)(now - last);
            last = now;
            times.Begin();
            bool loading = world.SceneLoadPending;
            player?.Tick(world);
            world.Step(dt);
            times.End(loading);
            if (world.Host.QuitRequested) break;
        }
        world.Log.Info(times.ToString());
        return 0;
    }

    private static int RunWindowed(World world, CommandLine options, ScriptedPlayer? player, long started, string folder)
    {
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Rotor City");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("the window could not be opened");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.InitAudioDevice();
        Raylib.SetWindowMinSize(320, 180);
        List<IHostPart> parts = HostParts.Create(folder, player);
        try
        {
            foreach (IHostPart p in parts) p.Start(world);
            int frame = 0;
            var times = new FrameTimes();
            while (!Raylib.WindowShouldClose() && !world.Host.QuitRequested)
            {
                frame++;
                bool last = options.Frames is { } n && frame >= n;
                times.Begin();
                bool loading = world.SceneLoadPending;
                RunFrame(world, parts, options.FixedDt ?? Raylib.GetFrameTime(), last ? options.Screenshot : null);
                times.End(loading);
                if (frame == 1) world.Log.Info($"first frame shown {Stopwatch.GetElapsedTime(started).TotalSeconds:0.00} s after start");
                if (last) break;
            }
            world.Log.Info(times.ToString());
            if (options.Frames is null && options.Screenshot is { } file)
                RunFrame(world, parts, options.FixedDt ?? Raylib.GetFrameTime(), file);
            if (parts.OfType<SceneRenderer>().FirstOrDefault() is { } renderer) world.Log.Info(renderer.Stats.ToString());
        }
        finally
        {
            for (int i = parts.Count - 1; i >= 0; i--) parts[i].Dispose();
            if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void RunFrame(World world, List<IHostPart> parts, float dt, string? screenshot)
    {
        foreach (IHostPart p in parts) p.BeforeStep(world);
        world.Step(dt);
        foreach (IHostPart p in parts) p.AfterStep(world);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        foreach (IHostPart p in parts) p.Draw(world);
        if (screenshot is not null) Screenshot.Write(screenshot, world.Log);
        Raylib.EndDrawing();
    }

    private static bool DisplayAvailable() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
