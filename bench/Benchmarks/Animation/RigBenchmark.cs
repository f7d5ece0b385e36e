using System.Numerics;
using BenchmarkDotNet.Attributes;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;

namespace RotorCity.Benchmarks.Animation;

/// <summary>One frame of 100 humanoid rigs running and aiming with a right-hand IK goal, against the same frame with their animators off.</summary>
[MemoryDiagnoser]
public class RigBenchmark
{
    private const int Figures = 100;
    private readonly List<Animator> _animators = [];
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        for (int i = 0; i < Figures; i++)
        {
            SceneObject soldier = _world.CreateObject("soldier" + i);
            soldier.Placement.Position = new Vector3(i * 2f, 0f, 0f);
            HumanRig rig = soldier.AddComponent<HumanRig>();
            soldier.AddComponent<Aimer>();
            rig.Animator.SetFloat("Speed", 1f + i % 4);
            rig.Animator.SetBool("aim", i % 2 == 0);
            _animators.Add(rig.Animator);
        }
        for (int i = 0; i < 60; i++) _world.Step(1f / 60f);
    }

    /// <summary>The frame with every animator disabled: the cost of the frame without posing.</summary>
    [Benchmark(Baseline = true)]
    public void FrozenFrame()
    {
        foreach (Animator a in _animators) a.Enabled = false;
        _world.Step(1f / 60f);
        foreach (Animator a in _animators) a.Enabled = true;
    }

    /// <summary>The frame with every rig posed and its IK solved.</summary>
    [Benchmark]
    public void PosedFrame() => _world.Step(1f / 60f);

    private sealed class Aimer : Component
    {
        protected internal override void OnIk() =>
            GetComponent<Animator>()!.SetIkGoal(IkGoal.RightHand, Placement.Position + new Vector3(0.2f, 1.4f, 0.5f), 1f);
    }
}
