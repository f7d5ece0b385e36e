using BenchmarkDotNet.Attributes;
using RotorCity.Platform.Audio.Synthesis;

namespace RotorCity.Benchmarks.Audio;

/// <summary>The whole clip library, built one clip after another as the game does at start.</summary>
[MemoryDiagnoser]
public class ClipLibraryBenchmarks
{
    [Benchmark]
    public int BuildAll() => ClipLibrary.BuildAll().Sum(c => c.Samples.Length);
}
