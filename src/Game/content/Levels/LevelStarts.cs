using System.Numerics;

namespace RotorCity.Game.Content.Levels;

/// <summary>Where the player starts each level (position on the ground and heading in degrees), element n-1 for level n.</summary>
internal static class LevelStarts
{
    public static readonly (Vector3 Position, float Yaw)[] All =
    [
        (new Vector3(-261f, 0.8f, -9f), 342f),  // 1: on the helipad deck, facing the helicopter
        (new Vector3(0f, 0.3f, -37f), 0f),      // 2: the south gate of the park
        (new Vector3(-36.5f, 0.3f, -212f), 270f), // 3: on the pavement by the race car at the start line
        (new Vector3(90f, 0.3f, -126f), 180f),  // 4: across the street from the compound's gate
        (new Vector3(-181f, 0.3f, -236f), 0f),  // 5: across the street from the police yard's gate
        (new Vector3(225f, 0.3f, 160f), 0f),    // 6: the avenue south of the industrial crossing
        (new Vector3(45f, 0.3f, -160f), 0f),    // 7: the south end of a downtown avenue
        (new Vector3(170f, 0.3f, -45f), 90f),   // 8: the middle street of the wagon's round
        (new Vector3(135f, 0.3f, -165f), 180f), // 9: the avenue north of the market crossing
        (new Vector3(-135f, 0.3f, 75f), 0f),    // 10: the avenue south of the west crossing
    ];
}
