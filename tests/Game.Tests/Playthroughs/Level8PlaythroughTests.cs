/*
 * Plays level 8, once to the destruction of the wagon at the roadblock and once to a loss among
 * its escort. The win is confirmed on the wagon, through its path follower and its blast, besides
 * the dialog, the log and the cash.
 */
using RotorCity.Game.Content.Levels;
using RotorCity.Game.Gameplay;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Packages.Paths;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Playthroughs;

public class Level8PlaythroughTests
{
    [Fact]
    public void The_winning_script_stops_the_wagon_at_the_roadblock_blows_it_up_and_is_paid()
    {
        var prefs = new MemoryPreferences();
        var h = GameFixture.Playthrough(8, new Level8Autoplay(), prefs);
        bool won = h.RunUntil(() => h.IsActive("GameCompleteDialouge"), 300f);
        var g = h.World.ClassState.LiveInstance<gamePlayScript>()!;
        Assert.True(won, $"not complete after 300 s: {g.enemiesCount} counted, health {g.healthImg!.FillAmount:0.00}");
        var wagon = h.Object(Level8Content.WagonName);
        // Still paused after the win: the wagon was held on its path and did not drive on to the
        // end of it.
        Assert.True(wagon.GetComponent<PathFollower>()!.IsPaused);
        Assert.True(wagon.FindChild("Wagon Blast")!.ActiveSelf);
        Assert.Equal(1000, prefs.GetInt("Cash"));
        Assert.Equal(1, h.LogCount("Comp"));
    }

    [Fact]
    public void The_losing_script_walks_unarmed_into_the_escort_and_the_level_is_over()
    {
        var h = GameFixture.Playthrough(8, new Level8LosingAutoplay());
        Assert.True(h.RunUntil(() => h.IsActive("GameFailDialouge"), 240f), "never lost");
        // The loss is final in this level, so the script is not awaited any further.
        Assert.False(h.IsActive("ReviveButton"));
    }
}
