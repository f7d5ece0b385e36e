using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Packages.Minimap;

/// <summary>Puts its object on the minimap: an icon shown while the marker is enabled, until the icon is destroyed.</summary>
public sealed class MinimapMarker : Component
{
    /// <summary>The icon's colour.</summary>
    public Vector4 Color { get; set; } = new(1f, 0.2f, 0.2f, 1f);

    /// <summary>The icon's size in canvas points.</summary>
    public float Size { get; set; } = 14f;

    /// <summary>The icon's picture, or null for a round dot.</summary>
    public string? Sprite { get; set; }

    /// <summary>Whether the icon stays at the edge of the map when its object is out of range (goals).</summary>
    public bool ClampToEdge { get; set; }

    /// <summary>The icon object the minimap made for this marker, or null before it has one or after it was destroyed.</summary>
    public SceneObject? Icon { get; internal set; }

    /// <summary>Whether the icon was destroyed for good.</summary>
    public bool IconDestroyed { get; private set; }

    /// <summary>Destroys the icon; the object no longer shows on the minimap.</summary>
    public void DestroyIcon()
    {
        IconDestroyed = true;
        World.Destroy(Icon);
        Icon = null;
    }

    /// <summary>Every marker of the run, enabled or not.</summary>
    internal static List<MinimapMarker> All(World world) =>
        world.ClassState.Box<List<MinimapMarker>>(typeof(MinimapMarker), "all").Value ??=
            [];

    /// <inheritdoc/>
    protected internal override void OnCreate() => All(World).Add(this);

    /// <inheritdoc/>
    protected internal override void OnDestroyed()
    {
        All(World).Remove(this);
        if (Icon is not null) World.Destroy(Icon);
    }
}
