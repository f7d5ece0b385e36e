using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Navigation;

/// <summary>
/// The navigation service: holds the walkable grid of the loaded scene, serves agents' path searches a few per frame
/// (agents keep walking their old path meanwhile), then moves every agent after the per-frame hooks.
/// </summary>
public sealed class NavigationSystem : WorldSystem
{
    private readonly List<NavAgent> _agents = [];
    private readonly Queue<NavAgent> _requests = new();
    private bool _warnedNoGrid;

    /// <summary>The walkable grid of the loaded scene, or null before a bake.</summary>
    public NavGrid? Grid { get; private set; }

    /// <summary>At most this many path searches run in one frame; the rest wait in line.</summary>
    public int MaxSearchesPerFrame { get; set; } = 4;

    /// <summary>Whether agents push apart when their bodies overlap.</summary>
    public bool SeparateAgents { get; set; } = true;

    /// <summary>The number of path searches run so far.</summary>
    public long SearchCount { get; private set; }

    /// <summary>The active agents.</summary>
    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>Bakes a grid from obstacle boxes and makes it the current one.</summary>
    public NavGrid Bake(NavBounds bounds, IEnumerable<NavObstacle> obstacles, NavGridSettings? settings = null) =>
        Use(NavGrid.Bake(bounds, obstacles, settings));

    /// <summary>Bakes a grid from the obstacles a source supplies and makes it the current one.</summary>
    public NavGrid Bake(NavBounds bounds, INavObstacleSource source, NavGridSettings? settings = null) =>
        Use(NavGrid.Bake(bounds, source, settings));

    /// <summary>Makes <paramref name="grid"/> the current grid; agents with a destination search their path on it.</summary>
    public NavGrid Use(NavGrid grid)
    {
        Grid = grid;
        foreach (var agent in _agents)
            if (agent.HasDestination) agent.Request();
        return grid;
    }

    internal void Register(NavAgent agent)
    {
        if (agent.Registered) return;
        agent.Registered = true;
        _agents.Add(agent);
    }

    internal void Unregister(NavAgent agent)
    {
        if (!agent.Registered) return;
        agent.Registered = false;
        _agents.Remove(agent);
    }

    internal void Enqueue(NavAgent agent) => _requests.Enqueue(agent);

    /// <inheritdoc/>
    protected internal override void OnAfterUpdate()
    {
        NavGrid? grid = Grid;
        float dt = World.Clock.DeltaTime;
        ServeSearches(grid);
        for (int i = 0; i < _agents.Count; i++) _agents[i].Move(grid, dt);
        if (SeparateAgents && grid is not null && dt > 0f) Separate(grid, dt);
        for (int i = 0; i < _agents.Count; i++) _agents[i].Commit(grid, dt);
    }

    /// <inheritdoc/>
    protected internal override void OnSceneUnloading()
    {
        // The grid is made from the level's static geometry; the next scene bakes its own.
        Grid = null;
        _requests.Clear();
        _warnedNoGrid = false;
    }

    private void ServeSearches(NavGrid? grid)
    {
        if (_requests.Count == 0) return;
        if (grid is null)
        {
            if (!_warnedNoGrid) World.Log.Warning("navigation: agents ask for paths but no walkable grid has been baked");
            _warnedNoGrid = true;
            return;
        }
        int served = 0;
        while (served < MaxSearchesPerFrame && _requests.TryDequeue(out NavAgent? agent))
        {
            // A request dropped by a reset or a disable stays in line until it comes up.
            if (!agent.PathPending || !agent.Registered) continue;
            agent.ServePath(grid);
            SearchCount++;
            served++;
        }
    }

    private void Separate(NavGrid grid, float dt)
    {
        for (int i = 0; i < _agents.Count; i++)
        {
            NavAgent a = _agents[i];
            for (int j = i + 1; j < _agents.Count; j++)
            {
                NavAgent b = _agents[j];
                Vector3 apart = (a.WorkingPosition - b.WorkingPosition) with { Y = 0f };
                float reach = a.Radius + b.Radius;
                float distanceSquared = apart.LengthSquared();
                if (distanceSquared >= reach * reach) continue;
                float distance = MathF.Sqrt(distanceSquared);
                Vector3 normal = distance > 1e-5f ? apart / distance : Vector3.UnitX;
                // Half the overlap each, at no more than a walking pace, so crowds ease apart instead of jumping.
                float push = MathF.Min((reach - distance) * 0.5f, 1.5f * dt);
                a.TryPush(grid, normal * push);
                b.TryPush(grid, -normal * push);
            }
        }
    }
}
