using RotorCity.Platform.Core;

namespace RotorCity.Platform.Packages.Character;

/// <summary>Removes its object a while after its first active frame: for copied effects (blood, sparks) that play once.</summary>
public sealed class EffectLifetime : Component
{
    /// <summary>Seconds of game time the effect lives.</summary>
    public float Seconds { get; set; } = 2f;

    /// <inheritdoc/>
    protected internal override void OnStart() => World.Destroy(SceneObject, Seconds);
}
