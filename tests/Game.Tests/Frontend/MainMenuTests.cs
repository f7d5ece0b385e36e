/*
 * Exercises the main menu: fuel refills, level selection, dialogs, login, and the sound and music
 * switches. Menu seeds the preferences before starting the scene, so the menu finds them as if
 * left by an earlier run. The tests then click or press keys, let harness time pass, and compare
 * stored values with what is active on screen. Tests about levels go through OpenLevelSelection
 * first, because the level buttons lie behind the showroom.
 */
using RotorCity.Game.Frontend;
using RotorCity.Platform.Input;
using RotorCity.Platform.Storage;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Frontend;

public class MainMenuTests
{
    /// <summary>
    /// Without a seed the preferences stay empty, which stands for a fresh install. The one step
    /// lets the scene run a frame before a test touches it.
    /// </summary>
    private static Harness Menu(Action<MemoryPreferences>? seed = null)
    {
        var prefs = new MemoryPreferences();
        seed?.Invoke(prefs);
        var h = Harness.Start(GameFixture.Configure(), "MainMenu", prefs);
        h.Step();
        return h;
    }

    private static mainMenuScript Script(Harness h) => h.World.FindComponent<mainMenuScript>()!;

    // PLAY opens the showroom; selecting the free helicopter there opens the level selection.
    private static void OpenLevelSelection(Harness h)
    {
        // Both clicks are asserted so that a blocked button fails here and not later in a level
        // check. The half seconds give the screens time to change.
        Assert.True(h.Click("PlayButton"));
        h.RunSeconds(0.5f);
        Assert.True(h.Click("SelectButton"));
        h.RunSeconds(0.5f);
    }

    /// <summary>
    /// Fuel may be negative: -12 becomes -6 after one refill and 0 after two, just past 600 s. At
    /// 299 s nothing has been added yet.
    /// </summary>
    [Theory]
    [InlineData(54, 300f, 60)]
    [InlineData(-12, 300f, -6)]
    [InlineData(-12, 600.1f, 0)]
    [InlineData(54, 299f, 54)]
    public void Fuel_refills_by_6_every_300_seconds_up_to_60(int start, float seconds, int expected)
    {
        var h = Menu(p => p.SetInt("Fuel", start));
        h.RunSeconds(seconds);
        Assert.Equal(expected, h.PrefInt("Fuel"));
        // At the cap, a further 400 s, longer than one refill period, must add nothing.
        if (expected == 60)
        {
            h.RunSeconds(400f);
            Assert.Equal(60, h.PrefInt("Fuel"));
        }
    }

    [Fact]
    public void A_fresh_install_does_not_refill_and_leaving_drops_a_pending_refill()
    {
        var fresh = Menu();
        fresh.RunSeconds(1f);
        Assert.False(Script(fresh).RefillPending);

        // Reloading the menu after 299 s starts the wait again. Two seconds later 301 s have
        // passed in total, yet fuel is still 54; it reaches 60 only about 300.5 s after the
        // reload.
        var h = Menu(p => p.SetInt("Fuel", 54));
        h.RunSeconds(299f);
        h.World.LoadScene("MainMenu");
        h.RunSeconds(2f);
        Assert.Equal(54, h.PrefInt("Fuel"));
        h.RunSeconds(298.5f);
        Assert.Equal(60, h.PrefInt("Fuel"));
        Assert.Contains(h.LogTexts, t => t.StartsWith("CurrentFuel 60 ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A stored level of 11, one past the last, opens the ten levels and highlights none; the 0 in
    /// that row matches no button.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 4)]
    [InlineData(11, 10, 0)]
    public void The_level_selection_opens_levels_up_to_the_stored_one_and_highlights_it(int stored, int open, int highlighted)
    {
        var h = Menu(p => p.SetInt("CurrentLevel", stored));
        OpenLevelSelection(h);
        for (int n = 1; n <= 10; n++)
        {
            var button = h.World.FindIncludingInactive($"Level{n}Button")!.GetComponent<Button>()!;
            Assert.Equal(n <= open, button.Interactable);
            Assert.Equal(n > open, h.IsActive($"Lock{n}"));
            Assert.Equal(n == highlighted, h.IsActive($"Highlight{n}Frame"));
            Assert.Equal(n == highlighted, h.IsActive($"Highlight{n}Text"));
        }
    }

    /// <summary>
    /// Tiles stand in rows of five, so the tile below number n is n + 5. Levels 1 and 5 test both
    /// ends of the top row, and a stored level above 5 would have no tile below it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_tiles_keep_clear_of_the_back_button_and_each_play_word_of_the_row_below_and_the_panel_edge(int stored)
    {
        var h = Menu(p => p.SetInt("CurrentLevel", stored));
        OpenLevelSelection(h);
        CanvasRect word = UiRect.RectOf(h.Object($"Highlight{stored}Text"));
        // The lower tile is not highlighted, so its frame is inactive and must be looked up with
        // inactive objects included. Y grows downward, so a bottom edge no greater than the next
        // top edge means no overlap.
        CanvasRect below = UiRect.RectOf(h.World.FindIncludingInactive($"Highlight{stored + 5}Frame")!);
        CanvasRect frame = UiRect.RectOf(h.Object($"Highlight{stored}Frame"));
        CanvasRect back = UiRect.RectOf(h.Object("LevelBackButton")), panel = UiRect.RectOf(h.Object("LevelSelectionPanel"));
        Assert.True(word.Bottom <= below.Y, $"PLAY reaches {word.Bottom}, the tile below starts at {below.Y}");
        Assert.True(back.Bottom + 10f <= frame.Y, "the highlight frame crowds the back button");
        Assert.True(UiRect.RectOf(h.World.FindIncludingInactive($"Highlight{stored + 5}Text")!).Bottom <= panel.Bottom, "the second row's PLAY leaves the panel");
    }

    /// <summary>
    /// Level 7 is locked at stored level 6, so its click is refused. Choosing level 2 overwrites
    /// the stored 6 at once, before the scene loads: the menu is still there at 1.45 s and gameplay
    /// has begun by 1.55 s.
    /// </summary>
    [Fact]
    public void A_level_button_stores_the_level_and_loads_gameplay_1_5_seconds_later()
    {
        var h = Menu(p => p.SetInt("CurrentLevel", 6));
        OpenLevelSelection(h);
        Assert.False(h.Click("Level7Button"));
        Assert.True(h.Click("Level2Button"));
        Assert.Equal(2, h.PrefInt("CurrentLevel"));
        Assert.True(h.IsActive("LevelLoading"));
        h.RunSeconds(1.45f);
        Assert.Equal("MainMenu", h.World.CurrentSceneName);
        h.RunSeconds(0.1f);
        Assert.Equal("GamePlay", h.World.CurrentSceneName);
    }

    /// <summary>
    /// Escape leads to the exit dialog from the menu and from the rate dialog, which it closes on
    /// the way. With the exit dialog already open it changes nothing; No and Later are what bring
    /// the menu buttons back.
    /// </summary>
    [Fact]
    public void Back_in_the_menu_opens_the_exit_dialog_back_again_keeps_it_and_no_returns_to_the_menu()
    {
        var h = Menu();
        h.Tap(Key.Escape);
        Assert.True(h.IsActive("exitDialouge"));
        Assert.False(h.IsActive("PlayButton"));
        h.Tap(Key.Escape);
        Assert.True(h.IsActive("exitDialouge"));
        Assert.False(h.IsActive("PlayButton"));
        h.Click("NoExitButton");
        Assert.False(h.IsActive("exitDialouge"));
        Assert.True(h.IsActive("PlayButton"));

        h.Click("RateButton");
        Assert.True(h.IsActive("rateDialouge"));
        h.Tap(Key.Escape);
        Assert.False(h.IsActive("rateDialouge"));
        Assert.True(h.IsActive("exitDialouge"));
        h.Click("NoExitButton");
        h.Click("RateButton");
        h.Click("LaterButton");
        Assert.False(h.IsActive("rateDialouge"));
        Assert.True(h.IsActive("PlayButton"));
    }

    /// <summary>
    /// Calls loginFun directly, without opening the panel, so the check for an empty name is tested
    /// apart from the buttons.
    /// </summary>
    [Fact]
    public void The_login_operation_stores_a_typed_name_and_ignores_an_empty_one()
    {
        var h = Menu();
        var script = Script(h);
        script.loginFun();
        Assert.Equal("", h.PrefString("userName"));
        script.userNameText!.Content = "Ace";
        script.loginFun();
        Assert.Equal("Ace", h.PrefString("userName"));
        Assert.Equal(1, h.PrefInt("loginScreen"));
        Assert.Equal("Ace", h.Text("userNameDummy"));
    }

    [Fact]
    public void Sound_off_silences_every_scene_after_it_and_on_brings_it_back()
    {
        var h = Menu();
        h.Click("SoundToggle");
        // The fallback of 5 tells a stored 0 from a missing value.
        Assert.Equal(0, h.PrefInt("allSounds", 5));
        Assert.Contains("OFF", h.LogTexts);
        OpenLevelSelection(h);
        h.Click("Level1Button");
        Assert.True(h.RunUntil(() => h.World.CurrentSceneName == "GamePlay", 2f));
        // The new scene gets two frames to apply the stored setting before the volume is read.
        h.Step(2);
        Assert.Equal(0f, h.World.Audio.MasterVolume);

        h.World.LoadScene("MainMenu");
        h.Step();
        h.Click("SoundToggle");
        h.Click("SoundToggle");
        Assert.Equal(1f, h.World.Audio.MasterVolume);
        Assert.Equal(1, h.PrefInt("allSounds"));
        Assert.Contains("ONN", h.LogTexts);
    }

    [Fact]
    public void Music_toggle_stops_and_plays_the_menu_music()
    {
        var h = Menu();
        // The clip is registered with a length of 20 s, so the music cannot run out during the
        // test and only the toggle can stop it.
        h.World.Audio.RegisterClip("music_menu", 20f);
        var music = h.World.Find("MainMenuRoot")!.GetComponent<Platform.Audio.AudioSource>()!;
        h.Click("MusicToggle");
        Assert.False(music.IsPlaying);
        h.Click("MusicToggle");
        Assert.True(music.IsPlaying);
    }

    /// <summary>
    /// ExitButton only opens the dialog; the quit request must wait for Yes.
    /// </summary>
    [Fact]
    public void Yes_in_the_exit_dialog_ends_the_program()
    {
        var h = Menu();
        h.Click("ExitButton");
        Assert.False(h.World.Host.QuitRequested);
        Assert.True(h.Click("YesExitButton"));
        Assert.True(h.World.Host.QuitRequested);
    }
}
