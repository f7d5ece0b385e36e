using BenchmarkDotNet.Attributes;
using RotorCity.Game;
using RotorCity.Game.Config;
using RotorCity.Platform.Core;
using RotorCity.Platform.Storage;

namespace RotorCity.Benchmarks.Game;

/// <summary>One headless frame of level 2 in the city with every soldier active, against an empty frame as the baseline.</summary>
[MemoryDiagnoser]
public class Level2FrameBenchmark
{
    private World _level = null!;
    private World _empty = null!;

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new MemoryPreferences();
        _level = new World(new WorldOptions { Preferences = prefs });
        GameSetup.Configure(_level, new GameSettings());
        GameSetup.StartLevel(_level, 2);
        // Past the opening: the soldiers idle, chase and fire at a player who stands at the gate.
        for (int i = 0; i < 900; i++) _level.Step(1f / 60f);
        _empty = new World();
        for (int i = 0; i < 10; i++) _empty.Step(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(1f / 60f);

    [Benchmark]
    public void Level2Frame() => _level.Step(1f / 60f);
}
