using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Paths;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Traffic;

/// <summary>A traffic vehicle on its waypoint path that stops while the player is in the volume in front of it and drives on when the player has gone.</summary>
public sealed class trafficAI : Component
{
    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == "Player") GetComponent<PathFollower>()?.Pause(0f);
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag == "Player") GetComponent<PathFollower>()?.Resume();
    }
}
