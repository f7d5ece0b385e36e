using System.Diagnostics;
using System.Globalization;

namespace RotorCity.Desktop.Tests;

/// <summary>
/// The real game in its own virtual screen, worked with synthesized keys as a player's keyboard would (xdotool): the
/// screen is its own, so no other window of the test run can take the keys. Stopped (game, then screen) on dispose.
/// </summary>
internal sealed class LiveWindow : IDisposable
{
    // Keys are held this long: a press shorter than a frame of the software-drawn window would not be seen.
    private const int HoldMs = 300, GapMs = 700;

    private readonly Process _screen;
    private readonly Process _game;
    private readonly string _display;
    private string _lastError = "";

    public LiveWindow(string prefsDir, string screen, params string[] args)
    {
        PrefsDir = prefsDir;
        _screen = Start("Xvfb", ["-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp"], redirect: true);
        string? number = _screen.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException("the virtual screen did not start");
        _display = ":" + number.Trim();
        string dll = Path.Combine(AppContext.BaseDirectory, "RotorCity.dll");
        _game = Start("dotnet", [dll, "--prefs-dir", prefsDir, .. args], redirect: true, display: _display);
        _game.OutputDataReceived += (_, _) => { };
        _game.ErrorDataReceived += (_, _) => { };
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
        if (!WaitForLog("first frame shown", TimeSpan.FromSeconds(60))) throw new InvalidOperationException("the game did not show a frame\n" + Log);
        // The keyboard goes to the window under the pointer; rest it where no control is, so it hovers nothing.
        Xdotool("mousemove", "1275", "300");
    }

    /// <summary>Whether the virtual screen and xdotool are installed.</summary>
    public static bool Available => OnPath("Xvfb") && OnPath("xdotool");

    public string PrefsDir { get; }

    public string Log => ReadShared(Path.Combine(PrefsDir, "log.txt"));

    public bool HasExited => _game.HasExited;

    /// <summary>Presses and lets go of a key (an X keysym: Return, Escape, Down, Tab, F9, j).</summary>
    public LiveWindow Key(string key, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            Xdotool("keydown", key);
            Wait(HoldMs);
            Xdotool("keyup", key);
            Wait(GapMs);
        }
        return this;
    }

    /// <summary>Lets the game run for <paramref name="ms"/> milliseconds of real time.</summary>
    public LiveWindow Wait(int ms)
    {
        // The one real-time wait of the tests: they drive another process, the game, through its window as it runs.
#pragma warning disable RS0030
        Thread.Sleep(ms);
#pragma warning restore RS0030
        return this;
    }

    /// <summary>Waits until the log holds <paramref name="text"/>, <paramref name="count"/> times.</summary>
    public bool WaitForLog(string text, TimeSpan timeout, int count = 1) =>
        WaitUntil(() => CountOf(Log, text) >= count, timeout);

    public bool WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (condition()) return true;
            if (_game.HasExited) return condition();
            Wait(100);
        }
        return condition();
    }

    /// <summary>The game window's size in pixels, as the screen has it.</summary>
    public (int Width, int Height) WindowSize()
    {
        string[] found = [];
        WaitUntil(() => (found = Xdotool("search", "--name", "Rotor City").Split('\n', StringSplitOptions.RemoveEmptyEntries)).Length > 0,
            TimeSpan.FromSeconds(10));
        if (found.Length == 0)
            throw new InvalidOperationException($"no game window on {_display}: {_lastError} {Xdotool("search", "--name", ".")} {Xdotool("getmouselocation")}");
        string id = found[0];
        string geometry = Xdotool("getwindowgeometry", id);
        string size = geometry.Split('\n').First(l => l.Contains("Geometry:", StringComparison.Ordinal)).Split(':')[1].Trim();
        string[] wh = size.Split('x');
        return (int.Parse(wh[0], CultureInfo.InvariantCulture), int.Parse(wh[1], CultureInfo.InvariantCulture));
    }

    public bool WaitForExit(TimeSpan timeout) => _game.WaitForExit(timeout);

    public int ExitCode => _game.ExitCode;

    public void Dispose()
    {
        if (!_game.HasExited) _game.Kill(entireProcessTree: true);
        _game.WaitForExit(5000);
        // The screen is asked to stop, so it takes its display's lock and socket with it for the next test.
        if (!_screen.HasExited)
        {
            using Process stop = Start("kill", ["-TERM", _screen.Id.ToString(CultureInfo.InvariantCulture)], redirect: true);
            stop.WaitForExit(5000);
        }
        if (!_screen.WaitForExit(5000)) _screen.Kill();
        _game.Dispose();
        _screen.Dispose();
    }

    private string Xdotool(params string[] args)
    {
        using Process p = Start("xdotool", args, redirect: true, display: _display);
        Task<string> errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10000);
        _lastError = errors.Result;
        return output;
    }

    private static Process Start(string program, IEnumerable<string> args, bool redirect, string? display = null)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = redirect,
            RedirectStandardError = redirect,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (string a in args) info.ArgumentList.Add(a);
        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        return Process.Start(info) ?? throw new InvalidOperationException($"could not start {program}");
    }

    private static string ReadShared(string path)
    {
        if (!File.Exists(path)) return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static int CountOf(string text, string part)
    {
        int n = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, program)));
}
