/*
 * Checks how a soldier carries its rifle in level 9: the laser line shows while it aims and
 * disappears once it has fallen, and the aimed barrel is roughly level. Each test builds its own
 * soldier, steps once, and then drives it through the animator's flags.
 */
using System.Numerics;
using RotorCity.Game.Content.Levels;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Enemies;

public class LaserSightTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_soldier_shows_the_sight_while_aiming_and_not_once_fallen(bool dead, bool shown)
    {
        var h = GameFixture.PlayLevel(9);
        SceneObject soldier = null!;
        h.World.Build(() => soldier = SoldierFactory.Build(h.World, h.World.CreateObject("squad"), "aimer", new Vector3(5f, 0f, 0f), 0f, shooting: true));
        h.Step();
        var anim = soldier.GetComponent<Animator>()!;
        anim.SetBool("aim", true);
        // The aim flag stays set in the fallen case, so the hidden line shows that Death outranks
        // it.
        anim.SetBool("Death", dead);
        h.Step();
        Assert.Equal(shown, soldier.GetComponentInChildren<LineRenderer>()!.Enabled);
    }

    [Fact]
    public void An_aiming_soldier_holds_the_rifle_level_instead_of_upright()
    {
        var h = GameFixture.PlayLevel(9);
        SceneObject soldier = null!;
        h.World.Build(() => soldier = SoldierFactory.Build(h.World, h.World.CreateObject("squad"), "aimer", new Vector3(5f, 0f, 0f), 0f, shooting: true));
        h.Step();
        soldier.GetComponent<Animator>()!.SetBool("aim", true);
        h.RunSeconds(1f);
        Vector3 barrel = Rifle(soldier)!.Placement.Forward;
        // Forward has length 1, so a Y under 0.3 keeps the barrel within about 17 degrees of
        // level.
        Assert.True(MathF.Abs(barrel.Y) < 0.3f, $"the barrel points {barrel}");
    }

    /// <summary>
    /// Searches depth first and stops at the first object named "Rifle"; the result is null if the
    /// tree has none.
    /// </summary>
    private static SceneObject? Rifle(SceneObject o) =>
        o.Name == "Rifle" ? o : o.Children.Select(Rifle).FirstOrDefault(r => r is not null);
}
