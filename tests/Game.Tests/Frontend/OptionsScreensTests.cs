/*
 * Checks the settings, controls and key binding screens, reached from the main menu or from a
 * paused level, and the effect of their options on the running game. Tests change an option
 * through the screen, or write it into OptionsService and call Changed(), then compare the label,
 * the stored option and the system that uses it. Menu() and PausedLevel() bring the world to the
 * two starting points. Escape closes one layer at a time, so a test that returns to play must send
 * one tap per open layer.
 */
using RotorCity.Game.Config.Options;
using RotorCity.Game.Frontend.Options;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Input;
using RotorCity.Platform.Input.Bindings;
using RotorCity.Platform.Packages.Ads;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Frontend;

public class OptionsScreensTests
{
    private static string? Focused(Harness h) => h.World.Ui.Focused?.SceneObject.Name;
    private static OptionsService Options(Harness h) => OptionsService.Of(h.World);

    private static Harness Menu()
    {
        var h = Harness.Start(GameFixture.Configure(), "MainMenu");
        h.Step();
        return h;
    }

    /// <summary>
    /// A briefing, where the level has one, is dismissed before Escape is sent. The assertion on
    /// the pause box makes a failed setup show here instead of in a later step of the caller.
    /// </summary>
    private static Harness PausedLevel(int level)
    {
        var h = GameFixture.PlayLevel(level);
        if (h.IsActive("ObjectiveOk")) h.Click("ObjectiveOk");
        h.RunSeconds(0.3f);
        h.Tap(Key.Escape);
        Assert.True(h.IsActive("PauseDialougeBox"));
        return h;
    }

    [Fact]
    public void The_settings_screen_works_with_the_keyboard_alone_and_applies_at_once()
    {
        var h = Menu();
        // Focus starts on PlayButton, and two steps down reach the settings.
        h.Tap(Key.Down).Tap(Key.Down);
        Assert.Equal("SettingsButton", Focused(h));
        h.Tap(Key.Enter);
        Assert.True(h.IsActive(SettingsScreen.Name));
        Assert.Equal("MasterVolume", Focused(h));
        // The two presses must reach the label and the audio system while the screen is still
        // open, with no confirming step.
        h.Tap(Key.Left).Tap(Key.Left);
        Assert.Equal("90%", h.Text("MasterVolumeValue"));
        Assert.Equal(0.9f, h.World.Audio.VolumeSetting, 3);
        h.Tap(Key.Down).Tap(Key.Down).Tap(Key.Down).Tap(Key.Space);
        Assert.True(Options(h).Options.Fullscreen);
        Assert.Equal("ON", h.Text("FullscreenValue"));
        // Closing the screen gives focus back to the button that opened it, so a keyboard player
        // keeps their place.
        h.Tap(Key.Escape);
        Assert.False(h.IsActive(SettingsScreen.Name));
        Assert.Equal("SettingsButton", Focused(h));
        Assert.True(h.IsActive("PlayButton"));
    }

    [Fact]
    public void The_quality_row_steps_through_its_presets_by_its_arrows_draws_at_the_one_picked_and_keeps_it()
    {
        var h = Menu();
        h.Click("SettingsButton");
        Assert.Equal("High", h.Text("QualityValue"));
        // A press on the row between the arrows picks nothing by position: the row is a list of names, not a slider.
        h.Click("Quality");
        // High is the last preset and the list does not wrap, so Next leaves it there. Two steps
        // back then give Medium and Low, and one forward gives Medium.
        h.Click("QualityNext");
        Assert.Equal("High", h.Text("QualityValue"));
        h.Click("QualityPrevious");
        h.Click("QualityPrevious");
        Assert.Equal("Low", h.Text("QualityValue"));
        h.Click("QualityNext");
        Assert.Equal("Medium", h.Text("QualityValue"));
        // The arrows are for the pointer only; keyboard focus does not stop on them.
        Assert.False(h.World.Ui.CanFocus(h.Object("QualityNext").GetComponent<Button>()));
        Assert.Equal(Platform.Rendering.QualityPreset.Medium, h.World.Rendering.Quality);
        Assert.Equal(Platform.Rendering.QualityPreset.Medium, Options(h).Options.Quality);
    }

    [Fact]
    public void The_controls_list_shades_every_second_line_across_both_columns_down_to_its_last_line()
    {
        var h = Menu();
        h.Click("SettingsButton");
        h.Click("SettingsControlsButton");
        // The number of lines is read from the text itself, so the test follows the list when
        // controls are added or removed.
        int lines = h.Text("ControlsKeyboardNames").Split('\n').Length;
        Text names = h.Object("ControlsKeyboardNames").GetComponent<Text>()!;
        float line = names.FontSize * names.LineSpacing;
        for (int i = 0; i < lines; i++)
        {
            foreach (string column in new[] { "Keyboard", "Pad" })
            {
                bool shaded = h.IsActive("ControlsShade" + column + i);
                Assert.Equal(i % 2 == 1, shaded);
                if (!shaded) continue;
                CanvasRect shade = UiRect.RectOf(h.Object("ControlsShade" + column + i));
                // Each band must start where its text line starts: band 3 lies three line heights
                // below the top of the names. The comparison rounds to one decimal.
                Assert.Equal(names.Rect.Y + i * line, shade.Y, 1);
            }
        }
    }

    [Fact]
    public void From_the_pause_menu_settings_and_controls_open_and_Escape_steps_back_to_the_pause()
    {
        var h = PausedLevel(4);
        h.Click("PauseSettingsButton");
        Assert.True(h.IsActive(SettingsScreen.Name));
        h.Click("SettingsControlsButton");
        Assert.True(h.IsActive(ControlsScreen.Name));
        Assert.Contains("Reload", h.Text("ControlsKeyboardNames"), StringComparison.Ordinal);
        // Three layers are open (controls, settings, pause), and each Escape closes just the top
        // one. Time stays stopped until the pause box itself goes.
        h.Tap(Key.Escape);
        Assert.False(h.IsActive(ControlsScreen.Name));
        h.Tap(Key.Escape);
        Assert.False(h.IsActive(SettingsScreen.Name));
        Assert.True(h.IsActive("PauseDialougeBox"));
        Assert.Equal(0f, h.World.Clock.TimeScale);
        h.Tap(Key.Escape);
        Assert.False(h.IsActive("PauseDialougeBox"));
        Assert.Equal(1f, h.World.Clock.TimeScale);
    }

    [Fact]
    public void A_key_rebound_in_the_list_works_in_the_level_and_the_old_one_does_not()
    {
        var h = PausedLevel(4);
        h.Click("PauseSettingsButton");
        h.Click("SettingsKeysButton");
        h.Click("RebindJumpPrimary");
        // Listening names the action and slot waiting for a key, and turns null as soon as a key
        // is taken.
        Assert.Equal("Jump/Primary", h.World.FindComponent<RebindScreen>()!.Listening);
        h.Tap(Key.K);
        Assert.Equal("K", h.Text("RebindJumpPrimaryLabel"));
        Assert.Null(h.World.FindComponent<RebindScreen>()!.Listening);
        // One Escape each for the key list, the settings and the pause box, so that the key is
        // tried in the running level.
        h.Tap(Key.Escape).Tap(Key.Escape).Tap(Key.Escape);
        Assert.False(h.IsActive("PauseDialougeBox"));

        // Reads the press after one step with the key held, then releases it and steps again, so
        // the next call starts with no key down.
        bool Jumps(Key key)
        {
            bool down = false;
            h.World.Input.SetKey(key, true);
            h.Step();
            down = h.World.Input.GetButtonDown(InputNames.Jump);
            h.World.Input.SetKey(key, false);
            h.Step();
            return down;
        }
        Assert.True(Jumps(Key.K));
        Assert.False(Jumps(Key.Space));
    }

    [Fact]
    public void A_control_bound_twice_shows_on_both_rows_and_reset_puts_the_defaults_back()
    {
        var h = Menu();
        h.Click("SettingsButton");
        h.Click("SettingsKeysButton");
        h.Click("RebindJumpSecondary");
        // E already belongs to the interact action. The new binding is accepted all the same, and
        // the clash is reported in the status line and by one shared colour on both cells.
        h.Tap(Key.E);
        Assert.Equal("E is bound to Jump / climb and Get in / out, pick up", h.Text("RebindStatus"));
        Image Cell(string name) => h.Object(name).GetComponent<Image>()!;
        Assert.Equal(Cell("RebindJumpSecondary").Color, Cell("RebindInteractPrimary").Color);
        Assert.NotEqual(Cell("RebindJumpSecondary").Color, Cell("RebindJumpPrimary").Color);

        h.Click("RebindResetButton");
        // A dash marks an empty slot, so the default for jump has no secondary key.
        Assert.Equal("-", h.Text("RebindJumpSecondaryLabel"));
        Assert.Equal("Pick a slot to change it.", h.Text("RebindStatus"));
        Assert.False(Options(h).Bindings.HasConflicts());
    }

    [Fact]
    public void Escape_while_a_slot_listens_cancels_it_and_keeps_the_list_open()
    {
        var h = Menu();
        h.Click("SettingsButton");
        h.Click("SettingsKeysButton");
        h.Click("RebindFirePad");
        // While a slot listens, Escape is used up by cancelling: it is not bound, RT stays, and
        // the list remains open. Only the second Escape closes the list.
        h.Tap(Key.Escape);
        Assert.True(h.IsActive(RebindScreen.Name));
        Assert.Equal("RT", h.Text("RebindFirePadLabel"));
        h.Tap(Key.Escape);
        Assert.False(h.IsActive(RebindScreen.Name));
        Assert.True(h.IsActive(SettingsScreen.Name));
    }

    [Theory]
    [InlineData(TouchControlsMode.Auto, true)]
    [InlineData(TouchControlsMode.Hidden, false)]
    [InlineData(TouchControlsMode.Shown, true)]
    public void Touch_controls_show_or_hide_and_hidden_ones_let_the_mouse_through(TouchControlsMode mode, bool shown)
    {
        var h = GameFixture.PlayLevel(1);
        Options(h).Options.TouchControls = mode;
        // The option is written directly, so Changed() has to follow for the controls to take it
        // up.
        Options(h).Changed();
        h.Step();
        // The control object stays active in all three modes. Hiding works by switching off its
        // image, its label and its raycast target; without the last, an invisible button would
        // still catch the mouse.
        Assert.True(h.IsActive("JumpControl"));
        Assert.Equal(shown, h.Object("JumpControl").GetComponent<Image>()!.Enabled);
        Assert.Equal(shown, h.Object("JumpControl").GetComponent<Button>()!.RaycastTarget);
        Assert.Equal(shown, h.Object("JumpControlLabel").GetComponent<Text>()!.Enabled);
    }

    [Fact]
    public void The_minimap_key_hides_the_minimap_and_the_next_play_remembers_it()
    {
        var h = GameFixture.PlayLevel(2);
        h.Step();
        Assert.True(h.IsActive("miniMap"));
        h.Tap(Key.M);
        Assert.False(h.IsActive("miniMap"));
        Assert.False(Options(h).Options.ShowMinimap);
        // The scene is loaded again in the same world, so a hidden minimap now can only come from
        // the stored option.
        h.World.LoadScene("GamePlay");
        h.Step(2);
        Assert.False(h.IsActive("miniMap"));
        h.Tap(Key.M);
        Assert.True(h.IsActive("miniMap"));
    }

    [Fact]
    public void With_ads_switched_off_the_pause_button_shows_none_and_banners_hide()
    {
        var h = GameFixture.PlayLevel(4);
        Options(h).Options.AdsEnabled = false;
        Options(h).Changed();
        h.Click("ObjectiveOk");
        h.RunSeconds(0.5f);
        // Calls the pause handler itself, the path on which an ad could show, and then asks the ad
        // system that none is up.
        h.World.ClassState.LiveInstance<gamePlayScript>()!.PauseButtonClicked();
        h.Step();
        Assert.True(h.IsActive("PauseDialougeBox"));
        Assert.Null(h.World.GetSystem<AdSimulation>()!.Showing);
        Assert.False(h.IsActive("AdBanner"));
    }

    [Fact]
    public void The_controls_screen_lists_the_vehicle_controls_as_the_bindings_stand_line_for_line()
    {
        BindingTable table = BindingTable.CreateDefault();
        table.Set(table.Find("MoveForward")!, BindingSlot.Primary, BoundControl.Of(Key.I));
        string[] names = ControlsScreen.Names(table).Split('\n');
        string[] keys = ControlsScreen.Controls(table, pad: false).Split('\n');
        string[] pads = ControlsScreen.Controls(table, pad: true).Split('\n');
        // Names, keys and pad controls are separate texts set side by side, so a differing line
        // count would put controls beside the wrong names.
        Assert.Equal(names.Length, keys.Length);
        Assert.Equal(names.Length, pads.Length);
        // A missing name gives -1, and the indexing below then throws, so a renamed line cannot
        // pass unnoticed.
        int drive = Array.IndexOf(names, "Drive or fly the helicopter");
        Assert.Equal(("I A S D", "Left stick"), (keys[drive], pads[drive]));
        Assert.Equal(("Mouse, Z / C", "Right stick"), (keys[drive + 1], pads[drive + 1]));
        Assert.Equal(("Space", "A"), (keys[drive + 2], pads[drive + 2]));
    }

    [Fact]
    public void The_controls_show_in_the_first_briefing_of_level_1_once()
    {
        var h = GameFixture.PlayLevel(1);
        Assert.True(h.IsActive(FirstControlsCard.Name));
        Assert.Contains("Reload:  R", h.Text("FirstControlsCardKeyboardText"), StringComparison.Ordinal);
        Assert.Contains("Reload:  X", h.Text("FirstControlsCardPadText"), StringComparison.Ordinal);
        Assert.Contains("Jump, climb / descend:  Space / L-Ctrl", h.Text("FirstControlsCardKeyboardText"), StringComparison.Ordinal);
        Assert.Contains("Fire missile:  RB", h.Text("FirstControlsCardPadText"), StringComparison.Ordinal);
        h.Click("ObjectiveOk");
        // Dismissing the briefing has set the flag. On the second load the briefing comes back,
        // but without the controls card.
        Assert.True(Options(h).Options.ControlsShown);
        h.World.LoadScene("GamePlay");
        h.Step(2);
        Assert.True(h.IsActive("ObjectiveOk"));
        Assert.False(h.IsActive(FirstControlsCard.Name));
    }
}
