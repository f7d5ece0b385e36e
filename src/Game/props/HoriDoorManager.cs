using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Props;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Props;

/// <summary>Opens one or two sideways sliding doors whenever anything enters its trigger volume.</summary>
public sealed class HoriDoorManager : Component
{
    /// <summary>The first door, or null.</summary>
    public SlidingDoor? door1;
    /// <summary>The second door, or null.</summary>
    public SlidingDoor? door2;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        door1?.Open();
        door2?.Open();
    }
}
