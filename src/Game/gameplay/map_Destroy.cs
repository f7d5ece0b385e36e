using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Minimap;

namespace RotorCity.Game.Gameplay;

/// <summary>Removes its object's icon from the minimap (route points and soldiers).</summary>
public sealed class map_Destroy : Component
{
    /// <summary>The first one created.</summary>
    public static map_Destroy? instance
    {
        get => World.Current.ClassState.Instance<map_Destroy>();
        private set => World.Current.ClassState.SetInstance(value);
    }

    /// <summary>Destroys the icon that this object's minimap marker created.</summary>
    public void destroyed() => GetComponent<MinimapMarker>()?.DestroyIcon();

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
    }
}
