/*
 * Plays levels through the harness to check what the player is shown about progress: the kill
 * counter, the key prompts, the end-of-play dialogs and the level menu. The tests fetch the live
 * gamePlayScript, change its state or the input state, let frames pass and then read scene objects
 * by name. Frames have to pass because the on-screen text and visibility are refreshed as the game
 * runs. One theory calls the counter's formatter directly and needs no level.
 */
using RotorCity.Game.Gameplay;
using RotorCity.Game.Gameplay.Hud;
using RotorCity.Platform.Input;
using RotorCity.Platform.Storage;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Gameplay;

public class ProgressTests
{
    /// <summary>
    /// Looks the instance up anew on each call, so a test that has changed scene gets the
    /// controller that is live at that moment.
    /// </summary>
    private static gamePlayScript Controller(Harness h) => h.World.ClassState.LiveInstance<gamePlayScript>()!;

    [Theory]
    [InlineData("health")]
    [InlineData("fail sequence")]
    [InlineData("clock")]
    public void Once_the_level_complete_dialog_shows_nothing_can_lose_the_play(string how)
    {
        var h = GameFixture.PlayLevel(3);
        var g = Controller(h);
        g.ShowGameComplete();
        // One frame runs with the dialog up, so the losing event arrives after the completion and
        // not together with it.
        h.Step();
        switch (how)
        {
            case "health": g.healthImg!.FillAmount = 0f; break;
            case "fail sequence": g.FailedImage(); break;
            case "clock": h.RunSeconds(125f); break;
        }
        // Gives a delayed failure time to appear; checked at once, the absences below would prove
        // little.
        h.RunSeconds(3f);
        Assert.False(h.IsActive("GameFailDialouge"));
        Assert.False(h.IsActive("FailImg"));
        Assert.True(h.IsActive("GameCompleteDialouge"));
        Assert.Equal(0, h.LogCount("Game Over"));
        Assert.Equal(1f, h.World.Clock.TimeScale);
    }

    [Fact]
    public void The_kill_counter_shows_kills_toward_the_level_s_target()
    {
        var h = GameFixture.PlayLevel(2);
        // Before any kill the counter already shows the target. The count is then written straight
        // into the controller and reaches the text with the next frame.
        Assert.Equal("0 / 10", h.Text("KillCounterText"));
        Controller(h).enemiesCount = 3;
        h.Step();
        Assert.Equal("3 / 10", h.Text("KillCounterText"));
        Assert.Equal("KILLS", h.Text("KillCounterLabel"));
    }

    /// <summary>
    /// A target of -1 means there is none, so 3 shows as "3". A count past its target is held at
    /// it: 11 of 10 shows "10 / 10". The clock format splits 65 into 1 minute and 5 seconds and
    /// pads the seconds to two digits.
    /// </summary>
    [Theory]
    [InlineData(3, -1, HudCounterFormat.Count, "3")]
    [InlineData(4, 7, HudCounterFormat.Count, "4 / 7")]
    [InlineData(11, 10, HudCounterFormat.Count, "10 / 10")]
    [InlineData(65, -1, HudCounterFormat.Clock, "1 : 05")]
    public void A_counter_writes_a_count_toward_a_target_or_a_fuse_as_minutes_and_seconds(int current, int target, HudCounterFormat format,
        string expected) =>
        Assert.Equal(expected, HudCounter.TextOf(current, target, format));

    [Fact]
    public void The_reload_prompt_names_the_binding_of_the_device_used_last()
    {
        var h = GameFixture.PlayLevel(2);
        var g = Controller(h);
        g.ShowGameButtonsShooting();
        var shooter = h.World.FindComponent<Platform.Packages.Character.ShootBehaviour>()!;
        shooter.PickUp(Platform.Packages.Character.WeaponDefinition.Pistol(), 30);
        h.Step(2);
        Assert.False(h.IsActive(ContextPrompt.Name));
        // Fires until a quarter of the magazine or less is left; a magazine of 12 would stop at 3.
        // A refused shot only costs a turn, and the cap of 100 turns keeps a weapon that won't
        // fire from hanging the test.
        for (int i = 0; i < 100 && shooter.Current!.Magazine * 4 > shooter.Current.Definition.MagazineSize; i++)
        {
            shooter.TryFire();
            h.RunSeconds(0.3f);
        }
        // Any key would do: it makes the keyboard the device used last, so the prompt names R.
        h.World.Input.SetKey(Key.W, true);
        h.Step(2);
        Assert.True(h.IsActive(ContextPrompt.Name));
        Assert.Equal("R", h.Text("ContextPromptKey"));
        Assert.Equal("Reload", h.Text("ContextPromptText"));
        h.World.Input.State.GamepadConnected = true;
        // The D-pad press only marks the pad as the device used last. The ammunition is unchanged,
        // so the prompt stays up and just its key name switches.
        h.World.Input.State.SetPadButton(GamepadButton.DpadUp, true);
        h.Step();
        Assert.Equal("X", h.Text("ContextPromptKey"));
    }

    [Fact]
    public void The_slow_motion_key_is_named_until_it_is_first_used_and_no_prompt_shows_through_the_pause()
    {
        var h = GameFixture.PlayLevel(6);
        h.Click("ObjectiveOk");
        Controller(h).ShowGameButtonsShooting();
        h.Tap(Key.W);
        Assert.Equal(("T", "Slow motion"), (h.Text("ContextPromptKey"), h.Text("ContextPromptText")));
        h.Tap(Key.Escape);
        Assert.True(h.IsActive("PauseDialougeBox"));
        Assert.False(h.IsActive(ContextPrompt.Name));
        // Closing the pause brings the prompt back, because T has still not been used.
        h.Tap(Key.Escape);
        Assert.True(h.IsActive(ContextPrompt.Name));
        h.Tap(Key.T);
        h.Step();
        Assert.False(h.IsActive(ContextPrompt.Name));
        // Checked again much later, to show that the first use retires the prompt for good and
        // does not just hide it for a moment.
        h.RunSeconds(6f);
        Assert.False(h.IsActive(ContextPrompt.Name));
    }

    [Fact]
    public void Neither_a_prompt_nor_a_hint_shows_through_the_failure_banner_while_the_level_runs_on_behind_it()
    {
        var h = GameFixture.PlayLevel(6);
        h.Click("ObjectiveOk");
        var g = Controller(h);
        g.ShowGameButtonsShooting();
        h.Tap(Key.W);
        // The hint is switched on by hand. What the test watches is its Image being enabled, since
        // the object itself may stay active while nothing is drawn.
        g.info!.SetActive(true);
        h.Step();
        Assert.True(h.IsActive(ContextPrompt.Name));
        Assert.True(g.info.GetComponent<Image>()!.Enabled);
        g.FailedImage();
        h.RunSeconds(0.3f);
        Assert.True(h.IsActive("FailImg"));
        Assert.False(h.IsActive(ContextPrompt.Name));
        Assert.False(g.info.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void A_binding_label_names_the_control_of_the_device_used_last_and_follows_a_rebinding()
    {
        var h = GameFixture.PlayLevel(2);
        var label = h.World.CreateObject("label").AddComponent<Text>();
        label.SceneObject.AddComponent<BindingLabel>(b => b.Action = InputNames.Interact);
        h.Tap(Key.W);
        Assert.Equal("press E", label.Content);
        h.World.Input.State.GamepadConnected = true;
        // South only makes the pad the current device. The label shows Y, the control bound to
        // Interact, and not the button just pressed.
        h.World.Input.State.SetPadButton(GamepadButton.South, true);
        h.Step();
        Assert.Equal("press Y", label.Content);
        var options = RotorCity.Game.Config.Options.OptionsService.Of(h.World);
        options.Bindings.Set(options.Bindings.Find("Interact")!, Platform.Input.Bindings.BindingSlot.Pad, Platform.Input.Bindings.BoundControl.Of(GamepadButton.West));
        // Announces the edited binding; a frame later the label names West as X.
        options.Changed();
        h.Step();
        Assert.Equal("press X", label.Content);
    }

    /// <summary>
    /// With null, only CurrentLevel is stored, and the highest level has to be worked out from it.
    /// Both rows must end with 6 stored.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(6)]
    public void Replaying_an_earlier_level_keeps_every_level_reached_open(int? highestKey)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("CurrentLevel", 6);
        if (highestKey is { } k) prefs.SetInt("HighestLevel", k);
        var h = Harness.Start(GameFixture.Configure(), "MainMenu", prefs);
        h.Step();
        h.Click("PlayButton");
        h.RunSeconds(0.6f);
        h.Click("SelectButton");
        h.RunSeconds(0.8f);
        h.Click("Level2Button");
        Assert.True(h.RunUntil(() => h.World.CurrentSceneName == "GamePlay", 3f));
        h.Step();
        Controller(h).HomeButtonClicked();
        h.RunSeconds(0.5f);
        h.Click("PlayButton");
        h.RunSeconds(0.6f);
        h.Click("SelectButton");
        h.RunSeconds(0.8f);
        // Levels 1 to 6 stay open and 7 to 10 closed, although level 2 was played last. The
        // selection follows the replay while the highest level does not.
        for (int n = 1; n <= 10; n++)
            Assert.Equal(n <= 6, h.World.FindIncludingInactive($"Level{n}Button")!.GetComponent<Button>()!.Interactable);
        Assert.True(h.IsActive("Highlight2Frame"));
        Assert.Equal(2, h.PrefInt("CurrentLevel"));
        Assert.Equal(6, h.PrefInt("HighestLevel"));
    }
}
