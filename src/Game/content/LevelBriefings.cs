namespace RotorCity.Game.Content;

/// <summary>The objective dialog's text for each level, element n-1 for level n.</summary>
public static class LevelBriefings
{
    /// <summary>The briefings.</summary>
    public static IReadOnlyList<string> Text { get; } =
    [
        "Get into the helicopter and fly through all eight rings over the city. Rooftop guns fire back: blow them up with the gun and the missiles.",
        "A gang has taken the square. Pick up the guns and take down ten of them.",
        "Race through every checkpoint before the clock runs out.",
        "Break into the compound, find the blueprint and get it out.",
        "Get into the police yard and steal the patrol car.",
        "The families meet tonight. Break up the meeting.",
        "A bomb is ticking somewhere downtown. Reach it before the fuse burns down.",
        "An armoured wagon drives its round of the east blocks. Block its road, then blow it up.",
        "A gang holds the market crossing. Take the guns and sweep all twelve of them out.",
        "Bring the VIP out alive.",
    ];
}
