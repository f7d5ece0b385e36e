using RotorCity.Platform.Core;

namespace RotorCity.Game.Player;

/// <summary>Removes its object 1.5 s after its first frame (spent missiles, their blasts): a copy from the pool goes back to it, any other is destroyed.</summary>
public sealed class destroyMissile : Component
{
    /// <inheritdoc/>
    protected override void OnStart() => Invoke(nameof(Remove), 1.5f);

    private void Remove() => World.Pool.Put(SceneObject);
}
