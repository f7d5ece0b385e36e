/*
 * Checks which presses make a sound: PlayButton and ResumeButton click, the chest rings only when
 * it pays, and the pause button stays silent. The test walks from launch through the menu and
 * showroom, then starts a second harness for a level, asking after each press whether the clip's
 * audio source is playing.
 */
using RotorCity.Platform.Audio;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Frontend;

public class UiSoundTests
{
    /// <summary>
    /// A clip whose object or audio source is missing counts as silent.
    /// </summary>
    private static bool Sounds(Harness h, string clip) =>
        h.World.FindIncludingInactive(clip)?.GetComponent<AudioSource>() is { IsPlaying: true };

    [Fact]
    public void Menu_and_dialog_buttons_click_the_chest_rings_when_it_pays_and_the_hud_stays_quiet()
    {
        var h = GameFixture.Launch();
        ClipLibrary.RegisterLengths(h.World.Audio);
        h.Click("ContinueButton");
        h.WaitUntil(() => h.IsActive("PlayButton"), 2f, "the main menu shows");
        // After this second no click is sounding, so the one heard next comes from PlayButton.
        h.RunSeconds(1f);
        Assert.False(Sounds(h, ClipNames.UiClick));
        h.Click("PlayButton");
        Assert.True(Sounds(h, ClipNames.UiClick));

        h.WaitUntil(() => !h.IsActive("Loading"), 2f, "the showroom shows");
        h.Click("Chest");
        Assert.True(Sounds(h, ClipNames.ChestOpen));
        h.RunSeconds(3f);
        Assert.False(Sounds(h, ClipNames.ChestOpen));
        h.Click("Chest");
        Assert.False(Sounds(h, ClipNames.ChestOpen), "a waiting chest pays nothing and rings nothing");

        var level = GameFixture.PlayLevel(2);
        ClipLibrary.RegisterLengths(level.World.Audio);
        level.Step();
        level.Click("PauseButton");
        Assert.False(Sounds(level, ClipNames.UiClick));
        level.RunSeconds(0.5f).DismissAd();
        level.Click("ResumeButton");
        Assert.True(Sounds(level, ClipNames.UiClick));
    }
}
