using System.Numerics;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Player;

// The gun's bullet template binds this all-lower-case name.
#pragma warning disable CS8981
/// <summary>A gun's bullet: lives 5 s, and bursts into its impact effect where it strikes the ground.</summary>
public sealed class bullet : Component
{
    /// <summary>The template of the impact effect.</summary>
    public string? explo;

    /// <inheritdoc/>
    protected override void OnStart() => Invoke(nameof(Remove), 5f);

    /// <inheritdoc/>
    protected override void OnContactBegin(Collision collision)
    {
        // A bullet touching two pieces of ground in one step bursts once.
        if (SceneObject.IsDestroyed || !SceneObject.ActiveInHierarchy || !Tagged.Is(collision.Other, "Ground")) return;
        Vector3 at = collision.Contacts.Count > 0 ? collision.Contacts[0].Point : Placement.Position;
        // Impacts come and go all through a strafing run: ones that have played out are reused.
        if (explo is not null) World.Pool.Take(explo, at, Quaternion.Identity);
        Remove();
        World.Log.Info("ground");
    }

    // A bullet the gun took from the pool goes back to it for the next shot; any other is destroyed.
    private void Remove() => World.Pool.Put(SceneObject);
}
#pragma warning restore CS8981
