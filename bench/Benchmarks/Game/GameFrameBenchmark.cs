using BenchmarkDotNet.Attributes;
using RotorCity.Game;
using RotorCity.Game.Config;
using RotorCity.Platform.Core;
using RotorCity.Platform.Storage;

namespace RotorCity.Benchmarks.Game;

/// <summary>Headless frames of the game against an empty frame as the baseline; a subclass builds and warms its runs in <see cref="Prepare"/>.</summary>
[MemoryDiagnoser]
public abstract class GameFrameBenchmark
{
    /// <summary>One frame at 60 frames a second.</summary>
    protected const float FrameTime = 1f / 60f;

    private World _empty = null!;

    [GlobalSetup]
    public void Setup()
    {
        Prepare();
        _empty = new World();
        for (int i = 0; i < 10; i++) _empty.Step(FrameTime);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(FrameTime);

    /// <summary>Builds and warms the runs the benchmarks step.</summary>
    protected abstract void Prepare();

    /// <summary>A run with the game's services and an in-memory store, in no scene yet.</summary>
    protected static World NewRun()
    {
        var world = new World(new WorldOptions { Preferences = new MemoryPreferences() });
        GameSetup.Configure(world, new GameSettings());
        return world;
    }
}
