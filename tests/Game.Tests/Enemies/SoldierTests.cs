/*
 * Puts enemy soldiers into level 4 through the test harness and checks two movement scripts and
 * the health script. Make sets a soldier at a chosen distance from the player, with either EnemyAI
 * or enemyMovement on it, and steps one frame, so the distance tests read what that frame left in
 * the animator, the agent, the log or the shot counter. The health tests build their own soldier
 * and send it trigger events directly instead of waiting for physics contact. Later steps of a
 * test build on state left by earlier ones, such as the cooldown, the bar and the kill count.
 */
using System.Numerics;
using RotorCity.Game.Enemies;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.Platform.Navigation;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Enemies;

public class SoldierTests
{
    private sealed record Soldier(Harness H, SceneObject Body, Animator Anim, NavAgent Agent, SceneObject Player);

    /// <summary>
    /// The soldier keeps its default position and the player is pinned along X, so distance is the
    /// gap between them. The animator flags are defined before the movement script is added, and
    /// the single step at the end gives that script its first frame.
    /// </summary>
    private static Soldier Make(float distance, bool shooting, float runBefore = -1f)
    {
        var h = GameFixture.PlayLevel(4);
        var player = GameFixture.PinPlayer(h, new Vector3(distance, 0, 0));
        SceneObject body = null!;
        h.World.Build(() =>
        {
            body = h.World.CreateObject("soldier");
            body.AddComponent<Animator>(a =>
            {
                a.DefineBool("idle");
                a.DefineBool("run", runBefore >= 0);
                a.DefineBool("aim");
            });
            body.AddComponent<NavAgent>();
            if (shooting) body.AddComponent<enemyMovement>(m => m.startTimeBtwShots = 0.5f);
            else body.AddComponent<EnemyAI>();
        });
        h.Step();
        return new Soldier(h, body, body.GetComponent<Animator>()!, body.GetComponent<NavAgent>()!, player);
    }

    /// <summary>
    /// The half-way rows pin the rounding: 14.5 becomes 14 and still runs, while 15.5 becomes 16
    /// and goes idle, as rounding to the nearest even number gives. Rounded 2 and 15 belong to no
    /// band, so no flag is set and only the number is logged.
    /// </summary>
    [Theory]
    [InlineData(2.4f, false, false, false, false, "2")]
    [InlineData(3f, false, false, true, false, "3|close|GameFail")]
    [InlineData(4.4f, false, false, true, false, "4|close|GameFail")]
    [InlineData(5f, false, true, false, true, "5|in Range")]
    [InlineData(14.5f, false, true, false, true, "14|in Range")]
    [InlineData(15f, false, false, false, false, "15")]
    [InlineData(15.5f, true, false, false, false, "16|15+")]
    [InlineData(30f, true, false, false, false, "30|15+")]
    public void A_chasing_soldier_acts_and_logs_by_rounded_distance_band(float distance, bool idle, bool run, bool aim, bool chases, string frameLines)
    {
        var s = Make(distance, shooting: false);
        Assert.Equal(idle, s.Anim.GetBool("idle"));
        Assert.Equal(run, s.Anim.GetBool("run"));
        Assert.Equal(aim, s.Anim.GetBool("aim"));
        Assert.Equal(chases, s.Agent.HasDestination);
        // The soldier's own lines of one frame, in order: the distance, then its band's words.
        string[] expected = frameLines.Split('|');
        // Comparing only the tail keeps lines logged during level start out of the way;
        // "3|close|GameFail" checks the last three.
        string[] last = s.H.LogTexts.TakeLast(expected.Length).ToArray();
        Assert.Equal(expected, last);
    }

    /// <summary>
    /// Starting at 10 sets run. The move to 16 enters the idle band, which sets idle without
    /// clearing run, so both flags are true together.
    /// </summary>
    [Fact]
    public void At_16_a_running_chaser_goes_idle_but_keeps_running()
    {
        var s = Make(10f, shooting: false);
        s.Player.Placement.Position = new Vector3(16f, 0, 0);
        s.H.Step();
        Assert.True(s.Anim.GetBool("idle"));
        Assert.True(s.Anim.GetBool("run"));
    }

    /// <summary>
    /// At 7 the soldier aims and fires, at 8 and 17 it runs, at 18 no flag is set and at 19 it
    /// idles. Firing does not depend on aiming: the row for 5 fires with aim still false.
    /// </summary>
    [Theory]
    [InlineData(5f, false, false, false, true)]
    [InlineData(7f, false, false, true, true)]
    [InlineData(8f, false, true, false, false)]
    [InlineData(17f, false, true, false, false)]
    [InlineData(18f, false, false, false, false)]
    [InlineData(19f, true, false, false, false)]
    public void A_shooting_soldier_acts_by_its_own_bands_and_fires_within_7(float distance, bool idle, bool run, bool aim, bool fires)
    {
        var s = Make(distance, shooting: true);
        Assert.Equal(idle, s.Anim.GetBool("idle"));
        Assert.Equal(run, s.Anim.GetBool("run"));
        Assert.Equal(aim, s.Anim.GetBool("aim"));
        Assert.Equal(fires, s.Body.GetComponent<enemyMovement>()!.ShotsFired > 0);
    }

    /// <summary>
    /// The first frame fires shot one and sets the cooldown to 0.5 s. Two seconds at 30 units leave
    /// it there. Back at 6 units, 0.45 s is too short, and 0.55 s in total brings shot two.
    /// </summary>
    [Fact]
    public void The_fire_cooldown_runs_down_only_within_7_units()
    {
        var s = Make(6f, shooting: true);
        var gun = s.Body.GetComponent<enemyMovement>()!;
        Assert.Equal(1, gun.ShotsFired);
        s.Player.Placement.Position = new Vector3(30f, 0, 0);
        s.H.RunSeconds(2f);
        Assert.Equal(0.5f, gun.timeBtwShots, 3);
        s.Player.Placement.Position = new Vector3(6f, 0, 0);
        s.H.RunSeconds(0.45f);
        Assert.Equal(1, gun.ShotsFired);
        s.H.RunSeconds(0.1f);
        Assert.Equal(2, gun.ShotsFired);
    }

    /// <summary>
    /// At 0.25 a hit, three hits leave 0.25 and the fourth kills; at 0.2, four leave 0.2 and the
    /// fifth kills.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 4)]
    [InlineData(0.2f, 5)]
    public void Hits_lower_the_bar_and_a_death_is_counted_once_even_for_two_hits_in_a_frame(float damageAmount, int fatalHit)
    {
        var h = GameFixture.PlayLevel(4);
        var controller = h.World.ClassState.LiveInstance<gamePlayScript>()!;
        SceneObject soldier = null!;
        Image bar = null!;
        h.World.Build(() =>
        {
            soldier = h.World.CreateObject("soldier");
            soldier.Tag = "enemy";
            soldier.AddComponent<SphereCollider>(c => { c.Radius = 1f; c.IsTrigger = true; });
            bar = h.World.CreateObject("bar").AddComponent<Image>();
            soldier.AddComponent<enemyHealth>(e => { e.health = bar; e.damageAmount = damageAmount; });
        });
        h.Step();
        var health = soldier.GetComponent<enemyHealth>()!;
        var shot = h.World.CreateObject("shot").AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        // The tag on the incoming object is what makes this a hit; the untagged rock in the last
        // test has no effect.
        shot.SceneObject.Tag = "enemy";
        for (int i = 1; i < fatalHit; i++) h.World.SendTrigger(soldier, Hook.TriggerEnter, shot);
        Assert.Equal(1f - (fatalHit - 1) * damageAmount, bar.FillAmount, 3);
        Assert.Equal(0, controller.enemiesCount);
        // The fatal hit counts at once; one more in the same frame is not counted again.
        h.World.SendTrigger(soldier, Hook.TriggerEnter, shot);
        Assert.Equal(1, controller.enemiesCount);
        h.World.SendTrigger(soldier, Hook.TriggerEnter, shot);
        Assert.Equal(1, controller.enemiesCount);
        Assert.Contains("EnemiesDied 1", h.LogTexts);
        // The surplus hit is still logged though not counted, so damage 0.25 gives 4 + 1 = 5
        // lines.
        Assert.Equal(fatalHit + 1, h.LogCount("Enemy Hit"));
        // The body outlasts the death by about a second: present at 0.9 s, gone by 1.1 s. The
        // health component was fetched beforehand because its flag is read after the soldier is
        // destroyed.
        h.RunSeconds(0.9f);
        Assert.False(soldier.IsDestroyed);
        h.RunSeconds(0.2f);
        Assert.True(soldier.IsDestroyed);
        Assert.False(health.isEnemyDied);
    }

    [Fact]
    public void A_hit_from_an_untagged_object_changes_nothing()
    {
        var h = GameFixture.PlayLevel(4);
        var bar = h.World.CreateObject("bar").AddComponent<Image>();
        var soldier = h.World.CreateObject("soldier");
        soldier.AddComponent<enemyHealth>(e => e.health = bar);
        h.Step();
        var rock = h.World.CreateObject("rock").AddComponent<SphereCollider>();
        h.World.SendTrigger(soldier, Hook.TriggerEnter, rock);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(0, h.LogCount("Enemy Hit"));
    }
}
