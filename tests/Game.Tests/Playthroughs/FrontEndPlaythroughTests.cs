/*
 * Walks the menus, the showroom, level selection and the in-game dialogs, and checks after each
 * stretch which screen is active, whether time runs and what has been saved. GameFixture launches
 * the game and enters levels, while Pause and AtTheMainMenu hold the checks that several walks
 * share. Loading overlays, scene changes and ads take time or cover the screen, so the walks wait
 * for them or dismiss them before the next click.
 */
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Ads;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Playthroughs;

/// <summary>The front end walked as a player walks it: from the title, by keys and clicks only.</summary>
public class FrontEndPlaythroughTests
{
    /// <summary>
    /// Checks the dialog and the stopped clock first and only then dismisses the ad. It returns the
    /// harness so that a click on the pause menu can follow directly.
    /// </summary>
    private static Harness Pause(Harness h)
    {
        h.Tap(Key.Escape);
        Assert.True(h.IsActive("PauseDialougeBox"));
        Assert.Equal(0f, h.World.Clock.TimeScale);
        return h.DismissAd();
    }

    /// <summary>
    /// The scene's name can change before its objects have run, hence the extra frame. The time
    /// scale must be 1 again, or a menu reached from a paused level would stand still.
    /// </summary>
    private static void AtTheMainMenu(Harness h)
    {
        h.WaitUntil(() => h.World.CurrentSceneName == "MainMenu", 2f, "the main menu loads");
        h.Step();
        Assert.True(h.IsActive("PlayButton"));
        Assert.False(h.IsActive("LevelSelectionScene"));
        Assert.Equal(1f, h.World.Clock.TimeScale);
    }

    [Fact]
    public void From_the_title_through_the_menu_the_showroom_and_the_level_selection_into_level_1_and_home_again()
    {
        var h = GameFixture.Launch();
        Assert.Equal("ROTOR CITY", h.Text("TitleText"));
        h.Click("ContinueButton");
        h.WaitUntil(() => h.IsActive("PlayButton"), 2f, "the main menu shows");

        h.Click("PlayButton");
        Assert.True(h.IsActive("CarSelectionScene"));
        // The next button is clicked only once the loading overlay has gone.
        h.WaitUntil(() => !h.IsActive("Loading"), 1f, "the loading overlay goes");
        h.Click("ShowroomBackButton");
        h.RunSeconds(0.7f);
        AtTheMainMenu(h);
        Assert.False(h.IsActive("CarSelectionScene"));

        h.Click("PlayButton");
        h.WaitUntil(() => !h.IsActive("Loading"), 1f, "the loading overlay goes");
        h.Click("SelectButton");
        Assert.True(h.IsActive("LevelSelectionScene"));
        h.WaitUntil(() => !h.IsActive("Loading"), 1f, "the loading overlay goes");
        Assert.True(h.IsActive("Highlight1Frame"));
        Assert.True(h.IsActive("Lock2"));
        // With fresh preferences level 2 is locked, and the click reports false.
        Assert.False(h.Click("Level2Button"));
        h.Click("LevelBackButton");
        h.RunSeconds(0.7f);
        AtTheMainMenu(h);

        GameFixture.EnterLevel(h, 1);
        Assert.True(h.IsActive("ObjectiveDialougeBox"));
        Assert.Equal("Sky's the Limit", h.Text("missionText"));
        h.Click("ObjectiveOk");
        h.Step();
        Assert.False(h.IsActive("ObjectiveDialougeBox"));
        Assert.True(h.IsActive("Runner"));
        Assert.True(h.World.Input.CursorLocked);

        Pause(h).Click("PauseHomeButton");
        AtTheMainMenu(h);
        // Leaving level 1 without finishing it must not unlock the next; 1 is also the value read
        // when nothing has been saved.
        Assert.Equal(1, h.PrefInt("CurrentLevel", 1));
    }

    [Fact]
    public void The_pause_menu_resumes_the_level_restarts_it_afresh_and_goes_home()
    {
        var h = GameFixture.EnterLevel(GameFixture.Launch(), 1);
        h.Click("ObjectiveOk");
        h.RunSeconds(1f);

        Pause(h);
        h.Click("ResumeButton");
        Assert.False(h.IsActive("PauseDialougeBox"));
        Assert.Equal(1f, h.World.Clock.TimeScale);
        Assert.True(h.World.Input.CursorLocked);

        Pause(h).Click("PauseRestartButton");
        h.DismissAd().Step();
        Assert.Equal("GamePlay", h.World.CurrentSceneName);
        Assert.True(h.IsActive("ObjectiveDialougeBox"), "a restart is a fresh play that opens with the objective again");
        Assert.False(h.IsActive("PauseDialougeBox"));
        // The level logs its start once per play: once on entry and once more after the restart.
        Assert.Equal(2, h.LogCount("level1"));

        h.Click("ObjectiveOk");
        Pause(h).Click("PauseHomeButton");
        AtTheMainMenu(h);
    }

    [Fact]
    public void Game_over_a_revive_bought_with_a_video_and_home_from_the_game_over_dialog()
    {
        var prefs = new MemoryPreferences();
        // Makes level 2 playable without winning level 1 first. Cash is left unset, so the 1000
        // read further down is not put there by the test.
        prefs.SetInt("CurrentLevel", 2);
        var h = GameFixture.EnterLevel(GameFixture.Launch(prefs, city: true), 2);
        var g = h.World.ClassState.LiveInstance<gamePlayScript>()!;
        h.WaitUntil(() => h.IsActive("ObjectiveOk"), 15f, "the objective shows after the opening flight");
        h.Click("ObjectiveOk");
        // Out of cover onto the lawn, then stand there.
        h.World.Input.SetKey(Key.W, true);
        h.RunSeconds(3.5f);
        h.World.Input.SetKey(Key.W, false);

        // The 300 s are a limit, not a wait: the walk goes on as soon as the dialog shows.
        h.WaitUntil(() => h.IsActive("GameFailDialouge"), 300f, "the soldiers take the player down");
        Assert.Equal("You were taken down.", h.Text("FailMessage"));
        Assert.Equal(0f, h.World.Clock.TimeScale);
        Assert.True(h.Click("ReviveButton"));
        // The revive must be offering a rewarded video, not another kind of full-screen ad; the
        // player is revived once it has been dismissed.
        Assert.Equal(FullScreenKind.Rewarded, h.World.GetSystem<AdSimulation>()!.Showing?.Kind);
        h.DismissAd();
        Assert.False(h.IsActive("GameFailDialouge"));
        // The revive gives back the full health bar and sets time running, and the level goes on
        // where it was.
        Assert.Equal(1f, g.healthImg!.FillAmount);
        Assert.Equal(1000, h.PrefInt("Cash"));
        Assert.Equal(1f, h.World.Clock.TimeScale);

        h.WaitUntil(() => h.IsActive("GameFailDialouge"), 300f, "the soldiers take the player down again");
        h.Click("FailHomeButton");
        AtTheMainMenu(h);
        // The second defeat and the way home leave the cash as it was after the revive.
        Assert.Equal(1000, h.PrefInt("Cash"));
    }

    [Fact]
    public void From_the_title_the_back_key_opens_the_exit_dialog_and_keeps_it_no_stays_and_yes_quits()
    {
        var h = GameFixture.Launch();
        h.Click("ContinueButton");
        h.WaitUntil(() => h.IsActive("PlayButton"), 2f, "the main menu shows");

        h.Tap(Key.Escape);
        Assert.True(h.IsActive("exitDialouge"));
        Assert.False(h.IsActive("PlayButton"));
        // A second press must neither close the dialog nor quit the game.
        h.Tap(Key.Escape);
        Assert.True(h.IsActive("exitDialouge"));
        Assert.False(h.World.Host.QuitRequested);
        h.Click("NoExitButton");
        Assert.True(h.IsActive("PlayButton"));
        Assert.False(h.World.Host.QuitRequested);

        h.Click("ExitButton");
        h.Click("YesExitButton");
        // Quitting is only a request noted by the host, so the world is still there and still in
        // the menu scene.
        Assert.True(h.World.Host.QuitRequested);
        Assert.Equal("MainMenu", h.World.CurrentSceneName);
    }
}
