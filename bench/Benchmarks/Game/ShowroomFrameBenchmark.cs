using BenchmarkDotNet.Attributes;
using RotorCity.Game.Ads;
using RotorCity.Game.Frontend;
using RotorCity.Platform.Core;

namespace RotorCity.Benchmarks.Game;

/// <summary>One headless frame of the showroom in the city, the turntable turning and the chest counting down, against an empty frame.</summary>
public class ShowroomFrameBenchmark : GameFrameBenchmark
{
    private World _showroom = null!;

    [Benchmark]
    public void ShowroomFrame() => _showroom.Step(FrameTime);

    /// <inheritdoc/>
    protected override void Prepare()
    {
        _showroom = NewRun();
        _showroom.LoadScene("MainMenu");
        _showroom.ApplyPendingSceneLoad();
        _showroom.Step(FrameTime);
        _showroom.FindComponent<mainMenuScript>()!.playButtonClicked();
        for (int i = 0; i < 60; i++) _showroom.Step(FrameTime);
        _showroom.FindComponent<Chest>()!.ChestClick();
        for (int i = 0; i < 60; i++) _showroom.Step(FrameTime);
    }
}
