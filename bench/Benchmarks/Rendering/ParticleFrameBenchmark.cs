using System.Numerics;
using BenchmarkDotNet.Attributes;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;

namespace RotorCity.Benchmarks.Rendering;

/// <summary>
/// A frame with busy particle emitters (full pools, steady rates) against the same frame without emitters
/// (the baseline), so that the ratio shows what simulating effects costs and that it allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class ParticleFrameBenchmark
{
    private World _busy = null!;
    private World _empty = null!;

    [Params(10, 50)]
    public int Emitters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _empty = new World();
        _empty.CreateObject("nothing");
        _busy = new World();
        for (int i = 0; i < Emitters; i++)
        {
            SceneObject fx = _busy.CreateObject("fx" + i);
            fx.Placement.Position = new Vector3(i, 0f, 0f);
            fx.AddComponent<ParticleEmitter>(e =>
            {
                e.MaxParticles = 256;
                e.Rate = 200f;
                e.LifetimeMin = 1f;
                e.LifetimeMax = 1.5f;
                e.GravityScale = 1f;
                e.Drag = 0.2f;
                e.Bursts.Add(new ParticleBurst(0.5f, 40));
            });
        }
        for (int i = 0; i < 200; i++)
        {
            _busy.Step(1f / 60f);
            _empty.Step(1f / 60f);
        }
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(1f / 60f);

    [Benchmark]
    public void ParticleFrame() => _busy.Step(1f / 60f);
}
