using System.Numerics;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Enemies;

/// <summary>A hostile shot that flies straight to where the player stood when it was fired: a strike costs health, a miss splashes blood.</summary>
public sealed class bulletProjectile : Component
{
    /// <summary>Flight speed in metres per second.</summary>
    public float speed = 30f;
    /// <summary>The object tagged "Player".</summary>
    public Placement? player;
    /// <summary>Where the shot flies: the player's position when it was fired, raised by 0.7.</summary>
    public Vector3 target;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        player = World.FindWithTag("Player")?.Placement;
        if (player is null) return;
        Vector3 p = player.Position;
        target = new Vector3(p.X, p.Y + 0.7f, p.Z);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (player is null) return;
        Vector3 position = WorldMath.MoveTowards(Placement.Position, target, speed * Time.DeltaTime);
        Placement.Position = position;
        if (position != target) return;
        if (World.ClassState.LiveInstance<playerHealth>()?.bloodEffect?.GetComponent<Platform.Ui.Image>() is { } overlay)
        {
            overlay.Enabled = true;
            Vector4 c = overlay.Color;
            overlay.Color = new Vector4(c.X, c.Y, c.Z, 0.5f);
        }
        destroyProjectile();
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != "Player" || IsDestroyed) return;
        destroyProjectile();
        World.Log.Info("hitPlayer");
        if (World.ClassState.LiveInstance<gamePlayScript>()?.healthImg is { } bar) bar.FillAmount -= 0.01f;
    }

    // A shot taken from the pool goes back to it; any other is destroyed.
    private void destroyProjectile() => World.Pool.Put(SceneObject);
}
