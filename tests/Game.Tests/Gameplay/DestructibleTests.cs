/*
 * Checks that an object with thingsDestroyed blows up on its third hit from a BulletHeli and then
 * disappears, and that hits with other tags do nothing. Target builds a fresh world with one such
 * box, and Hit throws one physical ball at it and clears the ball away. Hit also moves the clock
 * on, so hits made after the third use up part of the delay before the target goes.
 */
using System.Numerics;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Gameplay;

public class DestructibleTests
{
    private static (Harness H, SceneObject Target) Target()
    {
        var h = Harness.Start(GameFixture.Configure());
        // The target names its blast by this string, so the template has to be registered under
        // the same name.
        h.World.Templates.Register("test blast", w => w.CreateObject("test blast"));
        SceneObject target = null!;
        h.World.Build(() =>
        {
            target = h.World.CreateObject("depot");
            target.Placement.Position = new Vector3(0f, 2f, 0f);
            target.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 4f, 4f));
            target.AddComponent<thingsDestroyed>(t => t.explo = "test blast");
        });
        h.Step();
        return (h, target);
    }

    /// <summary>Throws a ball tagged <paramref name="tag"/> at the target and lets it bounce off.</summary>
    private static void Hit(Harness h, string tag)
    {
        SceneObject ball = null!;
        h.World.Build(() =>
        {
            ball = h.World.CreateObject("ball");
            ball.Tag = tag;
            ball.Placement.Position = new Vector3(0f, 2f, -6f);
            ball.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
            ball.AddComponent<RigidBody>(b => { b.UseGravity = false; b.Velocity = new Vector3(0f, 0f, 30f); });
        });
        // The ball's front starts 3.7 m from the box's near face at z = -2, so at 30 m/s it lands
        // after about 0.12 s and has the rest of the time to bounce clear.
        h.RunSeconds(0.3f);
        h.World.Destroy(ball);
        h.Step();
    }

    [Fact]
    public void The_third_helicopter_hit_blows_the_target_up_and_it_is_gone_0_8_s_later_while_a_fourth_changes_nothing()
    {
        var (h, target) = Target();
        Hit(h, "BulletHeli");
        Hit(h, "BulletHeli");
        Assert.Null(h.World.FindIncludingInactive("test blast"));
        Hit(h, "BulletHeli");
        SceneObject blast = h.World.FindIncludingInactive("test blast")!;
        // As a child of the target, the blast goes when the target does.
        Assert.Equal(target, blast.Parent);
        Assert.Equal(["Things 1", "Things 2", "Things 3", "Things "], h.LogTexts.Where(t => t.StartsWith("Things", StringComparison.Ordinal)));
        // The target still stands, so this hit is counted as Things 4 but makes no second blast.
        Hit(h, "BulletHeli");
        Assert.Single(h.World.Objects, o => o.Name == "test blast");
        Assert.Equal("Things 4", h.LogTexts.Last(t => t.StartsWith("Things", StringComparison.Ordinal)));
        // The third hit came some 0.7 s ago: still there, and gone when its 0.8 s are up.
        Assert.False(target.IsDestroyed);
        h.RunSeconds(0.3f);
        Assert.True(target.IsDestroyed);
        Assert.True(blast.IsDestroyed);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("enemy")]
    [InlineData("Untagged")]
    public void Hits_of_anything_but_the_helicopters_fire_are_ignored(string tag)
    {
        var (h, target) = Target();
        // One hit more than a BulletHeli needs, followed by a wait longer than the 0.8 s delay.
        for (int i = 0; i < 4; i++) Hit(h, tag);
        h.RunSeconds(1f);
        Assert.False(target.IsDestroyed);
        Assert.DoesNotContain(h.LogTexts, t => t.StartsWith("Things", StringComparison.Ordinal));
    }
}
