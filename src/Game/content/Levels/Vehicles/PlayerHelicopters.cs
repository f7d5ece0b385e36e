using System.Numerics;
using RotorCity.Game.Gameplay.Vehicles;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Levels.Vehicles;

/// <summary>
/// The six showroom helicopters of a level, all parked on one spot and inactive, with the vehicle manager that
/// activates the one the player chose. Each can be flown: climb and descend buttons beside the get-out button.
/// </summary>
internal static class PlayerHelicopters
{
    /// <summary>Builds the six on <paramref name="position"/>, heading <paramref name="yaw"/>, and the manager; element i is showroom vehicle i.</summary>
    public static EnterableVehicle[] Build(LevelScene scene, Vector3 position, float yaw)
    {
        var helicopters = new EnterableVehicle[HelicopterModels.Count];
        for (int i = 0; i < helicopters.Length; i++)
        {
            HelicopterController heli = HelicopterModels.Build(scene.World, i, "Helicopter " + HelicopterModels.Get(i).Name, position, yaw);
            // High and looking down past the nose, so that what the weapons aim at shows above the helicopter.
            EnterableVehicle enterable = EnterableVehicle.Make(scene, heli, cameraDistance: 14f, cameraHeight: 6f, lookHeight: 0.8f);
            HoldButton(scene.World, enterable.Controls, "ClimbButton", "UP", new Vector2(-170, -120), v => heli.Climb = v);
            HoldButton(scene.World, enterable.Controls, "DescendButton", "DOWN", new Vector2(-300, -120), v => heli.Sink = v);
            heli.SceneObject.SetActive(false);
            helicopters[i] = enterable;
        }
        SceneObject manager = scene.World.CreateObject("vehicleManager", scene.Group);
        manager.AddComponent<vehicleManagerScript>(m =>
        {
            m.playerCars = new SceneObject?[helicopters.Length];
            for (int i = 0; i < helicopters.Length; i++) m.playerCars[i] = helicopters[i].Vehicle.SceneObject;
        });
        return helicopters;
    }

    private static void HoldButton(World world, SceneObject set, string name, string caption, Vector2 position, Action<bool> hold)
    {
        Button button = EnterableVehicle.OnScreen(world, set, name, caption, position, 100);
        button.OnPress(() => hold(true)).OnRelease(() => hold(false));
    }
}
