using BenchmarkDotNet.Attributes;
using RotorCity.Platform.Core;

namespace RotorCity.Benchmarks.Physics;

/// <summary>One frame holding exactly one physics step, in a city of static colliders with moving ones among them.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private World _world = null!;

    [Params(1, 4)]
    public int Scale { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = CityScene.Build(2000 * Scale, 300 * Scale);
        for (int i = 0; i < 3000; i++) _world.Step(GameClock.PhysicsStep);
    }

    [Benchmark]
    public void PhysicsStep() => _world.Step(GameClock.PhysicsStep);
}
