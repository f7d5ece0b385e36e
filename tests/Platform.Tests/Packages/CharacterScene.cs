/*
 * Builds the sample player over flat ground for the character tests. Start runs 0.3 seconds before
 * returning, so a player placed at ground level has settled, while one placed high is still
 * falling.
 */
using System.Numerics;
using RotorCity.Platform.Packages.Character;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Packages;

/// <summary>The sample player on flat ground.</summary>
internal static class CharacterScene
{
    public static (Harness H, BehaviourManager Player) Start(Vector3? at = null, float yaw = 0f)
    {
        Harness h = VehicleScene.Start();
        h.World.Ground();
        BehaviourManager player = SampleCharacter.Build(h.World, at ?? Vector3.Zero, yaw);
        h.RunSeconds(0.3f);
        return (h, player);
    }

    public static OrbitCamera Orbit(this BehaviourManager m) => m.OrbitCamera!;
}
