using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Props;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Props;

/// <summary>Opens an up-and-down sliding door whenever anything enters its trigger volume.</summary>
public sealed class VertDoorManager : Component
{
    /// <summary>The door, or null.</summary>
    public SlidingDoor? door1;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other) => door1?.Open();
}
