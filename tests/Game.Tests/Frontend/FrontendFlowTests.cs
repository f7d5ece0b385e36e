using RotorCity.Game;
using RotorCity.Game.Frontend;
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

    [Fact]
    public void The_menu_button_starts_level_one_in_the_game_scene()
    {
        Harness h = Harness.Start(GameSetup.Configure, "MainMenu");
        h.Step();
        Assert.Equal("PLAY LEVEL 1", h.Text("PlayButtonText"));
        Assert.True(h.Click("PlayButton"));
        h.Step();
        Assert.Equal("GamePlay", h.World.CurrentSceneName);
        Assert.Equal(1, h.PrefInt("CurrentLevel"));
        Assert.Equal("LEVEL 1", h.Text("LevelText"));
    }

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

    [Fact]
    public void The_street_camera_looks_around_until_it_is_steered()
    {
        Harness h = Harness.Start(GameSetup.Configure, "GamePlay");
        h.Step();
        FreeLookCamera look = h.World.FindComponent<FreeLookCamera>()!;
        var start = look.Placement.Rotation;
        h.RunSeconds(3f);
        Assert.NotEqual(start, look.Placement.Rotation);
        Assert.InRange(look.Placement.Position.Y, 1.5f, 2.2f);

        look.Look(0f, 200f);
        var steered = look.Placement.Rotation;
        h.RunSeconds(1f);
        Assert.Equal(steered, look.Placement.Rotation);
        Assert.True(look.Placement.Forward.Y > 0.99f * MathF.Sin(85f * MathF.PI / 180f), "pitch is clamped at 85 degrees up");
    }
}
