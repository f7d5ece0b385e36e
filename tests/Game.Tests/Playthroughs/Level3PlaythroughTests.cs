/*
 * Plays level 3, the drive against the clock, once inside the limit and once until the time is up.
 * Log lines are counted as well as dialogs, so a loss that is reported twice, or one hidden behind
 * a win, fails the test.
 */
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Playthroughs;

public class Level3PlaythroughTests
{
    [Fact]
    public void The_winning_script_drives_every_ring_through_the_traffic_inside_the_clock_and_is_paid()
    {
        var prefs = new MemoryPreferences();
        var h = GameFixture.Playthrough(3, new Level3Autoplay(), prefs);
        bool won = h.RunUntil(() => h.IsActive("GameCompleteDialouge"), 120f);
        Assert.True(won, $"not complete: {h.Text("RouteCountText")}");
        Assert.Equal(7, h.LogCount("Destroyed"));
        Assert.Equal(0, h.LogCount("Fail"));
        Assert.Equal(1000, prefs.GetInt("Cash"));
        Assert.Equal(1, h.LogCount("Comp"));
    }

    [Fact]
    public void The_losing_script_lets_the_clock_run_out_is_told_time_is_up_and_a_watched_video_lifts_the_limit()
    {
        var prefs = new MemoryPreferences();
        var script = new Level3LosingAutoplay();
        var h = GameFixture.Playthrough(3, script, prefs);
        Assert.True(h.RunUntil(() => h.IsActive("GameFailDialouge"), 125f), "never lost");
        Assert.Equal("Time's up.", h.Text("FailMessage"));
        Assert.Equal(1, h.LogCount("Fail"));
        // Asking and the dialog's closing are awaited together, so a dialog that closes without
        // the script's request does not count.
        Assert.True(h.RunUntil(() => script.AskedForRevive && !h.IsActive("GameFailDialouge"), 30f), "the revive never came");
        Assert.False(h.IsActive("TimeImg"));
        // The clock has already run out once; five more seconds without a second Fail show that
        // the limit is gone, not merely hidden.
        h.RunSeconds(5f);
        Assert.False(h.IsActive("GameFailDialouge"));
        Assert.Equal(1, h.LogCount("Fail"));
    }
}
