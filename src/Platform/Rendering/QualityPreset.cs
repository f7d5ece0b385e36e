namespace RotorCity.Platform.Rendering;

/// <summary>How much the renderer draws: low for weak or software graphics, high for a real graphics card.</summary>
public enum QualityPreset
{
    /// <summary>Fewer pixels, no shadow map, plain windows, a nearer horizon.</summary>
    Low,
    /// <summary>Most of the detail at three quarters of the pixels.</summary>
    Medium,
    /// <summary>Everything, at every pixel, with smoothed edges.</summary>
    High,
}
