using System.Numerics;
using RotorCity.Platform.Packages.Vehicles;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>Plays level 1 to lose: gets into the helicopter, lifts off and flies straight into the wall of the office block east of the pad.</summary>
[PlaysLevel(1, PlayOutcome.Loses)]
public sealed class Level1CrashAutoplay : ScriptedPlayer
{
    // Inside the mid-rise block across the avenue from the helipad, at a third of its height.
    private static readonly Vector3 IntoTheWall = new(-180f, 14f, 22.7f);

    /// <inheritdoc/>
    protected override void Think()
    {
        if (Showing("GameFailDialouge")) return;
        if (Click("ObjectiveOk")) return;
        if (Driving is HelicopterController)
        {
            FlyTo(IntoTheWall, 0f, cruise: 14f, arrive: 14f);
            return;
        }
        BoardHelicopter();
    }
}
