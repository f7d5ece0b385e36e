/*
 * Casts the same prepared set of rays on every run against a city that is no longer stepped. Setup
 * builds and steps the world, then fills the origin and direction arrays from its own fixed seed.
 * Raycasts only reads them, so ray generation stays out of the measured time.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Benchmarks.Physics;

/// <summary>1,000 ray casts against the smaller city: sight lines of up to 100 m, one in five straight down as a ground check.</summary>
[MemoryDiagnoser]
public class PhysicsRaycastBenchmark
{
    private const int Rays = 1000;
    private readonly Vector3[] _origins = new Vector3[Rays];
    private readonly Vector3[] _directions = new Vector3[Rays];
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = CityScene.Build(2000, 300);
        for (int i = 0; i < 100; i++) _world.Step(GameClock.PhysicsStep);
        var random = new Random(11);
        float side = CityScene.Side(2000);
        for (int i = 0; i < Rays; i++)
        {
            _origins[i] = new Vector3((float)random.NextDouble() * side, 1.5f, (float)random.NextDouble() * side);
            float a = (float)random.NextDouble() * MathF.Tau;
            // Sight lines dip by 0.05 per metre, so from 1.5 m up an unblocked one meets the
            // ground about 30 m out.
            _directions[i] = i % 5 == 0 ? -Vector3.UnitY : new Vector3(MathF.Cos(a), -0.05f, MathF.Sin(a));
        }
    }

    [Benchmark]
    public int Raycasts()
    {
        int hits = 0;
        PhysicsWorld physics = _world.Physics;
        for (int i = 0; i < Rays; i++)
            if (physics.Raycast(_origins[i], _directions[i], 100f, Layers.DefaultRaycastMask, out _)) hits++;
        // Returning the count keeps the casts from being optimized away as unused work.
        return hits;
    }
}
