/*
 * Starts the game with its own setup and checks the scene order, the two ways off the title screen
 * and the moving backdrop cameras. Input is reported to the host or clicked on a button, and the
 * harness is stepped so the scene change can take effect.
 */
using RotorCity.Platform.Rendering;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Frontend;

public sealed class FrontendFlowTests
{
    [Fact]
    public void The_build_starts_with_title_menu_and_game()
    {
        Harness h = Harness.Start(GameSetup.Configure);
        Assert.Equal(["Title", "MainMenu", "GamePlay"], Enumerable.Range(0, 3).Select(h.World.Scenes.NameOf));
    }

    [Fact]
    public void Any_key_leaves_the_title_for_the_menu_but_not_in_the_first_moment()
    {
        Harness h = Harness.Start(GameSetup.Configure, "Title");
        h.Step(2);
        Assert.Equal("ROTOR CITY", h.Text("TitleText"));
        Assert.Equal("Press any key", h.Text("PressAnyKeyText"));
        // This press comes after only two frames and is ignored. Releasing it and waiting 0.5 s
        // makes the next report a fresh press, which does leave the title.
        h.World.Host.ReportInput(true);
        h.Step(2);
        Assert.Equal("Title", h.World.CurrentSceneName);

        h.World.Host.ReportInput(false);
        h.RunSeconds(0.5f);
        h.World.Host.ReportInput(true);
        h.Step(2);
        Assert.Equal("MainMenu", h.World.CurrentSceneName);
    }

    [Fact]
    public void A_click_on_the_title_moves_on_through_scene_change()
    {
        Harness h = Harness.Start(GameSetup.Configure, "Title");
        h.Step();
        Assert.True(h.Click("ContinueButton"));
        h.Step();
        Assert.Equal(1, h.World.CurrentSceneIndex);
        Assert.Contains("changing to scene 1", h.LogTexts);
    }

    /// <summary>
    /// With the time scale at 0 the camera still has to travel more than 3 units in a second, so
    /// its flight cannot depend on scaled game time.
    /// </summary>
    [Theory]
    [InlineData("Title")]
    [InlineData("MainMenu")]
    public void Backdrop_cameras_fly_while_the_game_is_paused(string scene)
    {
        Harness h = Harness.Start(GameSetup.Configure, scene);
        h.Step();
        Camera cam = h.World.Rendering.MainCamera!;
        var before = cam.Placement.Position;
        h.World.Clock.TimeScale = 0f;
        h.RunSeconds(1f);
        Assert.True(System.Numerics.Vector3.Distance(before, cam.Placement.Position) > 3f);
        Assert.True(cam.Placement.Position.Y > 40f, "the flight stays above the rooftops");
    }
}
