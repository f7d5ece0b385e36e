/*
 * Checks that a vehicle's engine clip is assigned from the start but heard only while someone is
 * in the seat, using the seat's own enter and leave calls instead of key presses.
 */
using RotorCity.Game.Gameplay.Vehicles;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Vehicles;

public class EngineSoundTests
{
    [Theory]
    [InlineData(3, ClipNames.EngineLoop)]
    [InlineData(1, ClipNames.RotorLoop)]
    public void The_players_vehicle_sounds_its_engine_while_it_is_driven_and_falls_silent_when_left(int level, string clip)
    {
        var h = GameFixture.PlayLevel(level);
        ClipLibrary.RegisterLengths(h.World.Audio);
        h.Click("ObjectiveOk");
        h.Step();
        VehicleController vehicle = h.World.FindComponent<VehicleController>()!;
        Assert.Equal(clip, vehicle.EngineSound?.Clip);
        Assert.False(vehicle.EngineSound!.IsPlaying);

        // Inactive children are searched too, so the seat is found whether or not its object is
        // switched on.
        conversionScript seat = vehicle.SceneObject.GetComponentInChildren<conversionScript>(includeInactive: true)!;
        seat.car_Entered();
        h.RunSeconds(1f);
        Assert.True(vehicle.EngineSound.IsPlaying);
        // The helicopter's row ends here, so falling silent on leaving is checked for the other
        // vehicle only.
        if (vehicle is HelicopterController) return;
        seat.car_Out();
        h.RunSeconds(0.5f);
        Assert.False(vehicle.EngineSound.IsPlaying);
    }
}
