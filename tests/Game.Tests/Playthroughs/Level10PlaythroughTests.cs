/*
 * Plays level 10 with a scripted player at the controls, once to a win and once to a loss.
 * GameFixture.Playthrough starts the level with its script, RunUntil steps the game until a
 * condition holds or its seconds run out, and the outcome is then read from scene objects, the
 * live gamePlayScript and the stored preferences.
 */
using RotorCity.Game.Gameplay;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Playthroughs;

public class Level10PlaythroughTests
{
    [Fact]
    public void The_winning_script_watches_the_opening_takes_down_the_seven_guards_and_is_paid()
    {
        var prefs = new MemoryPreferences();
        var h = GameFixture.Playthrough(10, new Level10Autoplay(), prefs);
        bool won = h.RunUntil(() => h.IsActive("GameCompleteDialouge"), 300f);
        // Fetched before the win is asserted, because the failure message reports its kills and
        // health.
        var g = h.World.ClassState.LiveInstance<gamePlayScript>()!;
        Assert.True(won, $"not complete after 300 s: {g.enemiesCount} kills, health {g.healthImg!.FillAmount:0.00}");
        Assert.Equal(7, g.enemiesCount);
        Assert.Equal(1000, prefs.GetInt("Cash"));
        Assert.True(h.IsActive("Prisoner"));
    }

    [Fact]
    public void The_losing_script_walks_up_to_the_guards_unarmed_falls_and_a_watched_video_revives_it()
    {
        var script = new Level10LosingAutoplay();
        var h = GameFixture.Playthrough(10, script);
        Assert.True(h.RunUntil(() => h.IsActive("GameFailDialouge"), 240f), "never lost");
        Assert.True(h.IsActive("ReviveButton"));
        Assert.True(h.RunUntil(() => script.AskedForRevive && !h.IsActive("GameFailDialouge"), 30f), "the revive never came");
        Assert.Equal(1f, h.World.ClassState.LiveInstance<gamePlayScript>()!.healthImg!.FillAmount, 2);
    }
}
