using System.Globalization;
using System.Numerics;
using RotorCity.Game.Enemies;
using RotorCity.Game.Frontend;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Gameplay;

/// <summary>
/// The missions' rules for every on-foot shot: hits wound and kill soldiers, kills count toward the level's target,
/// and the counted event that reaches the target completes the level. Runs before the shot's own effects.
/// </summary>
public sealed class ShotHitRules : IShotRules
{
    private static readonly int DeathId = Animator.StringToHash("Death");

    /// <summary>Installs the rules on a shooting behaviour.</summary>
    public static void Install(ShootBehaviour shooter) => shooter.ShotRules = new ShotHitRules();

    /// <inheritdoc/>
    public void OnShot(ShootBehaviour shooter, in ShotHit? hit)
    {
        World world = shooter.World;
        int level = world.Preferences.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault);
        gamePlayScript? controller = world.ClassState.LiveInstance<gamePlayScript>();
        if (hit is { } h)
        {
            world.Log.Info("Shoot");
            SceneObject target = h.Collider.SceneObject;
            if (target.Tag == "enemy" && !HitSoldier(shooter, target, controller, level)) return;
        }
        controller?.singleShootSound?.Play();
    }

    /// <summary>The soldier rule; false when the shot's handling stops (a part of the soldier is missing).</summary>
    private static bool HitSoldier(ShootBehaviour shooter, SceneObject soldier, gamePlayScript? controller, int level)
    {
        World world = shooter.World;
        if (soldier.GetComponent<enemyHealth>()?.health is not { } bar) return false;
        bar.FillAmount -= 0.5f;
        world.Log.Info("Enemies:  " + soldier.Name);
        Animator? animator = soldier.GetComponent<Animator>();
        // A soldier that already fell is not killed, or counted, a second time.
        bool alreadyDown = animator?.GetBool(DeathId) == true;
        if (bar.FillAmount <= 0.1f && !alreadyDown)
        {
            world.Log.Info("Enemies:  " + soldier.Name);
            animator?.SetBool(DeathId, true);
            if (controller is null) return false;
            controller.enemiesCount++;
            world.Log.Info("EnemiesDied " + controller.enemiesCount.ToString(CultureInfo.InvariantCulture));
            // A chasing soldier has no shooting movement to stop; its body still stops taking shots.
            if (soldier.GetComponent<enemyMovement>() is { } movement) movement.Enabled = false;
            if (soldier.GetComponent<CapsuleCollider>() is not { } body) return false;
            body.Enabled = false;
            if (soldier.GetComponent<map_Destroy>() is not { } marker) return false;
            marker.destroyed();
            if (controller.enemiesCount == controller.TotalEnemies)
            {
                world.Log.Info("All Enimies destroyed");
                if (level != 6) controller.CompleteLevelAfter(1.5f);
            }
        }
        world.Log.Info("Car Hit");
        if (shooter.BloodEffect is { } template && world.Instantiate(template) is { } blood)
        {
            blood.SetActive(true);
            blood.Placement.Position = soldier.Placement.Position + new Vector3(0f, 2f, 0f);
            blood.SetParent(template.Parent);
        }
        return true;
    }
}
