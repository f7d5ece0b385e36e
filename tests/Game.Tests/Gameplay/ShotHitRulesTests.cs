/*
 * Tests what a player's shot does to a soldier and to the level's kill count. Level2 starts the
 * level and hands out the player's shooter and the controller; Soldier builds a target with a
 * health bar; Shoot passes a ready-made hit, or null for a miss, to the shooter's ShotRules. No
 * aiming or ray is involved, so a soldier can be hit wherever it stands and even after its
 * collider is disabled.
 */
using System.Numerics;
using RotorCity.Game.Enemies;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Gameplay;

public class ShotHitRulesTests
{
    private static (Harness H, ShootBehaviour Shooter, gamePlayScript Controller) Level2()
    {
        var h = GameFixture.PlayLevel(2);
        // The clip gets a length of 0.5 s, so the shot sound can be observed as playing after a
        // miss.
        h.World.Audio.RegisterClip("shot_single", 0.5f);
        var shooter = h.World.FindWithTag("Player")!.GetComponent<ShootBehaviour>()!;
        return (h, shooter, h.World.ClassState.LiveInstance<gamePlayScript>()!);
    }

    /// <summary>
    /// The "Death" bool has to be defined for the kill to be visible, since the animator ignores
    /// unknown parameters. Shoot needs the CapsuleCollider.
    /// </summary>
    private static (SceneObject Soldier, Image Bar) Soldier(Harness h, string name)
    {
        SceneObject soldier = null!;
        Image bar = null!;
        h.World.Build(() =>
        {
            soldier = h.World.CreateObject(name);
            soldier.Tag = "enemy";
            soldier.AddComponent<CapsuleCollider>();
            soldier.AddComponent<Animator>(a => a.DefineBool("Death"));
            bar = h.World.CreateObject(name + " bar").AddComponent<Image>();
            soldier.AddComponent<enemyHealth>(e => e.health = bar);
            soldier.AddComponent<enemyMovement>();
            soldier.AddComponent<map_Destroy>();
        });
        return (soldier, bar);
    }

    private static void Shoot(ShootBehaviour shooter, SceneObject? at)
    {
        ShotHit? hit = at is null ? null : new ShotHit(at.GetComponent<CapsuleCollider>()!, at.Placement.Position, Vector3.UnitY, Vector3.UnitZ, 10f);
        shooter.ShotRules!.OnShot(shooter, hit);
    }

    /// <summary>
    /// Each shot takes half of a full bar: 1, 0.5, then dead. The kill is counted once and switches
    /// off the collider and the movement script. The third shot reaches the rules anyway and must
    /// leave the count alone.
    /// </summary>
    [Fact]
    public void A_full_bar_dies_on_the_second_shot_and_a_dead_soldier_is_not_counted_again()
    {
        var (h, shooter, g) = Level2();
        int before = g.enemiesCount;
        var (soldier, bar) = Soldier(h, "target");
        Shoot(shooter, soldier);
        Assert.Equal(0.5f, bar.FillAmount, 3);
        Assert.Equal(before, g.enemiesCount);
        Shoot(shooter, soldier);
        Assert.Equal(before + 1, g.enemiesCount);
        Assert.True(soldier.GetComponent<Animator>()!.GetBool("Death"));
        Assert.False(soldier.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(soldier.GetComponent<enemyMovement>()!.Enabled);
        Shoot(shooter, soldier);
        Assert.Equal(before + 1, g.enemiesCount);
    }

    /// <summary>
    /// Starting at 9 kills, two shots make the tenth. The eleventh soldier dies at 1.4 s, before
    /// the completion is due at 1.5 s. The last 3 s leave room for a second completion 1.5 s after
    /// that kill, yet "Comp" is logged once and only 1000 is paid.
    /// </summary>
    [Fact]
    public void The_tenth_kill_completes_the_level_1_5_seconds_later_and_an_eleventh_completes_nothing_more()
    {
        var (h, shooter, g) = Level2();
        g.enemiesCount = 9;
        var (tenth, _) = Soldier(h, "tenth");
        var (eleventh, _) = Soldier(h, "eleventh");
        Shoot(shooter, tenth);
        Shoot(shooter, tenth);
        Assert.Equal(10, g.enemiesCount);
        h.RunSeconds(1.4f);
        Assert.False(h.IsActive("GameCompleteDialouge"));
        Shoot(shooter, eleventh);
        Shoot(shooter, eleventh);
        h.RunSeconds(0.2f);
        Assert.True(h.IsActive("GameCompleteDialouge"));
        h.RunSeconds(3f);
        Assert.Equal(1, h.LogCount("Comp"));
        Assert.Equal(1000, h.PrefInt("Cash"));
    }

    [Fact]
    public void A_shot_that_misses_still_plays_the_shot_sound()
    {
        var (_, shooter, g) = Level2();
        // The sound is stopped first, so only the missed shot can have started it.
        g.singleShootSound!.Stop();
        Shoot(shooter, null);
        Assert.True(g.singleShootSound.IsPlaying);
    }
}
