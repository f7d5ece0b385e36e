using RotorCity.Platform.Core;

namespace RotorCity.Game.Player;

// The scenes bind the effect timer by this all-lower-case name.
#pragma warning disable CS8981
/// <summary>Removes its object 1 s after its first frame (short effects): a copy from the pool goes back to it, any other is destroyed.</summary>
public sealed class destroy : Component
{
    /// <inheritdoc/>
    protected override void OnStart() => Invoke(nameof(Remove), 1f);

    private void Remove() => World.Pool.Put(SceneObject);
}
#pragma warning restore CS8981
