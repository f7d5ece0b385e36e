/*
 * Plays levels through the harness and asserts on the HUD they leave on screen. Two kinds of
 * hiding are kept apart: IsActive asks whether an object is switched on, while Drawn reads the
 * Enabled flag of its Image, so a panel can be active and still not drawn. The tests change the
 * game through clicks, controller calls or component flags, then step frames so the HUD can follow
 * before it is read. Times and steps therefore matter as much as the calls themselves.
 */
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Packages.Props;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Gameplay;

/// <summary>What the HUD shows a player of each level once the objective is confirmed, and the panels that wait for their content.</summary>
public class HudLayoutTests
{
    private static gamePlayScript Controller(Harness h) => h.World.ClassState.LiveInstance<gamePlayScript>()!;

    /// <summary>
    /// Looks only at the Image on the named object itself. Labels are separate Text components, so
    /// tests that care about them check their Enabled flag as well.
    /// </summary>
    private static bool Drawn(Harness h, string name) => h.Object(name).GetComponent<Image>()!.Enabled;

    [Theory]
    [InlineData(1, false, false, "RouteCount", "RINGS", "0 / 8")]
    [InlineData(2, true, false, "KillCounter", "KILLS", "0 / 10")]
    [InlineData(3, false, true, "RouteCount", "RINGS", "0 / 8")]
    [InlineData(4, true, false, null, null, null)]
    [InlineData(5, false, false, "KillCounter", "HITS", "0 / 20")]
    [InlineData(6, true, false, "KillCounter", "KILLS", "0 / 30")]
    [InlineData(7, false, false, null, null, null)]
    [InlineData(8, false, false, "KillCounter", "HITS", "0 / 20")]
    [InlineData(9, true, false, "KillCounter", "KILLS", "0 / 12")]
    [InlineData(10, true, false, "KillCounter", "KILLS", "0 / 7")]
    public void Each_level_shows_its_health_its_clock_and_its_counter_only_where_it_has_them(int level, bool health, bool clock,
        string? counter, string? caption, string? count)
    {
        var h = GameFixture.PlayLevel(level);
        // The dialog is not up at the start of every level (level 10 opens it after 8 s), so the
        // click is conditional and the HUD is otherwise checked without it.
        if (h.IsActive("ObjectiveOk")) h.Click("ObjectiveOk");
        h.Step(2);
        Assert.Equal(health, Drawn(h, "HealthPanel"));
        Assert.Equal(health, h.Object("HealthLabel").GetComponent<Text>()!.Enabled);
        Assert.Equal(clock, h.IsActive("TimeImg"));
        // A null counter makes both comparisons expect false, so levels 4 and 7 still assert that
        // neither counter is up before the test returns.
        Assert.Equal(counter == "KillCounter", h.IsActive("KillCounter"));
        Assert.Equal(counter == "RouteCount", h.IsActive("RouteCount"));
        if (counter is null) return;
        // The text objects are named after their counter: KillCounter has KillCounterLabel for the
        // caption and KillCounterText for the count.
        Assert.Equal(caption, h.Text(counter + "Label"));
        Assert.Equal(count, h.Text(counter + "Text"));
    }

    [Fact]
    public void The_health_panel_comes_and_goes_with_its_bar()
    {
        var h = GameFixture.PlayLevel(1);
        h.Step();
        // Level 1 starts without health, so the test switches the bar by hand and gives the HUD
        // one frame to follow in each direction.
        Image bar = Controller(h).healthImg!;
        Assert.False(Drawn(h, "HealthPanel"));
        bar.Enabled = true;
        h.Step();
        Assert.True(Drawn(h, "HealthPanel"));
        Assert.True(Drawn(h, "healthImgFrame"));
        bar.Enabled = false;
        h.Step();
        Assert.False(Drawn(h, "HealthPanel"));
        Assert.False(Drawn(h, "healthImgFrame"));
    }

    [Fact]
    public void The_mission_banner_stands_on_screen_only_once_its_line_has_begun()
    {
        var h = GameFixture.PlayLevel(1);
        h.Click("ObjectiveOk");
        // At 0.5 s the banner object is already active but must not be drawn. At 1.5 s its text is
        // no longer empty and the panel has to appear.
        h.RunSeconds(0.5f);
        Assert.True(h.IsActive("Mission"));
        Assert.False(Drawn(h, "Mission"));
        h.RunSeconds(1f);
        Assert.NotEqual("", h.Text("MissionBannerText"));
        Assert.True(Drawn(h, "Mission"));
    }

    [Fact]
    public void Hints_the_banner_and_the_route_messages_are_not_drawn_behind_an_open_dialog()
    {
        var h = GameFixture.PlayLevel(1);
        h.Step();
        gamePlayScript g = Controller(h);
        // Both panels are forced active, so a false Drawn can only come from the open dialog and
        // not from a panel that was never switched on.
        g.info!.SetActive(true);
        h.World.FindIncludingInactive("RouteInfo")!.SetActive(true);
        h.Step();
        Assert.True(h.IsActive("ObjectiveDialougeBox"));
        Assert.False(Drawn(h, "info"));
        Assert.False(Drawn(h, "RouteInfo"));

        h.Click("ObjectiveOk");
        // Long enough for the banner's text to begin; before that Mission stays undrawn for its
        // own reason and the check on all three panels would fail.
        h.RunSeconds(1.5f);
        Assert.NotEqual("", h.Text("MissionBannerText"));
        string[] panels = ["info", "RouteInfo", "Mission"];
        Assert.All(panels, p => Assert.True(Drawn(h, p), p));
        Assert.True(h.Object("infoText").GetComponent<Text>()!.Enabled);

        g.PauseButtonClicked();
        h.RunSeconds(0.5f).DismissAd().Step();
        Assert.All(panels, p => Assert.False(Drawn(h, p), p));
        Assert.False(h.Object("MissionBannerText").GetComponent<Text>()!.Enabled);
        g.ResumeButtonClicked();
        h.Step();
        Assert.All(panels, p => Assert.True(Drawn(h, p), p));

        g.ShowGameComplete();
        h.RunSeconds(0.5f).DismissAd().Step();
        Assert.All(panels, p => Assert.False(Drawn(h, p), p));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(7, false)]
    public void The_game_over_dialog_fits_its_rows_with_or_without_the_revive_and_leaves_no_empty_band(int level, bool revive)
    {
        var h = GameFixture.PlayLevel(level);
        if (h.IsActive("ObjectiveOk")) h.Click("ObjectiveOk");
        Controller(h).ShowGameOver();
        h.Step();
        Assert.Equal(revive, h.IsActive("ReviveButton"));
        CanvasRect panel = UiRect.RectOf(h.Object("GameFailDialougePanel"));
        string[] rows = revive ? ["FailMessage", "ReviveButton"] : ["FailMessage"];
        // The revive button counts as a row only where it is offered, so in level 7 the gap below
        // is measured from the message alone.
        CanvasRect[] above = [.. rows.Select(r => UiRect.RectOf(h.Object(r)))];
        CanvasRect[] buttons = [UiRect.RectOf(h.Object("FailRestartButton")), UiRect.RectOf(h.Object("FailHomeButton"))];
        foreach (CanvasRect r in above.Concat(buttons))
            Assert.True(r.X >= panel.X && r.Right <= panel.Right && r.Y >= panel.Y && r.Bottom <= panel.Bottom, $"{r} leaves {panel}");
        // Y grows downwards, so the lowest row has the largest Bottom and the highest button the
        // smallest Y. The gap must be 10 to 100: a smaller one crowds the buttons, and a larger
        // one is the empty band that a missing revive row could leave.
        float lowest = above.Max(r => r.Bottom), top = buttons.Min(r => r.Y);
        Assert.InRange(top - lowest, 10f, 100f);
    }

    [Fact]
    public void The_time_trial_readout_shows_once_the_trial_has_started_and_keeps_the_time_after()
    {
        var h = GameFixture.PlayLevel(4);
        h.Click("ObjectiveOk");
        h.Step();
        var clock = h.Object("Timer").GetComponent<TimeTrialClock>()!;
        Assert.False(Drawn(h, "Timer"));
        clock.StartClock();
        h.Step();
        Assert.True(Drawn(h, "Timer"));
        // Ending the clock must not hide the readout, because the player still has to see the
        // final time.
        clock.EndClock();
        h.Step();
        Assert.True(Drawn(h, "Timer"));
    }
}
