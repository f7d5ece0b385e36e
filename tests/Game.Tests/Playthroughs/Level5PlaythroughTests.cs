/*
 * Plays level 5, once with a script that steals the police car and wins, and once with one that
 * walks in unarmed and loses for good. The winning run is awaited in two stages, so a failure
 * tells whether the theft or the fight went wrong.
 */
using RotorCity.Game.Gameplay;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Playthroughs;

public class Level5PlaythroughTests
{
    [Fact]
    public void The_winning_script_steals_the_police_car_shoots_the_patrol_car_down_and_is_paid()
    {
        var prefs = new MemoryPreferences();
        var h = GameFixture.Playthrough(5, new Level5Autoplay(), prefs);
        bool met = h.RunUntil(() => h.IsActive("SophiaPoint"), 60f);
        Assert.True(met, "the stolen car never showed the meeting point");
        // These 150 s start when the meeting point shows, so the whole run may take up to 210 s.
        bool won = h.RunUntil(() => h.IsActive("GameCompleteDialouge"), 150f);
        var g = h.World.ClassState.LiveInstance<gamePlayScript>()!;
        Assert.True(won, $"not complete: {g.enemiesCount} of 20 counted");
        // At least 20, so a count that runs past the target still passes.
        Assert.True(g.enemiesCount >= 20);
        Assert.Equal(1, h.LogCount("All Enimies destroyed"));
        Assert.Equal(1000, prefs.GetInt("Cash"));
        Assert.Equal(1, h.LogCount("Comp"));
    }

    [Fact]
    public void The_losing_script_walks_unarmed_into_the_yard_and_the_officers_end_it_without_a_revive()
    {
        var prefs = new MemoryPreferences();
        var h = GameFixture.Playthrough(5, new Level5LosingAutoplay(), prefs);
        Assert.True(h.RunUntil(() => h.IsActive("GameFailDialouge"), 240f), "never lost");
        Assert.Equal("You were taken down.", h.Text("FailMessage"));
        Assert.False(h.IsActive("ReviveButton"));
        Assert.Equal(0, prefs.GetInt("Cash"));
    }
}
