/*
 * Plays level 7, the run to the bomb, once in time and once with the fuse left to burn out. The
 * fuse is read from the fill of its image, and the loss is checked to be final, with the blast
 * showing and no revive on offer.
 */
using RotorCity.Game.Gameplay;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Playthroughs;

public class Level7PlaythroughTests
{
    [Fact]
    public void The_winning_script_runs_to_the_bomb_in_time_and_is_paid()
    {
        var prefs = new MemoryPreferences();
        var h = GameFixture.Playthrough(7, new Level7Autoplay(), prefs);
        bool won = h.RunUntil(() => h.IsActive("GameCompleteDialouge"), 170f);
        Assert.True(won, $"not complete: fuse at {h.Fill("timeBomb_Img"):0.00}");
        // Rules out both an empty bar and a full one: the fuse was really burning, and some of it
        // was left.
        Assert.InRange(h.Fill("timeBomb_Img"), 0.02f, 0.6f);
        Assert.True(h.IsActive("Defusing Player"));
        Assert.Equal(1000, prefs.GetInt("Cash"));
        Assert.DoesNotContain("Fail", h.LogTexts);
    }

    [Fact]
    public void The_losing_script_lets_the_fuse_burn_out_and_the_bomb_ends_the_play()
    {
        var h = GameFixture.Playthrough(7, new Level7LosingAutoplay());
        Assert.True(h.RunUntil(() => h.IsActive("GameFailDialouge"), 175f), "the bomb never went off");
        Assert.Equal(1, h.LogCount("Fail"));
        // The expected text comes from LossReasons, so rewording the message does not break this
        // test.
        Assert.Equal(LossReasons.Message(LossReason.BombExploded), h.Text("FailMessage"));
        Assert.False(h.IsActive("ReviveButton"));
        Assert.True(h.IsActive("Bomb Blast"));
    }
}
