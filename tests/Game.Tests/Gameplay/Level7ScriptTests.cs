/*
 * Tests the bomb fuse of level 7, an Image whose FillAmount burns down from 1 once the objective
 * is confirmed. Started brings a play to the burning state and ReachBomb puts the player at the
 * bomb. Tests then set FillAmount by hand to jump close to a limit instead of waiting minutes for
 * it. The play ends in one of two ways, reached in time or exploded, and whichever comes first
 * must rule out the other.
 */
using System.Numerics;
using RotorCity.Game.Content.Scenes;
using RotorCity.Game.Gameplay;
using RotorCity.Game.Gameplay.Missions;
using RotorCity.Platform.Storage;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Gameplay;

public class Level7ScriptTests
{
    /// <summary>
    /// Colour channels run from 0 to 255 here, alpha included.
    /// </summary>
    private static readonly Vector4 Yellow = new(255, 255, 0, 255);
    private static readonly Vector4 Red = new(255, 0, 0, 255);

    /// <summary>
    /// The frame time is set before the click, so the burn runs at the requested rate from the
    /// start. One frame has already passed on return, and the fuse may be slightly below full.
    /// </summary>
    private static (Harness H, Image Fuse, level7_Script Script) Started(float frameTime = 1f / 60f, IPreferences? prefs = null)
    {
        var h = GameFixture.PlayLevel(7, prefs);
        h.World.Audio.RegisterClip("explosion", 3.4f);
        h.FrameTime = frameTime;
        Assert.True(h.Click("ObjectiveOk"));
        h.Step();
        var script = h.World.FindComponent<level7_Script>()!;
        return (h, script.timeBomb_Img!, script);
    }

    /// <summary>
    /// The bomb's zone carries the tag bluePrint. Two frames give the trigger time to notice the
    /// pinned player.
    /// </summary>
    private static void ReachBomb(Harness h)
    {
        GameFixture.PinPlayer(h, h.World.FindWithTag("bluePrint")!.Placement.Position);
        h.Step(2);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(30)]
    public void The_fuse_burns_a_ten_thousandth_per_sixtieth_of_a_second_at_any_frame_rate(int fps)
    {
        var (h, fuse, _) = Started(1f / fps);
        float before = fuse.FillAmount;
        h.RunSeconds(10f);
        // Ten seconds hold 600 sixtieths at 0.0001 each, which makes 0.06 at 30, 60 or 144 frames
        // per second.
        Assert.Equal(before - 0.06f, fuse.FillAmount, 3);
    }

    [Fact]
    public void The_fuse_waits_for_the_start_and_stands_still_while_the_game_is_paused()
    {
        var h = GameFixture.PlayLevel(7);
        var fuse = h.World.FindComponent<level7_Script>()!.timeBomb_Img!;
        h.RunSeconds(3f);
        Assert.Equal(1f, fuse.FillAmount);
        Assert.False(fuse.SceneObject.ActiveSelf);
        h.Click("ObjectiveOk");
        h.RunSeconds(1f);
        Assert.True(fuse.SceneObject.ActiveSelf);
        h.Tap(Platform.Input.Key.Escape);
        Assert.True(h.IsActive("PauseDialougeBox"));
        // Read once the pause dialog is up, so the 5 s that follow must not change it at all.
        float burning = fuse.FillAmount;
        h.RunSeconds(5f);
        Assert.Equal(burning, fuse.FillAmount);
    }

    [Fact]
    public void The_bar_turns_yellow_below_0_6_and_red_below_0_3_and_never_back_while_it_burns()
    {
        var (h, fuse, _) = Started();
        Vector4 start = fuse.Color;
        // One frame burns about 0.0001, so 0.61 stays above the 0.6 limit and keeps the starting
        // colour, while 0.59 falls below it.
        fuse.FillAmount = 0.61f;
        h.Step();
        Assert.Equal(start, fuse.Color);
        fuse.FillAmount = 0.59f;
        h.Step();
        Assert.Equal(Yellow, fuse.Color);
        // Filling the bar up again must not bring the first colour back; the colour only moves on
        // towards red.
        fuse.FillAmount = 0.9f;
        h.Step();
        Assert.Equal(Yellow, fuse.Color);
        fuse.FillAmount = 0.29f;
        h.RunSeconds(1f);
        Assert.Equal(Red, fuse.Color);
    }

    [Fact]
    public void Reaching_the_bomb_in_time_stops_the_fuse_shows_the_closing_view_and_wins_3_s_later()
    {
        var (h, fuse, script) = Started();
        // Only 0.001 above the 0.02 limit, which is about ten frames of burning. ReachBomb needs
        // two, so the player is just in time.
        fuse.FillAmount = 0.021f;
        ReachBomb(h);
        Assert.Equal("You are on Time:)", h.Text("infoText"));
        float stopped = fuse.FillAmount;
        Assert.True(script.dummyCam!.ActiveSelf && script.dummyPlayer!.ActiveSelf);
        Assert.False(h.World.ClassState.LiveInstance<gamePlayScript>()!.VehicleParent!.ActiveSelf);
        Assert.Equal(script.conversationPoint!.Placement.Position, script.dummyCam.Placement.Position);
        h.RunSeconds(2.8f);
        Assert.False(h.IsActive("GameCompleteDialouge"));
        h.RunSeconds(0.4f);
        Assert.True(h.IsActive("GameCompleteDialouge"));
        // A fuse still burning would use about 0.018 in these 3 s and pass the limit, so an
        // unchanged value and no "Fail" line show that it really stopped.
        h.RunSeconds(3f);
        Assert.Equal(stopped, fuse.FillAmount);
        Assert.False(h.IsActive("GameFailDialouge"));
        Assert.DoesNotContain("Fail", h.LogTexts);
    }

    [Fact]
    public void A_fuse_below_0_02_sets_the_bomb_off_and_ends_the_play_2_s_later_even_if_the_bomb_is_reached_meanwhile()
    {
        var (h, fuse, script) = Started();
        // Three frames burn about 0.0003, which takes the fuse to 0.0198 and under the limit.
        fuse.FillAmount = 0.0201f;
        h.Step(3);
        Assert.True(script.blast!.ActiveSelf);
        Assert.True(script.blastSound!.IsPlaying);
        Assert.Equal(1, h.LogCount("Fail"));
        // The bomb is reached after the explosion but before the fail dialog, and this must not
        // turn the loss into a win.
        ReachBomb(h);
        h.RunSeconds(1.8f);
        Assert.False(h.IsActive("GameFailDialouge"));
        h.RunSeconds(0.3f);
        Assert.True(h.IsActive("GameFailDialouge"));
        Assert.Equal("The bomb went off.", h.Text("FailMessage"));
        // Longer than the 3 s a win takes to show, so a completion started by the late arrival
        // would have appeared by now.
        h.RunSeconds(4f);
        Assert.False(h.IsActive("GameCompleteDialouge"));
        Assert.Equal(1, h.LogCount("Fail"));
    }

    [Fact]
    public void A_new_play_after_the_explosion_waits_for_its_own_start()
    {
        var prefs = new MemoryPreferences();
        var (h, fuse, _) = Started(prefs: prefs);
        fuse.FillAmount = 0.01f;
        Assert.True(h.RunUntil(() => h.IsActive("GameFailDialouge"), 4f));
        h.Step();
        Assert.True(h.Click("FailRestartButton"));
        h.RunSeconds(0.5f);
        Assert.Equal(GamePlayScene.Name, h.World.CurrentSceneName);
        // The restart loads the scene again, so the script and its fuse are looked up anew; the
        // earlier ones belong to the finished play.
        var again = h.World.FindComponent<level7_Script>()!.timeBomb_Img!;
        h.RunSeconds(3f);
        Assert.Equal(1f, again.FillAmount);
        // The last logged state must be False: the started state of the first play may not carry
        // over, or the new fuse would burn before its objective is confirmed.
        Assert.Equal("isStart: False", h.LogTexts.Last(t => t.StartsWith("isStart: ", StringComparison.Ordinal)));
    }
}
