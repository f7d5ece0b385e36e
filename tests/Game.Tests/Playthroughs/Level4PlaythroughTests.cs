/*
 * Plays level 4, once through the challenge and back to Sophia with the blueprint, and once to a
 * fall that a watched video undoes. Scripts drive the player, RunUntil steps the game to the next
 * dialog, and the state left behind is then checked on scene objects, the log and the preferences.
 */
using RotorCity.Game.Gameplay;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Playthroughs;

public class Level4PlaythroughTests
{
    [Fact]
    public void The_winning_script_beats_the_challenge_takes_the_blueprint_back_to_Sophia_and_is_paid()
    {
        var prefs = new MemoryPreferences();
        var h = GameFixture.Playthrough(4, new Level4Autoplay(), prefs);
        bool won = h.RunUntil(() => h.IsActive("GameCompleteDialouge"), 150f);
        var g = h.World.ClassState.LiveInstance<gamePlayScript>()!;
        Assert.True(won, $"not complete after 150 s: {g.enemiesCount} kills, health {g.healthImg!.FillAmount:0.00}");
        Assert.Equal(1, h.LogCount("level4Comp"));
        // Checked with the line below as a pair: the bag shows on the player and the blueprint no
        // longer shows in the scene.
        Assert.True(h.IsActive("Player Bag"), "the bag is on the player's back");
        Assert.False(h.IsActive("BluePrints"));
        Assert.Equal(1000, prefs.GetInt("Cash"));
        Assert.Equal(1, h.LogCount("Comp"));
    }

    [Fact]
    public void The_losing_script_falls_among_the_guards_and_a_watched_video_revives_it()
    {
        var prefs = new MemoryPreferences();
        var script = new Level4LosingAutoplay();
        var h = GameFixture.Playthrough(4, script, prefs);
        Assert.True(h.RunUntil(() => h.IsActive("GameFailDialouge"), 240f), "never lost");
        Assert.Equal("You were taken down.", h.Text("FailMessage"));
        Assert.True(h.IsActive("ReviveButton"));
        Assert.True(h.RunUntil(() => script.AskedForRevive && !h.IsActive("GameFailDialouge"), 30f), "the revive never came");
        var g = h.World.ClassState.LiveInstance<gamePlayScript>()!;
        Assert.Equal(1f, g.healthImg!.FillAmount, 2);
        // Full health is not enough for a revive: the game also has to run at normal speed again.
        Assert.Equal(1f, h.World.Clock.TimeScale);
    }
}
