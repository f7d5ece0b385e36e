using BenchmarkDotNet.Attributes;
using RotorCity.Game;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Core;

namespace RotorCity.Benchmarks.Game;

/// <summary>
/// One headless frame of level 1 in flight, against an empty frame as the baseline: the scripted player walks to
/// the helicopter, gets in and takes off toward the first ring, then lets go of the controls; the helicopter
/// hovers with its gun, launcher, route and HUD live, every rooftop gun awake and tracking, every depot standing.
/// </summary>
public class Level1FrameBenchmark : GameFrameBenchmark
{
    private World _level = null!;

    [Benchmark]
    public void Level1Frame() => _level.Step(FrameTime);

    /// <inheritdoc/>
    protected override void Prepare()
    {
        _level = NewRun();
        GameSetup.StartLevel(_level, 1);
        var pilot = new Level1Autoplay();
        for (int i = 0; i < 480; i++)
        {
            pilot.Tick(_level);
            _level.Step(FrameTime);
        }
        // Hands off: the helicopter brakes to a hover short of the first ring, out of the guns' reach.
        _level.Input.State.ReleaseAll();
        for (int i = 0; i < 600; i++) _level.Step(FrameTime);
    }
}
