/*
 * Checks the limiter's curve on single samples: fixed points of both signs, then a rising sweep
 * whose output must not fall or reach 1.
 */
using RotorCity.Desktop.Audio;

namespace RotorCity.Desktop.Tests;

/// <summary>The soft limiter on the final mix; no sound device needed.</summary>
public sealed class LimiterTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.8f, -0.8f)]
    [InlineData(1f, 0.9f)]
    [InlineData(-1f, -0.9f)]
    public void Quiet_samples_pass_and_loud_ones_bend_under_full_scale(float sample, float expected) =>
        Assert.Equal(expected, Limiter.Shape(sample), 5);

    [Fact]
    public void However_loud_the_mix_the_limiter_never_reaches_full_scale_and_keeps_the_order_of_levels()
    {
        float last = 0f;
        // Each step is a tenth louder, from 0.01 to just under 40, so the sweep crosses both the
        // straight part and the bend.
        for (float x = 0.01f; x < 40f; x *= 1.1f)
        {
            float y = Limiter.Shape(x);
            Assert.True(y < 1f && y >= last, $"{x} gives {y} after {last}");
            last = y;
        }
    }
}
