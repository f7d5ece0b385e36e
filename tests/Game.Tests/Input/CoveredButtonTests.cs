/*
 * Checks that a button covered by a dialog or an advertisement cannot be clicked. Each test tries
 * it twice: Click refuses with an exception naming the cover, while ClickAt sends the pointer to
 * the button's screen point and must change nothing.
 */
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Packages.Ads;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Input;

public class CoveredButtonTests
{
    [Fact]
    public void A_click_on_the_pause_button_behind_the_level_complete_dialog_does_nothing()
    {
        var h = GameFixture.PlayLevel(2);
        h.World.ClassState.LiveInstance<gamePlayScript>()!.ShowGameComplete();
        // Clears away any ad, so that the dialog is what covers the button.
        h.DismissAd();

        var refused = Assert.Throws<InvalidOperationException>(() => h.Click("PauseButton"));
        Assert.Contains("GameCompleteDialouge", refused.Message);
        h.ClickAt(h.ScreenPointOf("PauseButton"));
        Assert.False(h.IsActive("PauseDialougeBox"));
        Assert.Equal(1f, h.World.Clock.TimeScale);
    }

    [Fact]
    public void A_full_screen_ad_takes_every_click_until_its_close_button_and_close_reaches_nothing_beneath()
    {
        // Short delays keep the test quick: the half second run below outlasts the loading, and
        // the close button is due one second after the ad opens.
        var ads = new AdSimulationSettings { LoadDelay = 0.1f, InterstitialCloseDelay = 1f };
        var h = GameFixture.PlayLevel(4, ads: ads);
        h.Click("ObjectiveOk");
        h.RunSeconds(0.5f);
        // The on-screen pause button's own operation: the Escape pause shows no advertisement.
        h.World.ClassState.LiveInstance<gamePlayScript>()!.PauseButtonClicked();
        h.Step();
        Assert.True(h.IsActive("AdScreen"));
        Assert.Equal("Close in 1 s", h.Text("AdCountdown"));

        var refused = Assert.Throws<InvalidOperationException>(() => h.Click("ResumeButton"));
        Assert.Contains("AdOverlay", refused.Message);
        h.ClickAt(h.ScreenPointOf("ResumeButton"));
        Assert.True(h.IsActive("PauseDialougeBox"));
        Assert.Equal(0f, h.World.Clock.TimeScale);

        // The ad's countdown runs on although the pause holds the time scale at 0.
        h.RunSeconds(1f);
        Assert.Equal("", h.Text("AdCountdown"));
        Assert.True(h.Click("AdCloseButton"));
        h.Step();
        Assert.False(h.IsActive("AdScreen"));
        Assert.True(h.IsActive("PauseDialougeBox"));
        Assert.True(h.Click("ResumeButton"));
        Assert.Equal(1f, h.World.Clock.TimeScale);
    }
}
