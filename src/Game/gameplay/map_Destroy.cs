using RotorCity.Platform.Packages.Minimap;

namespace RotorCity.Game.Gameplay;

/// <summary>Removes its object's icon from the minimap (route points and soldiers).</summary>
public sealed class map_Destroy : RegisteredComponent<map_Destroy>
{

    /// <summary>Destroys the icon that this object's minimap marker created.</summary>
    public void destroyed() => GetComponent<MinimapMarker>()?.DestroyIcon();

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        RegisterUnlessLive();
    }
}
