using System.Numerics;
using BenchmarkDotNet.Attributes;
using RotorCity.Platform.Core;
using RotorCity.Platform.Navigation;

namespace RotorCity.Benchmarks.Navigation;

/// <summary>
/// 100 agents over a city grid (10 x 10 blocks of 16 m, 8 m streets, 0.5 m cells) chasing a target that runs around the streets;
/// agents that catch up are sent back to a random street point, so searches keep coming.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmark
{
    private const int Agents = 100;
    private const float Block = 16f;
    private const float Street = 8f;
    private const float Period = Block + Street;
    private const int Blocks = 10;
    private const float Frame = 1f / 60f;

    private readonly List<NavAgent> _agents = [];
    private readonly List<Vector3> _corners = [];
    private World _world = null!;
    private NavGrid _grid = null!;
    private Random _random = null!;
    private float _lap;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _random = new Random(7);
        var obstacles = new List<NavObstacle>();
        for (int i = 0; i < Blocks; i++)
            for (int j = 0; j < Blocks; j++)
            {
                var min = new Vector3(Street / 2f + i * Period, 0f, Street / 2f + j * Period);
                obstacles.Add(new NavObstacle(min, min + new Vector3(Block, 12f, Block)));
            }
        float size = Blocks * Period;
        _grid = _world.Navigation.Bake(new NavBounds(Vector3.Zero, new Vector3(size, 20f, size)), obstacles);
        for (int i = 0; i < Agents; i++)
        {
            SceneObject soldier = _world.CreateObject("soldier" + i);
            soldier.Placement.Position = RandomStreetPoint();
            _agents.Add(soldier.AddComponent<NavAgent>(a => a.StoppingDistance = 1f));
        }
        _world.Step(Frame);
    }

    /// <summary>The same frame with every agent standing: the cost of the frame without navigation work.</summary>
    [Benchmark(Baseline = true)]
    public void StandingFrame() => _world.Step(Frame);

    /// <summary>One frame of the chase: every agent is given the moving target, at most 4 searches run.</summary>
    [Benchmark]
    public void ChasingFrame()
    {
        _lap += Frame * 5f / (4f * 6f * Period);
        Vector3 target = TargetAt(_lap);
        foreach (NavAgent agent in _agents)
        {
            if (agent.HasPath && !agent.PathPending && agent.RemainingDistance < 1.5f) agent.Warp(RandomStreetPoint());
            agent.Destination = target;
        }
        _world.Step(Frame);
    }

    /// <summary>The worst case: all 100 agents search a new path in the same frame.</summary>
    [Benchmark]
    public void HundredSearchesFrame()
    {
        _world.Navigation.MaxSearchesPerFrame = Agents;
        Vector3 target = TargetAt(_lap += 0.1f);
        foreach (NavAgent agent in _agents)
        {
            agent.Warp(RandomStreetPoint());
            agent.Destination = target;
        }
        _world.Step(Frame);
    }

    /// <summary>One search from one corner of the city to the other.</summary>
    [Benchmark]
    public int SearchAcrossCity()
    {
        _grid.FindPath(new Vector3(2f, 0f, 2f), new Vector3(Blocks * Period - 2f, 0f, Blocks * Period - 2f), _corners);
        return _corners.Count;
    }

    /// <summary>A point on the loop of streets around the middle of the city, <paramref name="lap"/> in rounds.</summary>
    private static Vector3 TargetAt(float lap)
    {
        float side = 6f * Period;
        float t = (lap - MathF.Floor(lap)) * 4f;
        int leg = (int)t;
        float along = (t - leg) * side;
        float low = 2f * Period, high = low + side;
        return leg switch
        {
            0 => new Vector3(low + along, 0f, low),
            1 => new Vector3(high, 0f, low + along),
            2 => new Vector3(high - along, 0f, high),
            _ => new Vector3(low, 0f, high - along),
        };
    }

    private Vector3 RandomStreetPoint()
    {
        float street = _random.Next(1, Blocks) * Period;
        float along = (float)_random.NextDouble() * Blocks * Period;
        return _random.Next(2) == 0 ? new Vector3(street, 0f, along) : new Vector3(along, 0f, street);
    }
}
