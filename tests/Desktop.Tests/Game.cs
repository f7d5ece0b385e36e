using System.Diagnostics;

namespace RotorCity.Desktop.Tests;

/// <summary>Runs the game's executable (built beside the tests) and collects its exit code and output.</summary>
internal static class Game
{
    /// <summary>
    /// Either variable is enough, and an empty one counts as unset.
    /// </summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs the game with <paramref name="args"/>; without a display when <paramref name="hideDisplay"/>.</summary>
    public static Result Run(IEnumerable<string> args, bool hideDisplay = false)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "RotorCity.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // A run without --prefs-dir gets a data folder of its own, so runs never share (or lock) the user's.
        info.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), "rotorcity-tests", "data-" + Guid.NewGuid().ToString("N"));
        info.ArgumentList.Add(dll);
        foreach (string a in args) info.ArgumentList.Add(a);
        if (hideDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        using Process process = Process.Start(info) ?? throw new InvalidOperationException("could not start the game");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Runs a windowed scene for some frames and reads back its last frame.</summary>
    public static Png Screenshot(string name, params string[] args)
    {
        string file = Path.Combine(Path.GetTempPath(), "rotorcity-tests", $"{name}-{Environment.ProcessId}.png");
        // With an old picture gone, the existence check below proves that this run wrote one.
        if (File.Exists(file)) File.Delete(file);
        Result r = Run([.. args, "--fixed-dt", "0.0166667", "--screenshot", file]);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
        Assert.True(File.Exists(file), $"no screenshot at {file}\n{r.Output}\n{r.Errors}");
        return Png.Read(file);
    }
}
