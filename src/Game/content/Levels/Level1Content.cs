using System.Numerics;
using RotorCity.Game.Content.Levels.Vehicles;

namespace RotorCity.Game.Content.Levels;

/// <summary>Level 1, "Sky's the Limit": the chosen helicopter waits on the helipad deck beside the player.</summary>
internal static class Level1Content
{
    /// <summary>Where the helicopter stands: the H of the helipad deck, nose to the west.</summary>
    public static readonly Vector3 HelicopterSpot = new(-264f, 0.75f, 0f);

    /// <summary>The helicopter's heading on the deck, in degrees.</summary>
    public const float HelicopterYaw = 270f;

    /// <summary>Fills level 1's content group.</summary>
    public static void Build(LevelScene scene)
    {
        PlayerHelicopters.Build(scene, HelicopterSpot, HelicopterYaw);
    }
}
