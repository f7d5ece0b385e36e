using RotorCity.Game.Gameplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Traffic;

/// <summary>An invisible boundary wall that shows itself while the player pushes against it.</summary>
public sealed class wallCollision : Component
{
    /// <inheritdoc/>
    protected override void OnContactBegin(Collision collision) => Show(collision, true);

    /// <inheritdoc/>
    protected override void OnContactStay(Collision collision) => Show(collision, true);

    /// <inheritdoc/>
    protected override void OnContactEnd(Collision collision) => Show(collision, false);

    private void Show(Collision collision, bool shown)
    {
        if (Tagged.Is(collision.Other, "Player") && GetComponent<MeshRenderer>() is { } look) look.Enabled = shown;
    }
}
