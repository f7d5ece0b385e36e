using RotorCity.Platform.Core;

namespace RotorCity.Game.Player;

/// <summary>Removes its object 1.5 s after its first frame (spent missiles, their blasts).</summary>
public sealed class destroyMissile : Component
{
    /// <inheritdoc/>
    protected override void OnStart() => World.Destroy(SceneObject, 1.5f);
}
