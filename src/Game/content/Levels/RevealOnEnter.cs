using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Content.Levels;

/// <summary>Shows objects when the player first walks into this trigger volume (a tool lying with the guns, a goal coming into view).</summary>
internal sealed class RevealOnEnter : Component
{
    /// <summary>The objects shown.</summary>
    public SceneObject[] Targets { get; set; } = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != "Player") return;
        foreach (SceneObject target in Targets) target.SetActive(true);
    }
}
