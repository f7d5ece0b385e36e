/*
 * Builds one named clip per benchmark case, with the cases taken from ClipLibrary.Names, so each
 * clip gets its own time and allocation figures.
 */
using BenchmarkDotNet.Attributes;
using RotorCity.Platform.Audio.Synthesis;

namespace RotorCity.Benchmarks.Audio;

/// <summary>Start-up cost of synthesizing the game's sound clips.</summary>
[MemoryDiagnoser]
public class ClipSynthesisBenchmarks
{
    [ParamsSource(nameof(Names))]
    public string Clip { get; set; } = ClipNames.ShotSingle;

    public static IEnumerable<string> Names => ClipLibrary.Names;

    [Benchmark]
    public ClipData Build() => ClipLibrary.Build(Clip);
}
