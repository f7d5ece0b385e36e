namespace RotorCity.Platform.Navigation;

/// <summary>How a walkable grid is baked.</summary>
public sealed record NavGridSettings
{
    /// <summary>The side of one square cell in metres.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>How far obstacles are grown so that an agent's body keeps clear of them.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>Obstacles whose top is at most this far above the ground are stepped onto, not walked around.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>Obstacles whose bottom is at least this far above the ground are walked under.</summary>
    public float HeadHeight { get; init; } = 1.8f;

    /// <summary>
    /// How strongly path searches head for the goal: 1 finds the shortest paths; above 1 a search visits far fewer cells
    /// for paths at most that factor longer (on a street grid 1.3 costs a few tenths of a percent after string pulling).
    /// </summary>
    public float HeuristicWeight { get; init; } = 1.3f;
}
