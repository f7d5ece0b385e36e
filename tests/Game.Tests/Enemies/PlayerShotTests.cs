/*
 * Checks what a bullet does to a player who stays or moves away, and how a shootable box counts
 * damage. Setup starts level 2, adds a blood overlay and a player with a collider, and registers a
 * bullet template that the shot tests instantiate by name. The outcome is read from the health
 * bar, the overlay and the log.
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
        var h = GameFixture.PlayLevel(2);
        Image overlay = null!;
        SceneObject player = null!;
        h.World.Build(() =>
        {
            var blood = h.World.CreateObject("bloodEffect");
            // Starting disabled and transparent means that an enabled overlay later can be put
            // down to a splash.
            overlay = blood.AddComponent<Image>(i => { i.Color = new Vector4(1, 0, 0, 0); i.Enabled = false; });
            player = h.World.CreateObject("player");
            player.Tag = "Player";
            // A height of 1.8 centred at 0.9 covers 0 to 1.8 above the player's origin, so a
            // bullet at height 1 meets it.
            player.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
            player.AddComponent<playerHealth>();
        });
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
        // Covering 10 m at a speed of 20 takes about half a second, so one second is ample.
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
        // The bullet gets one frame with the player still in place; moving the player before it
        // would test a different case.
        h.Step();
        player.Placement.Position = new Vector3(20, 0, 0);
        h.RunUntil(() => bullet.IsDestroyed, 2f);
        Assert.True(overlay.Enabled);
        Assert.Equal(0.5f, overlay.Color.W, 3);
        Assert.Equal(1f, bar.FillAmount);
        h.Step();
        // Each frame takes 0.05 off the alpha: 0.5 becomes 0.45, and nine more steps bring it to
        // 0, where the overlay is switched off.
        Assert.Equal(0.45f, overlay.Color.W, 3);
        h.Step(9);
        Assert.False(overlay.Enabled);
    }

    /// <summary>
    /// The box starts with 3. A hit of 5 leaves -2, as the value is not clamped at zero, and a hit
    /// of -2 raises it to 5 and keeps the box active.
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
