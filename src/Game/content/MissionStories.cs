namespace RotorCity.Game.Content;

/// <summary>The line the mission banner types out for each level, element n-1 for level n.</summary>
public static class MissionStories
{
    /// <summary>The banner lines.</summary>
    public static IReadOnlyList<string> Text { get; } =
    [
        "Fly the route: pass all 8 rings",
        "Take down ten of the gang",
        "Beat the clock to the finish",
        "Find the blueprint, get it out",
        "Steal the patrol car",
        "Break up the meeting",
        "Find the bomb before it blows",
        "Stop the armoured car",
        "Sweep the gang out",
        "Bring the VIP out alive",
    ];
}
