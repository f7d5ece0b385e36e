using System.Numerics;
using RotorCity.Game.Gameplay;
using RotorCity.Game.Gameplay.Vehicles;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Enemies;

/// <summary>
/// A turret's homing bullet: chases the player for 3.5 s, takes <see cref="bulletDamage"/> off the player's health
/// image when it strikes, and on an empty image sets the death effects on the player's vehicle and starts the fail sequence.
/// </summary>
public sealed class bulletAIScript : Component
{
    /// <summary>The object tagged "Player", found when the bullet is made.</summary>
    public SceneObject? target;
    /// <summary>Flight speed, in units per second.</summary>
    public float speed = 70f;
    /// <summary>Fill taken off the player's health image per hit.</summary>
    public float bulletDamage;
    /// <summary>Declared on the bullet; no behaviour uses it.</summary>
    public string? impactEffect;
    /// <summary>Declared on the bullet; no behaviour uses it.</summary>
    public Image? bloodEffect;

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        // At creation, and again each time a turret takes this round from the pool.
        target = World.FindWithTag("Player");
        Invoke(nameof(Remove), 3.5f);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        // A bullet whose player is gone stands still until its time runs out.
        if (!SceneObject.IsLive(target)) return;
        Vector3 d = target!.Placement.Position - Placement.Position;
        float step = speed * Time.DeltaTime;
        if (d.Length() <= step)
        {
            // Arrived without touching: no damage.
            Remove();
            return;
        }
        Placement.Position += Vector3.Normalize(d) * step;
    }

    /// <inheritdoc/>
    protected override void OnContactBegin(Collision collision) => Struck(collision.Other);

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other) => Struck(other);

    private void Struck(Collider other)
    {
        if (SceneObject.IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        World.Log.Info("Player Hit");
        if (!Tagged.Is(other, "Player")) return;
        World.Log.Info("Player Hit in layer");
        gamePlayScript? game = World.ClassState.LiveInstance<gamePlayScript>();
        game?.metalHitSound?.Play();
        playerHealth? health = World.ClassState.LiveInstance<playerHealth>();
        if (health?.healthImage is { } image)
        {
            image.FillAmount -= bulletDamage;
            if (image.FillAmount <= 0.01f) Fatal(health, game);
        }
        Remove();
    }

    // A round the turret took from the pool goes back to it for a later shot; any other is destroyed.
    private void Remove() => World.Pool.Put(SceneObject);

    private void Fatal(playerHealth health, gamePlayScript? game)
    {
        SceneObject? vehicle = vehicleManagerScript.SelectedIn(World);
        if (health.explosionPoint is { } point)
        {
            foreach (string? effect in (ReadOnlySpan<string?>)[health.explosion, health.fire])
            {
                if (effect is null) continue;
                SceneObject? made = World.Instantiate(effect, point.Placement.Position, point.Placement.Rotation);
                if (made is not null && SceneObject.IsLive(vehicle)) made.SetParent(vehicle);
            }
        }
        game?.FailedImage();
    }
}
