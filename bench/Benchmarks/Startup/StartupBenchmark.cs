using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace RotorCity.Benchmarks.Startup;

/// <summary>
/// Start-up of the player's build (published ahead of time, as players get it) to its first frame: headless, and in
/// the window (needs a display, such as xvfb-run). The baseline is the same program printing its help, which starts
/// the runtime and nothing of the game. Each run is a fresh process.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8, invocationCount: 1)]
public class StartupBenchmark
{
    private string _build = null!;
    private string _data = null!;

    [GlobalSetup]
    public void Setup()
    {
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "RotorCity.slnx"))) root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("the repository was not found");
        _build = Path.Combine(Path.GetTempPath(), "rotorcity-bench", "published");
        _data = Path.Combine(Path.GetTempPath(), "rotorcity-bench", "data");
        // A publish keeps a file newer than its own in place, so a folder another tree's build left behind would be timed
        // instead of this one: it starts empty.
        if (Directory.Exists(_build)) Directory.Delete(_build, recursive: true);
        Run("dotnet", ["publish", Path.Combine(root, "src", "Desktop"), "-c", "Release", "-r", "linux-x64", "--self-contained", "false", "-o", _build, "-v", "q"]);
        // A stored preset: the window benchmark times a start, not the first start's choice.
        Directory.CreateDirectory(_data);
        File.WriteAllText(Path.Combine(_data, "options.json"), "{ \"quality\": \"low\" }");
    }

    [Benchmark(Baseline = true)]
    public void RuntimeOnly() => Game("--help");

    [Benchmark]
    public void HeadlessToFirstFrame() => Game("--headless", "--frames", "1", "--prefs-dir", _data);

    [Benchmark]
    public void WindowToTitle() => Game("--frames", "1", "--prefs-dir", _data);

    private void Game(params string[] args) => Run("dotnet", [Path.Combine(_build, "RotorCity.dll"), .. args]);

    private static void Run(string file, string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        using Process p = Process.Start(info) ?? throw new InvalidOperationException($"could not start {file}");
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{file} {string.Join(' ', args)} exited with {p.ExitCode}");
    }
}
