using System.Globalization;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Enemies;

/// <summary>A soldier's health bar: hits from objects tagged "enemy" lower it, and its death is counted once.</summary>
public sealed class enemyHealth : Component
{
    /// <summary>The soldier's health bar: fill 1 is full, 0 dead.</summary>
    public Image? health;
    /// <summary>Fill removed by one hit.</summary>
    public float damageAmount = 0.25f;
    /// <summary>True from the first frame until the death has been counted.</summary>
    public bool isEnemyDied;

    /// <summary>The first soldier health that reached its first frame.</summary>
    public static enemyHealth? instance
    {
        get => World.Current.ClassState.Instance<enemyHealth>();
        private set => World.Current.ClassState.SetInstance(value);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (!IsLive(instance)) instance = this;
        isEnemyDied = true;
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != "enemy" || health is null) return;
        World.Log.Trace("Enemy Hit");
        health.FillAmount -= damageAmount;
        if (health.FillAmount > 0.01f || !isEnemyDied) return;
        gamePlayScript? controller = World.ClassState.LiveInstance<gamePlayScript>();
        if (controller is null) return;
        controller.enemiesCount++;
        World.Log.Info("EnemiesDied " + controller.enemiesCount.ToString(CultureInfo.InvariantCulture));
        Invoke(nameof(destroyObjects), 1f);
        isEnemyDied = false;
    }

    private void destroyObjects() => World.Destroy(SceneObject);
}
