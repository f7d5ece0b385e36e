using BenchmarkDotNet.Attributes;
using RotorCity.Game;
using RotorCity.Platform.Core;

namespace RotorCity.Benchmarks.Game;

/// <summary>One headless frame of level 2 in the city with every soldier active, against an empty frame as the baseline.</summary>
public class Level2FrameBenchmark : GameFrameBenchmark
{
    private World _level = null!;

    [Benchmark]
    public void Level2Frame() => _level.Step(FrameTime);

    /// <inheritdoc/>
    protected override void Prepare()
    {
        _level = NewRun();
        GameSetup.StartLevel(_level, 2);
        // Past the opening: the soldiers idle, chase and fire at a player who stands at the gate.
        for (int i = 0; i < 900; i++) _level.Step(FrameTime);
    }
}
