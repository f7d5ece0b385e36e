/*
 * Checks how advertisements and play affect each other, with simulated ads that stay up until
 * closed. One test counts the interstitials asked for by the Escape pause, the focus-loss pause
 * and the pause button. The other loses a level, revives through a rewarded video and checks that
 * the clock and the soldiers stand still under it, that the click closing it fires no shot, and
 * that time then runs on.
 */
using System.Numerics;
using RotorCity.Game.Enemies;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Ads;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Ui;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Gameplay;

public class AdsThatBehaveTests
{
    // Ads that stay until closed, as a player meets them.
    private static AdSimulationSettings AdsToClose() => new() { LoadDelay = 0.1f, RewardedLength = 2f, InterstitialCloseDelay = 0.5f };

    private static gamePlayScript Controller(Harness h) => h.World.ClassState.LiveInstance<gamePlayScript>()!;
    private static AdSimulation Ads(Harness h) => h.World.GetSystem<AdSimulation>()!;

    /// <summary>
    /// Sends the press through the mouse input instead of h.Click, so that anything else reading
    /// the mouse, such as a weapon, could react to it too. The button is held for one step and
    /// released in the next.
    /// </summary>
    private static void ClickWithMouse(Harness h, string name)
    {
        var button = h.Object(name).GetComponent<Button>()!;
        Vector2 at = h.World.Ui.CanvasToScreen(button.Rect.Center);
        h.World.Input.MoveMouse(at);
        h.World.Input.SetMouseButton(MouseButton.Left, true);
        h.Step();
        h.World.Input.SetMouseButton(MouseButton.Left, false);
        h.Step();
    }

    [Fact]
    public void The_Escape_pause_and_the_focus_loss_pause_ask_for_no_advertisement_while_the_pause_button_does()
    {
        var h = GameFixture.PlayLevel(4, ads: AdsToClose());
        h.Click("ObjectiveOk");
        h.RunSeconds(0.5f);
        h.World.Input.SetKey(Key.Escape, true);
        h.Step();
        h.World.Input.SetKey(Key.Escape, false);
        Assert.True(h.IsActive("PauseDialougeBox"));
        h.Click("ResumeButton");
        h.World.Host.ReportWindow(1280, 720, focused: false, minimized: false);
        h.Step();
        Assert.True(h.IsActive("PauseDialougeBox"));
        Assert.Equal(0, Ads(h).ShownCount(FullScreenKind.Interstitial));

        h.Click("ResumeButton");
        // In play the mouse is captured for looking, so the on-screen pause button is the button's own operation here.
        Controller(h).PauseButtonClicked();
        Assert.Equal(1, Ads(h).ShownCount(FullScreenKind.Interstitial));
    }

    [Fact]
    public void Under_a_revive_video_the_world_stands_still_and_the_click_on_close_fires_nothing()
    {
        var h = GameFixture.PlayLevel(2, ads: AdsToClose());
        h.RunSeconds(0.5f);
        var g = Controller(h);
        g.OKObjectiveDialouge();
        g.ShowGameButtonsRunner();
        g.ShowGameButtonsShooting();
        var shooter = h.World.FindComponent<ShootBehaviour>()!;
        shooter.PickUp(WeaponDefinition.Rifle(), 30);
        h.RunSeconds(0.5f);
        // An empty bar ends the level on the next step, which brings up ReviveButton.
        g.healthImg!.FillAmount = 0f;
        h.Step();
        Assert.True(h.Click("ReviveButton"));
        // Loading takes 0.1 s and the video 2 s, so at 2.5 s it has run out but is still up,
        // waiting to be closed.
        h.RunSeconds(2.5f);
        Assert.False(h.IsActive("GameFailDialouge"));
        Assert.Equal(1f, h.World.Clock.TimeScale);
        Assert.NotNull(Ads(h).Showing);

        var soldiers = new List<enemyHealth>();
        h.World.FindComponents(soldiers);
        Vector3[] before = soldiers.Select(s => s.Placement.Position).ToArray();
        double time = h.World.Clock.Time;
        h.RunSeconds(3f);
        // The time scale is already back at 1, so it is the open ad that holds the clock.
        Assert.Equal(time, h.World.Clock.Time);
        Assert.Equal(before, soldiers.Select(s => s.Placement.Position));
        Assert.Equal(1f, g.healthImg.FillAmount);
        Assert.False(h.World.Input.CursorLocked);

        int shots = shooter.ShotsFired;
        ClickWithMouse(h, "AdCloseButton");
        // Extra steps give a shot caused by the click time to show up in the count, and let the
        // clock move on.
        h.Step(3);
        Assert.Null(Ads(h).Showing);
        Assert.Equal(shots, shooter.ShotsFired);
        Assert.True(h.World.Clock.Time > time);
    }
}
