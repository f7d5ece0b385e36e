/*
 * Plays level 9, once through the slow-motion fight to a win, and once through a loss, a revive by
 * video and a second loss. The conditions are awaited one after another on the same harness, each
 * RunUntil going on from where the last one stopped.
 */
using RotorCity.Game.Gameplay;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Game.Props;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Playthroughs;

public class Level9PlaythroughTests
{
    [Fact]
    public void The_winning_script_takes_the_guns_sweeps_the_twelve_in_slow_motion_at_first_and_is_paid()
    {
        var prefs = new MemoryPreferences();
        var h = GameFixture.Playthrough(9, new Level9Autoplay(), prefs);
        // Awaited before the win, as a single wait for the win would run past the slow motion
        // unseen. Exact comparison works because the scale is set to this very constant, not
        // computed.
        Assert.True(h.RunUntil(() => h.World.Clock.TimeScale == SlowmoToggler.SlowScale, 120f), "never went into slow motion");
        bool won = h.RunUntil(() => h.IsActive("GameCompleteDialouge"), 300f);
        var g = h.World.ClassState.LiveInstance<gamePlayScript>()!;
        Assert.True(won, $"not complete after 300 s: {g.enemiesCount} kills, health {g.healthImg!.FillAmount:0.00}");
        Assert.Equal(12, g.enemiesCount);
        Assert.Equal(1000, prefs.GetInt("Cash"));
        Assert.Equal(1, h.LogCount("Comp"));
    }

    [Fact]
    public void The_losing_script_walks_unarmed_into_the_gang_falls_is_revived_by_a_watched_video_and_falls_again()
    {
        var prefs = new MemoryPreferences();
        var script = new Level9LosingAutoplay();
        var h = GameFixture.Playthrough(9, script, prefs);
        Assert.True(h.RunUntil(() => h.IsActive("GameFailDialouge"), 240f), "never lost");
        Assert.True(h.IsActive("ReviveButton"));
        // The dialog has to be gone before the next wait for it, or that wait would be met at once
        // by the first loss.
        Assert.True(h.RunUntil(() => script.AskedForRevive && !h.IsActive("GameFailDialouge"), 30f), "the revive never came");
        var g = h.World.ClassState.LiveInstance<gamePlayScript>()!;
        Assert.Equal(1f, g.healthImg!.FillAmount, 2);
        Assert.Equal(1f, h.World.Clock.TimeScale);
        Assert.True(h.RunUntil(() => h.IsActive("GameFailDialouge"), 240f), "the revived play was never lost again");
        // Unarmed in both halves of the play, so not one kill is counted.
        Assert.Equal(0, g.enemiesCount);
    }
}
