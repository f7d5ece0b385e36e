/*
 * Checks how a PanelAnimator fades a panel when its hide bool is set, and how reactivating the
 * object resets it. Each test sets the bool through the animator, runs the world for a known time
 * and reads the resulting alpha, scale or offset.
 */
using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Animation;

public class PanelAnimatorTests
{
    [Fact]
    public void The_hide_bool_fades_the_panel_out_and_activating_it_again_shows_it()
    {
        var h = Harness.Start(_ => { });
        SceneObject info = h.World.CreateObject("info");
        Animator animator = info.AddComponent<PanelAnimator>();
        var panel = (PanelAnimator)info.GetComponent<Animator>()!;
        h.Step();

        animator.SetBool("infoFalse", true);
        h.RunSeconds(0.25f);
        Assert.InRange(panel.Alpha, 0.2f, 0.8f);
        h.RunSeconds(0.3f);
        Assert.True(panel.IsHidden);
        Assert.Equal(0f, panel.Alpha);
        Assert.Equal(panel.HiddenScale, panel.Scale);
        Assert.Equal(panel.HiddenOffset, panel.Offset);

        info.SetActive(false);
        info.SetActive(true);
        // Reactivation must clear the bool as well as restore the look; if it stayed set, the fade
        // would begin again during the second that follows.
        Assert.False(animator.GetBool("infoFalse"));
        Assert.Equal((1f, 1f), (panel.Alpha, panel.Scale));
        h.RunSeconds(1f);
        Assert.Equal(1f, panel.Alpha);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void The_panel_follows_scaled_time_unless_told_to_use_unscaled_time(bool unscaled, float alpha)
    {
        var h = Harness.Start(_ => { });
        var panel = h.World.CreateObject("info").AddComponent<PanelAnimator>(p => p.UseUnscaledTime = unscaled);
        // With scaled time stopped, only a panel on unscaled time can finish its fade, so alpha
        // stays 1 or reaches 0.
        h.World.Clock.TimeScale = 0f;
        panel.SetBool("infoFalse", true);
        h.RunSeconds(1f);
        Assert.Equal(alpha, panel.Alpha);
    }
}
