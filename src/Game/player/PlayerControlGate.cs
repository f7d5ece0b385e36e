using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Character;

namespace RotorCity.Game.Player;

/// <summary>Lets the keyboard, mouse and pad move and shoot only while the matching on-screen control set is shown.</summary>
public sealed class PlayerControlGate : Component
{
    /// <summary>The on-foot movement controls.</summary>
    public SceneObject? Runner { get; set; }

    /// <summary>The shooting controls.</summary>
    public SceneObject? Shooting { get; set; }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (GetComponent<BehaviourManager>() is { } manager)
        {
            bool move = Runner is { ActiveInHierarchy: true };
            manager.UseDeviceInput = move;
            if (!move) manager.SetMovementInput(0f, 0f);
        }
        if (GetComponent<ShootBehaviour>() is { } shooter) shooter.UseDeviceInput = Shooting is { ActiveInHierarchy: true };
    }
}
