using RotorCity.Platform.Core;

namespace RotorCity.Platform.Packages.Character;

/// <summary>
/// Removes its object a while after its first active frame: for copied effects (blood, sparks) that play once. A copy
/// taken from the pool goes back to it, to play again; any other is destroyed.
/// </summary>
public sealed class EffectLifetime : Component
{
    /// <summary>Seconds of game time the effect lives.</summary>
    public float Seconds { get; set; } = 2f;

    /// <inheritdoc/>
    protected internal override void OnStart() => Invoke(nameof(Remove), Seconds);

    private void Remove() => World.Pool.Put(SceneObject);
}
