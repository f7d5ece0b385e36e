using BenchmarkDotNet.Attributes;
using RotorCity.Game;
using RotorCity.Game.Ads;
using RotorCity.Game.Config;
using RotorCity.Game.Frontend;
using RotorCity.Platform.Core;
using RotorCity.Platform.Storage;

namespace RotorCity.Benchmarks.Game;

/// <summary>One headless frame of the showroom in the city, the turntable turning and the chest counting down, against an empty frame.</summary>
[MemoryDiagnoser]
public class ShowroomFrameBenchmark
{
    private World _showroom = null!;
    private World _empty = null!;

    [GlobalSetup]
    public void Setup()
    {
        _showroom = new World(new WorldOptions { Preferences = new MemoryPreferences() });
        GameSetup.Configure(_showroom, new GameSettings());
        _showroom.LoadScene("MainMenu");
        _showroom.ApplyPendingSceneLoad();
        _showroom.Step(1f / 60f);
        _showroom.FindComponent<mainMenuScript>()!.playButtonClicked();
        for (int i = 0; i < 60; i++) _showroom.Step(1f / 60f);
        _showroom.FindComponent<Chest>()!.ChestClick();
        for (int i = 0; i < 60; i++) _showroom.Step(1f / 60f);
        _empty = new World();
        for (int i = 0; i < 10; i++) _empty.Step(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(1f / 60f);

    [Benchmark]
    public void ShowroomFrame() => _showroom.Step(1f / 60f);
}
