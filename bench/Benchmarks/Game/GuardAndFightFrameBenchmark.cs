using System.Numerics;
using BenchmarkDotNet.Attributes;
using RotorCity.Game;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Benchmarks.Game;

/// <summary>
/// One headless frame of a fighting level, against an empty frame as the baseline: once with the player where the
/// level starts (the enemies keep guard) and once at <c>fightAt</c> among them (they pursue, aim and fire; the
/// player's health is kept full so that the fight never ends).
/// </summary>
public abstract class GuardAndFightFrameBenchmark(int level, Vector3 fightAt) : GameFrameBenchmark
{
    private World _guard = null!;
    private World _fight = null!;
    private Image _health = null!;

    [Benchmark]
    public void Guard() => _guard.Step(FrameTime);

    [Benchmark]
    public void Fight()
    {
        _health.FillAmount = 1f;
        _fight.Step(FrameTime);
    }

    /// <inheritdoc/>
    protected override void Prepare()
    {
        _guard = Start(null);
        for (int i = 0; i < 900; i++) Guard();
        _fight = Start(fightAt);
        _health = _fight.ClassState.LiveInstance<gamePlayScript>()!.healthImg!;
        for (int i = 0; i < 900; i++) Fight();
    }

    private World Start(Vector3? playerAt)
    {
        World world = NewRun();
        GameSetup.StartLevel(world, level);
        world.Step(FrameTime);
        if (playerAt is { } at) world.FindWithTag("Player")!.Placement.Position = at;
        return world;
    }
}
