/*
 * Checks gamePlayScript, the controller of a running level: its set-up per level, countdown,
 * health bar, pause, revive, completion and advance to the next level. Tests that need a level
 * start it through GameFixture.PlayLevel, then click as a player would or use the live controller
 * directly. Results are read from the scene's objects, the log, the stored preferences, the time
 * scale and the ad simulation's count. A loss through health or time is noticed during a step, so
 * the harness has to run before the outcome shows.
 */
using System.Numerics;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Ads;
using RotorCity.Platform.Storage;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Gameplay;

public class GamePlayControllerTests
{
    private static gamePlayScript Controller(Harness h) => h.World.ClassState.LiveInstance<gamePlayScript>()!;
    private static AdSimulation Ads(Harness h) => h.World.GetSystem<AdSimulation>()!;

    /// <summary>
    /// The columns after the level are the health bar, the objective dialog, the title, the Runner
    /// object, the enemy total and the clock text. 166 : 40 is 10000 s; level 3 alone has a short
    /// limit of 120 s, already 1 : 59 after the step.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, "Sky's the Limit", true, 0, "166 : 40")]
    [InlineData(2, true, false, "Target Killing", false, 10, "166 : 40")]
    [InlineData(3, false, true, "Fast vs Furious", false, 0, "1 : 59")]
    [InlineData(4, true, true, "Find the BluePrint and steal it", false, 0, "166 : 40")]
    [InlineData(5, false, true, "Steal the Police Car", false, 20, "166 : 40")]
    [InlineData(6, true, true, "Mafia Meeting", false, 30, "166 : 40")]
    [InlineData(7, false, true, "Diffuse the Time Bomb", false, 0, "166 : 40")]
    [InlineData(8, false, true, "Destroy the Car", false, 20, "166 : 40")]
    [InlineData(9, true, true, "Sweep the Gang", false, 12, "166 : 40")]
    [InlineData(10, true, false, "Retrieve the Vip Personnel", false, 7, "166 : 40")]
    public void Each_level_starts_as_its_row_of_the_setup_table(int level, bool health, bool dialog, string title,
        bool runner, int total, string time)
    {
        var h = GameFixture.PlayLevel(level);
        h.Step();
        var g = Controller(h);
        Assert.Equal(health, g.healthImg!.Enabled);
        Assert.Equal(dialog, h.IsActive("ObjectiveDialougeBox"));
        Assert.Equal(title, h.Text("missionText"));
        Assert.Equal(runner, h.IsActive("Runner"));
        Assert.False(h.IsActive("Shooting"));
        Assert.Equal(total, g.TotalEnemies);
        Assert.Equal(time, h.Text("TimeText"));
        Assert.True(h.IsActive($"Level{level}Content"));
        Assert.Single(h.World.Objects, o => o.ActiveInHierarchy && o.Name.EndsWith("Content", StringComparison.Ordinal));
        Assert.Contains("level" + level, h.LogTexts);
    }

    /// <summary>
    /// Fractions are dropped, not rounded: 65.9 s is one minute and 5.9 s, shown as 05. A time just
    /// below zero shows as zero, without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(120f, "2 : 00")]
    [InlineData(65.9f, "1 : 05")]
    [InlineData(10000f, "166 : 40")]
    [InlineData(-0.4f, "0 : 00")]
    [InlineData(9.99f, "0 : 09")]
    public void Times_show_as_minutes_and_seconds(float time, string expected) =>
        Assert.Equal(expected, gamePlayScript.ToMinuteSeconds(time));

    [Fact]
    public void The_level_3_countdown_ends_the_level_once()
    {
        var h = GameFixture.PlayLevel(3);
        // At 119 s the limit of 120 s has not passed; two seconds later it has.
        h.RunSeconds(119f);
        Assert.False(h.IsActive("GameFailDialouge"));
        h.RunSeconds(2f);
        Assert.True(h.IsActive("GameFailDialouge"));
        Assert.Equal("Time's up.", h.Text("FailMessage"));
        Assert.True(h.IsActive("ReviveButton"));
        // Ten more seconds show that the failure is logged once and not again on later steps.
        h.RunSeconds(10f);
        Assert.Equal(1, h.LogCount("Fail"));
        Assert.Equal(0f, h.World.Clock.TimeScale);

        // A revive after the time-out hides the timer, and the level has no time limit from then on.
        Assert.True(h.Click("ReviveButton"));
        h.RunSeconds(2.5f);
        Assert.False(h.IsActive("GameFailDialouge"));
        Assert.False(h.IsActive("TimeImg"));
        Assert.Equal(1f, h.World.Clock.TimeScale);
        h.RunSeconds(5f);
        Assert.False(h.IsActive("GameFailDialouge"));
        Assert.Equal(1, h.LogCount("Fail"));
    }

    /// <summary>
    /// The rows pin the bands: green at 0.9, yellow at 0.5 and still at 0.3, red at 0.29. Colour
    /// channels run to 255 here, not to 1.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0, 255, 0)]
    [InlineData(0.5f, 255, 255, 0)]
    [InlineData(0.3f, 255, 255, 0)]
    [InlineData(0.29f, 255, 0, 0)]
    public void The_health_bar_takes_its_colour_from_its_fill(float fill, float r, float g, float b)
    {
        var h = GameFixture.PlayLevel(2);
        Controller(h).healthImg!.FillAmount = fill;
        h.Step();
        Assert.Equal(new Vector4(r, g, b, 255), Controller(h).healthImg!.Color);
    }

    [Fact]
    public void A_fill_of_exactly_0_6_keeps_the_previous_colour_and_0_01_ends_the_level()
    {
        var h = GameFixture.PlayLevel(2);
        Image bar = Controller(h).healthImg!;
        // Red is set first so that a kept colour can be told from green and yellow, the colours on
        // either side of 0.6.
        bar.FillAmount = 0.2f;
        h.Step();
        bar.FillAmount = 0.6f;
        h.Step();
        Assert.Equal(new Vector4(255, 0, 0, 255), bar.Color);
        // The level is lost before the bar is quite empty: 0.011 survives, 0.01 does not.
        bar.FillAmount = 0.011f;
        h.Step();
        Assert.False(h.IsActive("GameFailDialouge"));
        bar.FillAmount = 0.01f;
        h.Step();
        Assert.True(h.IsActive("GameFailDialouge"));
        Assert.Equal("You were taken down.", h.Text("FailMessage"));
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(false, "PauseHomeButton")]
    [InlineData(false, "PauseRestartButton")]
    [InlineData(true, null)]
    public void Pause_button_home_and_restart_each_ask_for_one_interstitial_and_the_Escape_pause_for_none(bool pauseButton, string? button)
    {
        // Level 2 opens without the objective dialog and before mouse look, so the pause button can be clicked.
        var h = GameFixture.PlayLevel(2);
        h.RunSeconds(0.5f);
        // The check compares with a count taken beforehand, so ads shown while the level started
        // do not matter.
        int before = Ads(h).ShownCount(FullScreenKind.Interstitial);
        if (pauseButton) Assert.True(h.Click("PauseButton"));
        else h.Tap(Key.Escape);
        h.RunSeconds(0.3f);
        Assert.True(h.IsActive("PauseDialougeBox"));
        Assert.Equal(0f, h.World.Clock.TimeScale);
        if (button is not null)
        {
            h.Click(button);
            h.RunSeconds(0.3f);
        }
        // Escape then PauseHomeButton gives 0 + 1 = 1, the pause button alone gives 1 + 0 = 1, and
        // Escape alone gives 0.
        int expected = (pauseButton ? 1 : 0) + (button is null ? 0 : 1);
        Assert.Equal(before + expected, Ads(h).ShownCount(FullScreenKind.Interstitial));
    }

    [Fact]
    public void Resume_closes_the_pause_dialog_and_lets_time_run()
    {
        var h = GameFixture.PlayLevel(4);
        h.Click("ObjectiveOk");
        h.Tap(Key.Escape);
        Assert.Equal(0f, h.World.Clock.TimeScale);
        h.DismissAd();
        h.Click("ResumeButton");
        Assert.Equal(1f, h.World.Clock.TimeScale);
        Assert.False(h.IsActive("PauseDialougeBox"));
    }

    [Fact]
    public void A_revive_through_a_rewarded_video_pays_1000_and_restores_the_level_which_can_be_lost_again()
    {
        var h = GameFixture.PlayLevel(6);
        h.Click("ObjectiveOk");
        h.RunSeconds(0.5f);
        Controller(h).healthImg!.FillAmount = 0f;
        h.Step();
        Assert.True(h.IsActive("GameFailDialouge"));
        Assert.True(h.Click("ReviveButton"));
        Assert.Equal(FullScreenKind.Rewarded, Ads(h).Showing!.Kind);
        // Long enough for the simulated video to finish and the reward to be paid.
        h.RunSeconds(2.5f);
        Assert.Equal(1000, h.PrefInt("Cash"));
        Assert.False(h.IsActive("GameFailDialouge"));
        Assert.Equal(1f, Controller(h).healthImg!.FillAmount);
        Assert.Equal(1f, h.World.Clock.TimeScale);

        Controller(h).healthImg!.FillAmount = 0f;
        h.Step();
        Assert.True(h.IsActive("GameFailDialouge"));
        Assert.Equal(0f, h.World.Clock.TimeScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    public void Levels_without_revive_show_no_revive_button(int level)
    {
        var h = GameFixture.PlayLevel(level);
        // Called directly, so the result depends on the level alone and not on how it was lost.
        Controller(h).ShowGameOver();
        Assert.True(h.IsActive("GameFailDialouge"));
        Assert.False(h.IsActive("ReviveButton"));
    }

    [Fact]
    public void Every_completion_pays_1000_and_asks_for_an_interstitial()
    {
        var h = GameFixture.PlayLevel(2);
        h.RunSeconds(0.5f);
        Controller(h).ShowGameComplete();
        h.RunSeconds(0.3f);
        // A second call in the same level pays again and asks for another ad, which makes 2 x 1000
        // in total.
        Controller(h).ShowGameComplete();
        h.RunSeconds(0.3f);
        Assert.Equal(2000, h.PrefInt("Cash"));
        Assert.True(h.IsActive("GameCompleteDialouge"));
        Assert.Equal(2, h.LogCount("Comp"));
        Assert.Equal(2, Ads(h).ShownCount(FullScreenKind.Interstitial));
    }

    [Theory]
    [InlineData(3, 4, -3, "GamePlay", "NEXT LEVEL")]
    [InlineData(10, 11, 54, "MainMenu", "FINISH")]
    public void The_level_advance_spends_6_fuel_without_a_floor_and_loads_what_comes_next(int level, int next, int fuel, string scene,
        string caption)
    {
        var prefs = new MemoryPreferences();
        // Level 3 starts from 3 stored fuel, and 3 - 6 = -3 is kept as it is. For level 10 no fuel
        // is stored, and the 54 left means the advance started from 60.
        if (level == 3) prefs.SetInt("Fuel", 3);
        var h = GameFixture.PlayLevel(level, prefs);
        Controller(h).ShowGameComplete();
        // Read before the click, which loads another scene.
        Assert.Equal(caption, h.Text("NextButtonLabel"));
        h.Click("NextButton");
        h.Step();
        Assert.Equal(fuel, h.PrefInt("Fuel"));
        Assert.Equal(next, h.PrefInt("CurrentLevel"));
        Assert.Equal(scene, h.World.CurrentSceneName);
        Assert.Contains("currentLevel++: " + next, h.LogTexts);
    }

    [Fact]
    public void The_completion_sequence_counts_to_three_and_starts_again_and_a_restart_always_writes_1()
    {
        var h = GameFixture.PlayLevel(2);
        for (int restart = 0; restart < 2; restart++)
        {
            h.Tap(Key.Escape);
            h.DismissAd();
            h.Click("PauseRestartButton");
            h.Step();
            // Still 1 after the second restart: the value is written, not counted up.
            Assert.Equal(1, h.PrefInt("restartAd"));
            // The level stands still under the restart's advertisement.
            h.DismissAd();
        }

        // Fetched after the restarts, so that it is the controller of the level now running.
        var g = Controller(h);
        // Unlike restartAd, this value does count, going 1, 2 and back to 0 on the third call.
        // Each is read 1.5 s after its call, leaving the sequence time to write it.
        g.CompleteImage();
        h.RunSeconds(1.5f);
        Assert.Equal(1, h.PrefInt("restartAd2"));
        g.CompleteImage();
        h.RunSeconds(1.5f);
        Assert.Equal(2, h.PrefInt("restartAd2"));
        g.CompleteImage();
        h.RunSeconds(1.5f);
        Assert.Equal(0, h.PrefInt("restartAd2"));
    }

    [Fact]
    public void A_stored_level_outside_1_to_10_plays_level_1_with_a_warning()
    {
        // 11 is what finishing level 10 stores, so this state comes up in ordinary play.
        var h = GameFixture.PlayLevel(11);
        Assert.Equal(1, Controller(h).Level);
        Assert.Contains("stored level 11 is outside 1 to 10; playing level 1", h.LogTexts);
    }

    [Fact]
    public void Escape_pauses_a_running_level_and_resumes_it_and_focus_loss_pauses_too()
    {
        var h = GameFixture.PlayLevel(4);
        // Level 4 opens with the objective dialog, which is closed first so that the level is
        // running when Escape is pressed.
        h.Click("ObjectiveOk");
        h.Tap(Key.Escape);
        Assert.True(h.IsActive("PauseDialougeBox"));
        Assert.Equal(0f, h.World.Clock.TimeScale);
        h.Tap(Key.Escape);
        Assert.False(h.IsActive("PauseDialougeBox"));
        Assert.Equal(1f, h.World.Clock.TimeScale);
        // The window is not minimized here; losing the focus alone is enough to pause.
        h.World.Host.ReportWindow(1280, 720, focused: false, minimized: false);
        h.Step();
        Assert.True(h.IsActive("PauseDialougeBox"));
    }
}
