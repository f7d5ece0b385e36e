/*
 * Pins down how a graphics renderer's name becomes a quality preset, how the presets' settings
 * rank against each other, and how a preset's name is parsed. The tests call static methods of
 * QualityLevel with fixed input, so they need no graphics device and share no state.
 */
using RotorCity.Platform.Rendering;

namespace RotorCity.Platform.Tests.Rendering;

public class QualityLevelTests
{
    /// <summary>
    /// The maker's name alone does not decide: "AMD Radeon Graphics" gives Medium while "AMD Radeon
    /// RX 6700 XT" gives High. A null or empty name falls back to Medium.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", QualityPreset.Low)]
    [InlineData("softpipe", QualityPreset.Low)]
    [InlineData("Software Rasterizer", QualityPreset.Low)]
    [InlineData("Google SwiftShader", QualityPreset.Low)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", QualityPreset.Medium)]
    [InlineData("AMD Radeon Graphics (radeonsi, renoir)", QualityPreset.Medium)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", QualityPreset.High)]
    [InlineData("AMD Radeon RX 6700 XT (radeonsi, navi22)", QualityPreset.High)]
    [InlineData(null, QualityPreset.Medium)]
    [InlineData("", QualityPreset.Medium)]
    public void A_first_start_picks_the_preset_from_the_graphics_renderer(string? renderer, QualityPreset expected) =>
        Assert.Equal(expected, QualityLevel.ForRenderer(renderer));

    [Fact]
    public void Each_preset_draws_less_than_the_one_above_it()
    {
        QualityLevel low = QualityLevel.For(QualityPreset.Low), medium = QualityLevel.For(QualityPreset.Medium), high = QualityLevel.For(QualityPreset.High);
        Assert.True(low.RenderScale < medium.RenderScale && medium.RenderScale <= high.RenderScale);
        Assert.True(low.ShadowMapSize < medium.ShadowMapSize && medium.ShadowMapSize < high.ShadowMapSize);
        // High must be exactly 0 here and in the detail distance below, so it is checked apart
        // from the rising low-to-medium order.
        Assert.True(low.DrawDistance > 0f && low.DrawDistance < medium.DrawDistance && high.DrawDistance == 0f);
        Assert.True(low.DetailDistance > 0f && low.DetailDistance < medium.DetailDistance && high.DetailDistance == 0f);
        Assert.False(low.SmoothEdges || low.DetailedWindows);
        Assert.True(high.SmoothEdges && high.DetailedWindows);
    }

    [Theory]
    [InlineData("low", true, QualityPreset.Low)]
    [InlineData("HIGH", true, QualityPreset.High)]
    [InlineData("ultra", false, QualityPreset.Medium)]
    [InlineData(null, false, QualityPreset.Medium)]
    public void Names_read_in_any_case(string? text, bool ok, QualityPreset expected)
    {
        // A failed parse still sets the out value, to Medium, so "ultra" returns false with a
        // usable preset.
        Assert.Equal(ok, QualityLevel.TryParse(text, out QualityPreset preset));
        Assert.Equal(expected, preset);
    }
}
