/*
 * Drives the main menu by key, gamepad button and click, and checks the outcome by asking which
 * named objects are active and which widget holds focus. Menu() seeds the stored level and starts
 * the scene; each test then alternates input with simulated time, because a screen change needs
 * some time before the next input. The last test starts its own world, since it needs its own
 * settings.
 */
using RotorCity.Platform.Input;
using RotorCity.Platform.Storage;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Frontend;

public class MenuKeyboardTests
{
    /// <summary>
    /// The level is stored before the scene starts so that the level list can open on it: 3 leads
    /// to focus on Level3Button.
    /// </summary>
    private static Harness Menu(int currentLevel = 1)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("CurrentLevel", currentLevel);
        var h = Harness.Start(GameFixture.Configure(), "MainMenu", prefs);
        h.Step();
        return h;
    }

    private static string? Focused(Harness h) => h.World.Ui.Focused?.SceneObject.Name;

    [Fact]
    public void Escape_steps_back_one_level_opens_the_quit_dialog_only_from_the_main_menu_and_keeps_it_open()
    {
        var h = Menu();
        h.Click("PlayButton");
        h.RunSeconds(0.6f);
        Assert.True(h.IsActive("SelectButton"));
        h.Click("SelectButton");
        h.RunSeconds(0.8f);
        Assert.True(h.IsActive("LevelSelectionScene"));
        h.Tap(Key.Escape);
        Assert.False(h.IsActive("LevelSelectionScene"));
        Assert.False(h.IsActive("exitDialouge"));
        Assert.True(h.IsActive("PlayButton"));
        h.RunSeconds(0.8f);

        h.Click("PlayButton");
        h.RunSeconds(0.6f);
        // Escape from the vehicle screen returns to the menu without asking to quit; the dialog
        // needs a further Escape pressed in the menu itself.
        h.Tap(Key.Escape);
        Assert.False(h.IsActive("SelectButton"));
        Assert.False(h.IsActive("exitDialouge"));
        Assert.True(h.IsActive("PlayButton"));
        h.RunSeconds(0.8f);

        h.Tap(Key.Escape);
        Assert.True(h.IsActive("exitDialouge"));
        // A second Escape neither answers the dialog nor toggles it away, so only a button brings
        // the menu back.
        h.Tap(Key.Escape);
        Assert.True(h.IsActive("exitDialouge"));
        Assert.False(h.IsActive("PlayButton"));
        h.Click("NoExitButton");
        Assert.True(h.IsActive("PlayButton"));

        h.Click("RateButton");
        h.Step();
        // A single Escape does two things here: it closes the rate dialog and opens the quit
        // dialog.
        h.Tap(Key.Escape);
        Assert.False(h.IsActive("rateDialouge"));
        Assert.True(h.IsActive("exitDialouge"));
    }

    [Fact]
    public void The_keyboard_alone_opens_the_level_selection_and_starts_a_level()
    {
        var h = Menu(currentLevel: 3);
        Assert.Equal("PlayButton", Focused(h));
        h.Tap(Key.Enter);
        h.RunSeconds(0.6f);
        Assert.Equal("SelectButton", Focused(h));
        h.Tap(Key.Enter);
        h.RunSeconds(0.8f);
        Assert.True(h.IsActive("LevelSelectionScene"));
        Assert.Equal("Level3Button", Focused(h));
        // Space confirms just as Enter does, and the started level is stored: the saved 3 becomes
        // 2.
        h.Tap(Key.Left);
        Assert.Equal("Level2Button", Focused(h));
        h.Tap(Key.Space);
        Assert.True(h.RunUntil(() => h.World.CurrentSceneName == "GamePlay", 3f));
        Assert.Equal(2, h.PrefInt("CurrentLevel"));
    }

    [Fact]
    public void The_quit_dialog_opens_on_no_so_back_then_confirm_stays_and_yes_quits_from_the_pad()
    {
        var h = Menu();
        h.Tap(Key.Escape);
        // Focus starts on No, so Escape followed by a hasty Enter stays in the game.
        Assert.Equal("NoExitButton", Focused(h));
        h.Tap(Key.Enter);
        Assert.False(h.World.Host.QuitRequested);
        Assert.True(h.IsActive("PlayButton"));

        h.Tap(GamepadButton.Start);
        Assert.True(h.IsActive("exitDialouge"));
        Assert.Equal("NoExitButton", Focused(h));
        // The panel holds its title and its answers, with no empty stretch between them.
        float titleBottom = UiRect.RectOf(h.Object("exitDialougeTitle")).Bottom;
        // Y grows downwards, so the gap is the top of the answers minus the bottom of the title; a
        // negative gap would mean overlap.
        float answersTop = UiRect.RectOf(h.Object("NoExitButton")).Y;
        Assert.InRange(answersTop - titleBottom, 0f, 40f);
        h.Tap(GamepadButton.DpadLeft);
        Assert.Equal("YesExitButton", Focused(h));
        // The button is pressed and left down: one step with it held must already request the
        // quit.
        h.World.Input.State.SetPadButton(GamepadButton.South, true);
        h.Step();
        Assert.True(h.World.Host.QuitRequested);
    }

    [Fact]
    public void A_page_the_browser_cannot_open_says_so_and_the_native_ad_square_is_labelled()
    {
        var settings = new RotorCity.Game.Config.GameSettings { StorePageAddress = "http://store.rotorcity.example/app", MoreGamesAddress = "http://store.rotorcity.example/dev" };
        var h = Harness.Start(GameFixture.Configure(settings), "MainMenu");
        h.RunSeconds(1f);
        Assert.True(h.IsActive("NativeAdLabel"));
        Assert.Equal("AD", h.Text("NativeAdLabelText"));
        h.Click("MoreButton");
        Assert.True(h.IsActive("ToastStrip"));
        Assert.Equal("Could not open the browser. The page is http://store.rotorcity.example/dev", h.Text("ToastText"));
        h.RunSeconds(6f);
        Assert.False(h.IsActive("ToastStrip"));
    }
}
