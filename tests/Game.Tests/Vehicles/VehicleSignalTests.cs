/*
 * Plays real levels to check what a vehicle signals about its driver: the engine loop it sounds
 * and the colour of its minimap marker. Each test dismisses the objective dialog, finds the
 * vehicle and its conversionScript seat, then calls car_Entered and car_Out and steps the world so
 * that sound and marker can catch up before they are read.
 */
using System.Numerics;
using RotorCity.Game.Gameplay.Vehicles;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Vehicles;

public class VehicleSignalTests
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

        // The search includes inactive children, so the seat is found even if its object is
        // switched off at that moment.
        conversionScript seat = vehicle.SceneObject.GetComponentInChildren<conversionScript>(includeInactive: true)!;
        seat.car_Entered();
        h.RunSeconds(1f);
        Assert.True(vehicle.EngineSound.IsPlaying);
        // Level 1's helicopter ends here, so falling silent on leaving is checked for the car
        // alone.
        if (vehicle is HelicopterController) return;
        seat.car_Out();
        h.RunSeconds(0.5f);
        Assert.False(vehicle.EngineSound.IsPlaying);
    }

    [Fact]
    public void A_parked_car_is_marked_apart_from_the_player_and_takes_the_players_colour_while_driven()
    {
        var h = GameFixture.PlayLevel(3);
        h.Click("ObjectiveOk");
        h.Step();
        VehicleController car = h.World.FindComponent<VehicleController>()!;
        MinimapMarker mark = car.SceneObject.GetComponent<MinimapMarker>()!;
        Assert.Equal(DriverMark.ParkedColor, Dot(mark));

        conversionScript seat = car.SceneObject.GetComponentInChildren<conversionScript>(includeInactive: true)!;
        seat.car_Entered();
        h.Step(2);
        Assert.Equal(DriverMark.PlayerColor, Dot(mark));
        Assert.False(h.IsActive("Player"), "the on-foot marker is gone while driving");
        seat.car_Out();
        h.Step(2);
        Assert.Equal(DriverMark.ParkedColor, Dot(mark));
    }

    /// <summary>
    /// Reads the colour from the marker's icon image, so the icon must already exist; the tests
    /// step the world first.
    /// </summary>
    private static Vector4 Dot(MinimapMarker mark) => mark.Icon!.GetComponent<Image>()!.Color;
}
