using RotorCity.Game.Content.Levels.Vehicles;
using RotorCity.Game.Content.Scenes;
using RotorCity.Game.Player;

namespace RotorCity.Game.Content.Levels;

/// <summary>Gives an enterable car the on-screen driving buttons: shown with its controls while driving, their held flags steering it beside the keys and the pad.</summary>
internal static class DrivingControls
{
    /// <summary>Adds the buttons to the car's control set and the reader of their flags to the car.</summary>
    public static InputManager Attach(LevelScene scene, EnterableVehicle car)
    {
        InputManager flags = DrivingButtons.Build(scene.World, car.Controls);
        car.Vehicle.SceneObject.AddComponent<DrivingButtonsReader>(r => r.Buttons = flags);
        return flags;
    }
}
