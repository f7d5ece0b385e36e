using System.Collections;
using BenchmarkDotNet.Attributes;
using RotorCity.Platform.Core;

namespace RotorCity.Benchmarks.Runtime;

/// <summary>One frame of the runtime with N active objects, each with a per-frame hook, a repeating operation and a routine.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private World _world = null!;

    [Params(100, 1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        for (int i = 0; i < Objects; i++)
        {
            var c = _world.CreateObject("o" + i).AddComponent<Busy>();
            // At 60 frames per second a 0.05 s interval falls due about every third frame, so the
            // load varies between frames.
            c.InvokeRepeating(nameof(Busy.Tick), 0.01f, 0.05f);
            c.StartRoutine(c.Loop());
        }
        for (int i = 0; i < 200; i++) _world.Step(1f / 60f);
    }

    [Benchmark]
    public void StepFrame() => _world.Step(1f / 60f);

    private sealed class Busy : Component
    {
        private static readonly Wait Pause = new(0.1f);
        // Written only to give each hook a little work.
#pragma warning disable IDE0052
        private float _sum;
#pragma warning restore IDE0052

        protected internal override void OnUpdate() => _sum += Time.DeltaTime;

        public void Tick() => _sum -= 0.01f;

        public IEnumerator Loop()
        {
            while (true)
            {
                _sum += 1f;
                yield return Pause;
            }
        }
    }
}
