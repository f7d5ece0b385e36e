/*
 * Drives the host's headless loop with a scripted player that clicks its way through the exit
 * dialog, then checks that the loop returns 0 and that the game recorded the quit request.
 */
using RotorCity.Desktop.Host;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Game.Runs;
using RotorCity.TestSupport;

namespace RotorCity.Desktop.Tests;

/// <summary>The host's frame loop, run in this process on a headless game.</summary>
public sealed class HostLoopTests
{
    private sealed class LeavesThroughTheExitDialog : ScriptedPlayer
    {
        protected override void Think()
        {
            // The confirm button is tried first, so a think that cannot click it opens the dialog
            // and a later one confirms.
            if (!Click("YesExitButton")) Click("ExitButton");
        }
    }

    [Fact]
    public void Yes_in_the_exit_dialog_ends_a_headless_run_long_before_its_frames_run_out()
    {
        var h = Harness.Start(GameFixture.Configure(), "MainMenu");
        // The full budget, 100000 frames of 0.0166667 s, would be about 1667 s of game time.
        var options = CommandLine.Parse(["--headless", "--frames", "100000", "--fixed-dt", "0.0166667"]);

        GameRun run = GameRun.Of(h.World);
        run.Player = new LeavesThroughTheExitDialog();

        Assert.Equal(0, DesktopHost.RunHeadless(run, options));

        Assert.True(h.World.Host.QuitRequested);
        Assert.True(h.World.Clock.UnscaledTime < 1.0, $"the run went on for {h.World.Clock.UnscaledTime:0.0} s after the quit");
        Assert.Single(h.LogTexts, t => t == "quit requested");
    }
}
