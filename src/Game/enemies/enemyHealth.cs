using RotorCity.Platform.Maths;
using System.Globalization;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Enemies;

/// <summary>A soldier's health bar: hits from objects tagged "enemy" lower it, and its death is counted once.</summary>
public sealed class enemyHealth : RegisteredComponent<enemyHealth>
{
    /// <summary>The soldier's health bar: fill 1 is full, 0 dead.</summary>
    public Image? health;
    /// <summary>Fill removed by one hit.</summary>
    public float damageAmount = 0.25f;
    /// <summary>True from the first frame until the death has been counted.</summary>
    public bool isEnemyDied;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        RegisterUnlessLive();
        isEnemyDied = true;
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != "enemy") return;
        World.Log.Info("Enemy Hit");
        if (health is null) return;
        health.FillAmount -= damageAmount;
        if (health.FillAmount > 0.01f || !isEnemyDied) return;
        gamePlayScript? controller = World.ClassState.LiveInstance<gamePlayScript>();
        if (controller is null) return;
        controller.enemiesCount = Saturating.Add(controller.enemiesCount, 1);
        World.Log.Info("EnemiesDied " + controller.enemiesCount.ToString(CultureInfo.InvariantCulture));
        Invoke(nameof(destroyObjects), 1f);
        isEnemyDied = false;
    }

    private void destroyObjects() => World.Destroy(SceneObject);
}
