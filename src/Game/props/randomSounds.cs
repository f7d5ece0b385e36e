using RotorCity.Platform.Core;

namespace RotorCity.Game.Props;

/// <summary>Switches on one of its sound objects, picked at random, when its scene starts: the place sounds a little different each play.</summary>
public sealed class randomSounds : Component
{
    /// <summary>The candidate sound objects, inactive at the start.</summary>
    public SceneObject?[] Sounds = [];

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (Sounds.Length == 0) return;
        Sounds[World.Random.Range(0, Sounds.Length)]?.SetActive(true);
    }
}
