/*
 * Plays level 2 on foot, once with the winning script and once with a player who stands still
 * until shot down. Both tests start through the Level2 helper and keep the preferences, since the
 * cash is checked after the win and after the revive alike. The losing test goes on past the
 * revive to show that it lasts.
 */
using RotorCity.Game.Gameplay;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Playthroughs;

public class Level2PlaythroughTests
{
    private static Harness Level2(ScriptedPlayer script, MemoryPreferences prefs) => GameFixture.Playthrough(2, script, prefs);

    [Fact]
    public void The_winning_script_picks_up_the_guns_takes_down_ten_and_is_paid()
    {
        var prefs = new MemoryPreferences();
        var h = Level2(new Level2Autoplay(), prefs);
        bool won = h.RunUntil(() => h.IsActive("GameCompleteDialouge"), 240f);
        var g = h.World.ClassState.LiveInstance<gamePlayScript>()!;
        Assert.True(won, $"not complete after 240 s: {g.enemiesCount} kills, health {g.healthImg!.FillAmount:0.00}");
        Assert.True(g.enemiesCount >= 10);
        Assert.Equal(1000, prefs.GetInt("Cash"));
        Assert.Equal(1, h.LogCount("Comp"));
    }

    [Fact]
    public void The_losing_script_falls_in_the_open_and_a_watched_video_revives_it()
    {
        var prefs = new MemoryPreferences();
        var script = new StandStillAutoplay();
        var h = Level2(script, prefs);
        Assert.True(h.RunUntil(() => h.IsActive("GameFailDialouge"), 300f), "never lost");
        Assert.True(h.IsActive("ReviveButton"));
        Assert.True(h.RunUntil(() => !h.IsActive("GameFailDialouge"), 30f), "the revive never came");
        Assert.True(script.AskedForRevive);
        var g = h.World.ClassState.LiveInstance<gamePlayScript>()!;
        Assert.Equal(1f, g.healthImg!.FillAmount, 2);
        // The preferences started empty, so this 1000 came in during the lost and revived play.
        Assert.Equal(1000, prefs.GetInt("Cash"));
        Assert.Equal(1f, h.World.Clock.TimeScale);
        // Another second of play at normal speed: a revive that left the loss standing would bring
        // the dialog back.
        h.RunSeconds(1f);
        Assert.False(h.IsActive("GameFailDialouge"));
    }
}
