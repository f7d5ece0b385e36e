/*
 * Drives slow motion through plays of level 9 and judges it by the time scale of the world clock.
 * InSlowMotion brings a play into the slowed state; the theory then leaves that state by one route
 * per row and expects a scale of 1 that lasts. The last test covers the pad bumper and a key press
 * during a pause.
 */
using RotorCity.Game.Gameplay;
using RotorCity.Game.Props;
using RotorCity.Platform.Input;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Props;

public class SlowmoControlTests
{
    private static (Harness H, gamePlayScript Controller) InSlowMotion()
    {
        var h = GameFixture.PlayLevel(9);
        Assert.True(h.Click("ObjectiveOk"));
        h.Step();
        h.Tap(Key.T);
        // Proves the slowed state was reached, so that a later scale of 1 cannot come from T
        // having done nothing.
        Assert.Equal(SlowmoToggler.SlowScale, h.World.Clock.TimeScale);
        Assert.True(h.World.FindComponent<SlowmoControl>()!.IsOn);
        return (h, h.World.ClassState.LiveInstance<gamePlayScript>()!);
    }

    [Theory]
    [InlineData("its turn runs out")]
    [InlineData("T again")]
    [InlineData("paused and resumed")]
    [InlineData("game over and a revive")]
    [InlineData("level complete")]
    [InlineData("home")]
    [InlineData("restart")]
    public void Slow_motion_ends_at_normal_speed_on_every_way_out(string way)
    {
        var (h, g) = InSlowMotion();
        switch (way)
        {
            case "its turn runs out": h.RunSeconds(4.2f); break;
            case "T again": h.Tap(Key.T); break;
            case "paused and resumed":
                h.Tap(Key.Escape);
                Assert.Equal(0f, h.World.Clock.TimeScale);
                // Longer than the 4.2 s that end a turn in the first case, so a turn expiring
                // during the pause would show as a scale other than 0.
                h.RunSeconds(5f);
                Assert.Equal(0f, h.World.Clock.TimeScale);
                h.Tap(Key.Escape);
                break;
            case "game over and a revive":
                // An empty health bar is what brings on game over here; reward() then revives the
                // player.
                g.healthImg!.FillAmount = 0f;
                h.Step(2);
                Assert.Equal(0f, h.World.Clock.TimeScale);
                h.RunSeconds(5f);
                g.reward();
                break;
            case "level complete":
                g.ShowGameComplete();
                Assert.False(h.IsActive("SlowmoControl"));
                break;
            case "home": g.HomeButtonClicked(); break;
            case "restart": g.RestartButtonClicked(); break;
        }
        h.Step(2);
        Assert.Equal(1f, h.World.Clock.TimeScale);
        // A second look five seconds on catches a leftover timer that changes the scale after the
        // way out.
        h.RunSeconds(5f);
        Assert.Equal(1f, h.World.Clock.TimeScale);
    }

    [Fact]
    public void The_pad_bumper_works_it_too_and_a_paused_game_ignores_it()
    {
        var h = GameFixture.PlayLevel(9);
        Assert.True(h.Click("ObjectiveOk"));
        h.Step();
        h.Tap(Key.Escape);
        // Had this T counted, the bumper below would switch slow motion off instead of on, and the
        // last assert would fail.
        h.Tap(Key.T);
        Assert.Equal(0f, h.World.Clock.TimeScale);
        h.Tap(Key.Escape);
        h.Tap(GamepadButton.LeftShoulder);
        Assert.Equal(SlowmoToggler.SlowScale, h.World.Clock.TimeScale);
    }
}
