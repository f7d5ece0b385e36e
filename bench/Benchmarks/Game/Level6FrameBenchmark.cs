using System.Numerics;
using BenchmarkDotNet.Attributes;
using RotorCity.Game;
using RotorCity.Game.Config;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Storage;
using RotorCity.Platform.Ui;

namespace RotorCity.Benchmarks.Game;

/// <summary>
/// One headless frame of level 6 in the city, thirty gunmen and the circling helicopter, against an empty frame as the
/// baseline: once with the player at the gun crate (the gunmen keep guard) and once in the middle of the south road
/// (the gunmen there chase, aim and fire; the player's health is kept full so that the fight never ends).
/// </summary>
[MemoryDiagnoser]
public class Level6FrameBenchmark
{
    private World _guard = null!;
    private World _fight = null!;
    private World _empty = null!;
    private Image _health = null!;

    [GlobalSetup]
    public void Setup()
    {
        _guard = Start(null);
        for (int i = 0; i < 900; i++) Level6Guard();
        _fight = Start(new Vector3(225f, 0.1f, 201f));
        _health = _fight.ClassState.LiveInstance<gamePlayScript>()!.healthImg!;
        for (int i = 0; i < 900; i++) Level6Fight();
        _empty = new World();
        for (int i = 0; i < 10; i++) _empty.Step(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(1f / 60f);

    [Benchmark]
    public void Level6Guard() => _guard.Step(1f / 60f);

    [Benchmark]
    public void Level6Fight()
    {
        _health.FillAmount = 1f;
        _fight.Step(1f / 60f);
    }

    private static World Start(Vector3? playerAt)
    {
        var world = new World(new WorldOptions { Preferences = new MemoryPreferences() });
        GameSetup.Configure(world, new GameSettings());
        GameSetup.StartLevel(world, 6);
        world.Step(1f / 60f);
        if (playerAt is { } at) world.FindWithTag("Player")!.Placement.Position = at;
        return world;
    }
}
