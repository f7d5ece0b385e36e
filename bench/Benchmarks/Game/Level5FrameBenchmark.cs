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
/// One headless frame of level 5 in the city, the busiest of the street levels: the traffic loops and the patrol car
/// driving with their light bars blinking, six officers and the parked police cars, against an empty frame as the
/// baseline; once with the player by Sophia (the officers keep guard) and once in the police yard (they pursue, aim
/// and fire; the player's health is kept full so that the fight never ends).
/// </summary>
[MemoryDiagnoser]
public class Level5FrameBenchmark
{
    private World _patrol = null!;
    private World _fight = null!;
    private World _empty = null!;
    private Image _health = null!;

    [GlobalSetup]
    public void Setup()
    {
        _patrol = Start(null);
        for (int i = 0; i < 900; i++) Level5Patrol();
        _fight = Start(new Vector3(-178f, 0.2f, -198f));
        _health = _fight.ClassState.LiveInstance<gamePlayScript>()!.healthImg!;
        for (int i = 0; i < 900; i++) Level5Fight();
        _empty = new World();
        for (int i = 0; i < 10; i++) _empty.Step(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(1f / 60f);

    [Benchmark]
    public void Level5Patrol() => _patrol.Step(1f / 60f);

    [Benchmark]
    public void Level5Fight()
    {
        _health.FillAmount = 1f;
        _fight.Step(1f / 60f);
    }

    private static World Start(Vector3? playerAt)
    {
        var world = new World(new WorldOptions { Preferences = new MemoryPreferences() });
        GameSetup.Configure(world, new GameSettings());
        GameSetup.StartLevel(world, 5);
        world.Step(1f / 60f);
        if (playerAt is { } at) world.FindWithTag("Player")!.Placement.Position = at;
        return world;
    }
}
