using RotorCity.Platform.Maths;
using System.Globalization;
using System.Numerics;
using RotorCity.Game.Enemies;
using RotorCity.Game.Frontend;
using RotorCity.Game.Gameplay.Missions;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Gameplay;

/// <summary>
/// The missions' rules for every on-foot shot: hits wound and kill soldiers and damage the levels' target vehicles,
/// kills and vehicle hits count toward the level's target, and the counted event that reaches the target completes
/// the level. Runs before the shot's own effects; a rule that cannot finish stops the whole shot.
/// </summary>
public sealed class ShotHitRules : IShotRules
{
    private static readonly int DeathId = Animator.StringToHash("Death");

    // A bar at 0.6 must fall on one hit, but 0.6 - 0.5 in floats leaves 0.10000002.
    private const float DeathFill = 0.1f + 1e-5f;

    /// <summary>Installs the rules on a shooting behaviour.</summary>
    public static void Install(ShootBehaviour shooter) => shooter.ShotRules = new ShotHitRules();

    /// <inheritdoc/>
    public bool OnShot(ShootBehaviour shooter, in ShotHit? hit)
    {
        World world = shooter.World;
        int level = world.Preferences.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault);
        gamePlayScript? controller = world.ClassState.LiveInstance<gamePlayScript>();
        if (hit is { } h)
        {
            world.Log.Info("Shoot");
            SceneObject target = h.Collider.SceneObject;
            bool goesOn = target.Tag switch
            {
                "enemy" => HitSoldier(shooter, target, controller, level),
                "Car1" => HitPoliceCar(shooter, controller),
                "heli" => HitHelicopter(shooter, controller),
                "wagon" => HitWagon(shooter, controller),
                _ => true,
            };
            if (!goesOn) return false;
        }
        controller?.singleShootSound?.Play();
        return true;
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
        if (bar.FillAmount <= DeathFill && !alreadyDown)
        {
            world.Log.Info("Enemies:  " + soldier.Name);
            animator?.SetBool(DeathId, true);
            if (controller is null) return false;
            controller.enemiesCount = Saturating.Add(controller.enemiesCount, 1);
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
                if (level == 6)
                {
                    // The last gunman down: the helicopter can be shot now.
                    if (world.FindComponent<level6_Script>()?.heli?.GetComponent<BoxCollider>() is not { } hull) return false;
                    hull.Enabled = true;
                }
                else controller.CompleteLevelAfter(1.5f);
            }
        }
        world.Log.Info("Car Hit");
        if (shooter.BloodEffect is { } template && Splash(world, template, soldier.Placement.Position + new Vector3(0f, 2f, 0f)) is { } blood)
            blood.SetParent(template.Parent);
        return true;
    }

    // Every hit splashes: a splash that has played out is reused, so a fight makes no new ones once a few are put away.
    private static SceneObject? Splash(World world, SceneObject template, Vector3 at)
    {
        if (template.TemplateName is not { } name) return world.Instantiate(template);
        SceneObject? blood = world.Pool.Take(name, at, template.Placement.Rotation);
        blood?.SetActive(true);
        return blood;
    }

    /// <summary>Level 5's police car: a hit that reaches the target blows it up and completes 3 s later.</summary>
    private static bool HitPoliceCar(ShootBehaviour shooter, gamePlayScript? controller)
    {
        if (!Count(shooter.World, controller, out bool atTarget)) return false;
        if (!atTarget) return true;
        if (shooter.World.FindComponent<level5_Script>() is not { } script) return false;
        Blast(script.blast, script.blastSound);
        shooter.World.Log.Info("All Enimies destroyed");
        controller!.CompleteLevelAfter(3f);
        return true;
    }

    /// <summary>
    /// Level 6's helicopter: a hit that reaches the target brings it down and completes 5 s later. The last gunman's
    /// kill reaches the target and only then arms the helicopter, so the first hit after that kill brings it down too;
    /// otherwise a helicopter that takes hits only after the kills could never be destroyed.
    /// </summary>
    private static bool HitHelicopter(ShootBehaviour shooter, gamePlayScript? controller)
    {
        bool armedByKills = controller is not null && controller.enemiesCount == controller.TotalEnemies;
        if (!Count(shooter.World, controller, out bool atTarget)) return false;
        if (!atTarget && !armedByKills) return true;
        if (shooter.World.FindComponent<level6_Script>() is not { } script) return false;
        Blast(script.blast, script.blastSound);
        script.heliSound?.Stop();
        GoodJob(shooter, controller!);
        return true;
    }

    /// <summary>Level 8's wagon: a hit that reaches the target blows it up and completes 5 s later.</summary>
    private static bool HitWagon(ShootBehaviour shooter, gamePlayScript? controller)
    {
        if (!Count(shooter.World, controller, out bool atTarget)) return false;
        if (!atTarget) return true;
        if (shooter.World.FindComponent<level8_Script>() is not { } script) return false;
        Blast(script.blast, script.blastSound);
        GoodJob(shooter, controller!);
        return true;
    }

    /// <summary>Counts a vehicle hit; false with no controller to count into.</summary>
    private static bool Count(World world, gamePlayScript? controller, out bool atTarget)
    {
        atTarget = false;
        if (controller is null) return false;
        controller.enemiesCount = Saturating.Add(controller.enemiesCount, 1);
        world.Log.Info(controller.enemiesCount.ToString(CultureInfo.InvariantCulture));
        atTarget = controller.enemiesCount == controller.TotalEnemies;
        return true;
    }

    private static void Blast(SceneObject? blast, AudioSource? sound)
    {
        blast?.SetActive(true);
        sound?.Play();
    }

    private static void GoodJob(ShootBehaviour shooter, gamePlayScript controller)
    {
        controller.info?.SetActive(true);
        if (controller.infoText is not null) controller.infoText.Content = "Good Job";
        shooter.World.Log.Info("All Enimies destroyed");
        controller.CompleteLevelAfter(5f);
    }
}
