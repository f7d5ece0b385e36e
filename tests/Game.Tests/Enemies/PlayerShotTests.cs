/*
 * Checks enemy shots against the player in level 4, and the hit counter of a shootable box. Setup
 * pins the player at the origin, finds the blood overlay and registers a plain bullet template,
 * which the tests spawn directly or hand to a soldier. A shot that strikes takes a hundredth off
 * the health bar; one that reaches a spot the player has left only flashes the overlay, which then
 * fades.
 */
using System.Numerics;
using RotorCity.Game.Enemies;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Enemies;

public class PlayerShotTests
{
    private static (Harness H, SceneObject Player, Image Overlay) Setup()
    {
        var h = GameFixture.PlayLevel(4);
        SceneObject player = GameFixture.PinPlayer(h, Vector3.Zero);
        Image overlay = h.World.FindIncludingInactive("bloodEffect")!.GetComponent<Image>()!;
        // The body is kinematic and has no gravity, so bulletProjectile alone moves the shot, and
        // the trigger collider reports contact without pushing anything.
        h.World.Templates.Register("TestBullet", w =>
        {
            var b = w.CreateObject("bullet");
            b.AddComponent<SphereCollider>(c => { c.Radius = 0.1f; c.IsTrigger = true; });
            b.AddComponent<RigidBody>(r => { r.IsKinematic = true; r.UseGravity = false; });
            b.AddComponent<bulletProjectile>(p => p.speed = 20f);
            return b;
        });
        h.Step();
        return (h, player, overlay);
    }

    [Fact]
    public void A_shot_at_a_player_who_stands_still_strikes_and_costs_one_hundredth()
    {
        var (h, _, overlay) = Setup();
        var bar = h.World.ClassState.LiveInstance<gamePlayScript>()!.healthImg!;
        var bullet = h.World.Instantiate("TestBullet", new Vector3(0, 1, 10))!;
        // The shot has 10 m to cover at 20 a second, about half a second, so it has arrived well
        // before this ends.
        h.RunSeconds(1f);
        Assert.True(bullet.IsDestroyed);
        Assert.Equal(0.99f, bar.FillAmount, 4);
        Assert.Contains("hitPlayer", h.LogTexts);
        Assert.False(overlay.Enabled);
    }

    [Fact]
    public void A_shot_at_a_player_who_moved_away_splashes_blood_that_fades_per_frame()
    {
        var (h, player, overlay) = Setup();
        var bar = h.World.ClassState.LiveInstance<gamePlayScript>()!.healthImg!;
        var bullet = h.World.Instantiate("TestBullet", new Vector3(0, 1, 10))!;
        // One step lets the shot take its aim at the origin before the player is moved 20 m away.
        h.Step();
        player.Placement.Position = new Vector3(20, 0, 0);
        h.RunUntil(() => bullet.IsDestroyed, 2f);
        Assert.True(overlay.Enabled);
        Assert.Equal(0.5f, overlay.Color.W, 3);
        Assert.Equal(1f, bar.FillAmount);
        h.Step();
        // The alpha drops by 0.05 a frame from 0.5, so the tenth step, the last of the nine below,
        // brings it to 0 and switches the overlay off.
        Assert.Equal(0.45f, overlay.Color.W, 3);
        h.Step(9);
        Assert.False(overlay.Enabled);
    }

    [Fact]
    public void A_soldier_reuses_its_spent_shots_and_each_flies_at_where_the_player_stands_when_it_is_fired()
    {
        var (h, player, overlay) = Setup();
        var bar = h.World.ClassState.LiveInstance<gamePlayScript>()!.healthImg!;
        h.World.Build(() =>
        {
            SceneObject soldier = h.World.CreateObject("soldier");
            soldier.Placement.Position = new Vector3(0f, 1f, 6f);
            soldier.AddComponent<enemyMovement>(m => { m.Bullet = "TestBullet"; m.startTimeBtwShots = 0.5f; m.gunEndPos = soldier; });
        });
        h.RunSeconds(2.9f);
        // Six hits fit into 2.9 seconds: a shot leaves every 0.5 s from the start and needs about
        // 0.3 s for the 6 m, so the sixth leaves at 2.5 s and lands in time. 1 - 6 * 0.01 = 0.94.
        Assert.Equal(0.94f, bar.FillAmount, 4);
        // Six shots with at most two bullet objects in the world means that spent ones are used
        // again.
        Assert.InRange(h.World.Objects.Count(o => o.Name == "bullet"), 1, 2);

        // Out of the way just after a shot: that shot lands on the old spot, the next one comes after the player.
        h.RunUntil(() => h.World.Find("bullet") is not null, 1f);
        h.Step();
        player.Placement.Position = new Vector3(1.5f, 0f, 0f);
        // The shot in flight lands within 0.4 s, before the next could arrive, so the overlay
        // shows and the bar stays. The 0.6 s further down let just one more shot land, aimed at
        // the new place, for 0.93.
        h.RunSeconds(0.4f);
        Assert.True(overlay.Enabled);
        Assert.Equal(0.94f, bar.FillAmount, 4);
        h.RunSeconds(0.6f);
        Assert.Equal(0.93f, bar.FillAmount, 4);
    }

    /// <summary>
    /// The box starts at 3, so a hit of 1 leaves 2. A hit of 5 leaves -2, as health is not held at
    /// zero, and a negative hit adds: 3 + 2 = 5, with the box still active.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1 }, new[] { 2, 1, 0 }, false)]
    [InlineData(new[] { 5 }, new[] { -2 }, false)]
    [InlineData(new[] { -2 }, new[] { 5 }, true)]
    public void A_shootable_box_counts_hits_and_goes_away_at_zero(int[] hits, int[] after, bool activeAtEnd)
    {
        var h = Harness.Start(_ => { });
        var box = h.World.CreateObject("box").AddComponent<ShootableBox>();
        for (int i = 0; i < hits.Length; i++)
        {
            box.Damage(hits[i]);
            Assert.Equal(after[i], box.currentHealth);
        }
        Assert.Equal(activeAtEnd, box.SceneObject.ActiveSelf);
    }
}
