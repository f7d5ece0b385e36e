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
        anim.SetBool("Death", dead);
        h.Step();
        Assert.Equal(shown, soldier.GetComponentInChildren<LineRenderer>()!.Enabled);
    }
}
