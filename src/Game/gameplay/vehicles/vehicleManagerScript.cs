using RotorCity.Game.Frontend;
using RotorCity.Platform.Core;

namespace RotorCity.Game.Gameplay.Vehicles;

/// <summary>Places the vehicle chosen in the showroom: activates the matching one of the level's player vehicles.</summary>
public sealed class vehicleManagerScript : RegisteredComponent<vehicleManagerScript>
{
    /// <summary>One vehicle object per showroom vehicle, by the showroom's index; all inactive in the scene.</summary>
    public SceneObject?[] playerCars = [];

    /// <summary>The vehicle activated for this play of the level, or null; read by the enemy bullets.</summary>
    public static SceneObject? selectedCar
    {
        get => SelectedBox(World.Current).Value;
        set => SelectedBox(World.Current).Value = value;
    }

    /// <summary>The showroom index of <see cref="selectedCar"/>.</summary>
    public static int defaultVehicle
    {
        get => IndexBox(World.Current).Value;
        set => IndexBox(World.Current).Value = value;
    }

    /// <summary>The selected vehicle of <paramref name="world"/>'s run, for code that has a world of its own.</summary>
    public static SceneObject? SelectedIn(World world) => SelectedBox(world).Value;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        RegisterUnlessLive();
        int i = World.Preferences.GetInt(PrefKeys.SelectedCar, 0);
        // The showroom stores only indices it offers; any other value places nothing.
        if ((uint)i >= (uint)playerCars.Length || playerCars[i] is not { } car) return;
        car.SetActive(true);
        SelectedBox(World).Value = car;
        IndexBox(World).Value = i;
    }

    private static StateBox<SceneObject?> SelectedBox(World world) => world.ClassState.Box<SceneObject?>(typeof(vehicleManagerScript), nameof(selectedCar));

    private static StateBox<int> IndexBox(World world) => world.ClassState.Box<int>(typeof(vehicleManagerScript), nameof(defaultVehicle));
}
