namespace RotorCity.Platform.Rendering;

/// <summary>What a <see cref="QualityPreset"/> makes the renderer do.</summary>
/// <param name="Preset">The preset.</param>
/// <param name="SmoothEdges">Whether the 3D view's edges are smoothed by a pass over the finished picture (the HUD is drawn after it, untouched).</param>
/// <param name="RenderScale">The share of the window's width and height the 3D view is drawn at, then stretched to fill it.</param>
/// <param name="ShadowMapSize">The side of the sun's shadow map in texels; 0 draws no sun shadow.</param>
/// <param name="Fog">Whether distance fog is drawn.</param>
/// <param name="DetailedWindows">Whether building windows are drawn pane by pane (else as their average glow).</param>
/// <param name="DrawDistance">How far the view reaches in metres; 0 for as far as the camera and the fog allow.</param>
/// <param name="DetailDistance">How far small moving things (a soldier's limbs, a prop) are drawn, in metres; 0 for as far as the rest.</param>
/// <param name="PointLights">How many of the nearest lamps light each pixel.</param>
public sealed record QualityLevel(QualityPreset Preset, bool SmoothEdges, float RenderScale, int ShadowMapSize, bool Fog,
    bool DetailedWindows, float DrawDistance, float DetailDistance, int PointLights)
{
    /// <summary>Moving things no larger than this across, in metres, count as small detail.</summary>
    public const float DetailSize = 1.5f;

    private static readonly QualityLevel LowLevel = new(QualityPreset.Low, false, 0.5f, 0, true, false, 320f, 110f, 0);
    private static readonly QualityLevel MediumLevel = new(QualityPreset.Medium, false, 0.75f, 1024, true, true, 450f, 200f, 4);
    private static readonly QualityLevel HighLevel = new(QualityPreset.High, true, 1f, 2048, true, true, 0f, 0f, 8);

    /// <summary>Words in a graphics renderer's name that mean the pixels are drawn by the processor.</summary>
    private static readonly string[] Software = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "basic render"];

    /// <summary>Words that mean graphics built into the processor.</summary>
    private static readonly string[] Integrated = ["intel", "uhd graphics", "iris", "radeon graphics", "vega", "mali", "adreno", "apple"];

    /// <summary>The settings of <paramref name="preset"/>.</summary>
    public static QualityLevel For(QualityPreset preset) => preset switch
    {
        QualityPreset.Low => LowLevel,
        QualityPreset.Medium => MediumLevel,
        _ => HighLevel,
    };

    /// <summary>The name players and the command line use: "low", "medium" or "high".</summary>
    public static string NameOf(QualityPreset preset) => preset.ToString().ToLowerInvariant();

    /// <summary>Reads "low", "medium" or "high" (any case).</summary>
    public static bool TryParse(string? text, out QualityPreset preset)
    {
        foreach (QualityPreset p in Enum.GetValues<QualityPreset>())
        {
            if (!string.Equals(text, NameOf(p), StringComparison.OrdinalIgnoreCase)) continue;
            preset = p;
            return true;
        }
        preset = QualityPreset.Medium;
        return false;
    }

    /// <summary>The preset for a first start on the graphics renderer named <paramref name="renderer"/>: low for a software rasteriser, medium for built-in graphics or an unknown one, high otherwise.</summary>
    public static QualityPreset ForRenderer(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return QualityPreset.Medium;
        foreach (string word in Software)
            if (renderer.Contains(word, StringComparison.OrdinalIgnoreCase)) return QualityPreset.Low;
        foreach (string word in Integrated)
            if (renderer.Contains(word, StringComparison.OrdinalIgnoreCase)) return QualityPreset.Medium;
        return QualityPreset.High;
    }
}
