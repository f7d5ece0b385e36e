using RotorCity.Platform.Core;

namespace RotorCity.Game.Player;

// The scenes bind the effect timer by this all-lower-case name.
#pragma warning disable CS8981
/// <summary>Removes its object 1 s after its first frame (short effects).</summary>
public sealed class destroy : Component
{
    /// <inheritdoc/>
    protected override void OnStart() => World.Destroy(SceneObject, 1f);
}
#pragma warning restore CS8981
