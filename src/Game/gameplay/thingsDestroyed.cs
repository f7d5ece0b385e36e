using System.Globalization;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Gameplay;

/// <summary>Makes an object destructible by the helicopter's fire: at the third "BulletHeli" hit it explodes and is gone 0.8 s later.</summary>
public sealed class thingsDestroyed : Component
{
    private int destroyCounter;
    private bool destroyThings;
    private int count;
    /// <summary>The template of the explosion.</summary>
    public string? explo;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        destroyCounter = 3;
        destroyThings = true;
    }

    /// <inheritdoc/>
    protected override void OnContactBegin(Collision collision)
    {
        if (!Tagged.Is(collision.Other, "BulletHeli")) return;
        count++;
        World.Log.Info("Things " + count.ToString(CultureInfo.InvariantCulture));
        if (count != destroyCounter || !destroyThings) return;
        World.Log.Info("Things ");
        if (explo is not null) World.Instantiate(explo, Placement.Position, Placement.Rotation)?.SetParent(SceneObject);
        Invoke(nameof(destroyObj), 0.8f);
        destroyThings = false;
    }

    private void destroyObj() => World.Destroy(SceneObject);
}
