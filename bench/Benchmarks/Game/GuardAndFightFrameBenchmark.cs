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
/// One headless frame of a fighting level, against an empty frame as the baseline: once with the player where the
/// level starts (the enemies keep guard) and once at <c>fightAt</c> among them (they pursue, aim and fire; the
/// player's health is kept full so that the fight never ends).
/// </summary>
[MemoryDiagnoser]
public abstract class GuardAndFightFrameBenchmark(int level, Vector3 fightAt)
{
    private World _guard = null!;
    private World _fight = null!;
    private World _empty = null!;
    private Image _health = null!;

    [GlobalSetup]
    public void Setup()
    {
        _guard = Start(null);
        for (int i = 0; i < 900; i++) Guard();
        _fight = Start(fightAt);
        _health = _fight.ClassState.LiveInstance<gamePlayScript>()!.healthImg!;
        for (int i = 0; i < 900; i++) Fight();
        _empty = new World();
        for (int i = 0; i < 10; i++) _empty.Step(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(1f / 60f);

    [Benchmark]
    public void Guard() => _guard.Step(1f / 60f);

    [Benchmark]
    public void Fight()
    {
        _health.FillAmount = 1f;
        _fight.Step(1f / 60f);
    }

    private World Start(Vector3? playerAt)
    {
        var world = new World(new WorldOptions { Preferences = new MemoryPreferences() });
        GameSetup.Configure(world, new GameSettings());
        GameSetup.StartLevel(world, level);
        world.Step(1f / 60f);
        if (playerAt is { } at) world.FindWithTag("Player")!.Placement.Position = at;
        return world;
    }
}
