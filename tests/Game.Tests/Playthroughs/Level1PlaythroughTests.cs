using RotorCity.Game.Gameplay;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Playthroughs;

public class Level1PlaythroughTests
{
    [Fact]
    public void The_winning_script_flies_the_whole_route_and_is_paid()
    {
        var prefs = new MemoryPreferences();
        var h = GameFixture.Playthrough(1, new Level1Autoplay(), prefs);
        bool won = h.RunUntil(() => h.IsActive("GameCompleteDialouge"), 180f);
        Assert.True(won, $"not complete after 180 s: {h.Text("RouteCountText")} rings, {h.World.Clock.Time:0} s");
        Assert.Equal("8 / 8", h.Text("RouteCountText"));
        Assert.Equal(1000, prefs.GetInt("Cash"));
        Assert.Equal(1, h.LogCount("Comp"));
        Assert.NotNull(h.World.ClassState.LiveInstance<gamePlayScript>());
    }
}
