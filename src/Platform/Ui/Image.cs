using RotorCity.Platform.Maths;

namespace RotorCity.Platform.Ui;

/// <summary>A picture of the user interface, optionally filled part-way (health bars, timers).</summary>
public sealed class Image : Widget
{
    private float _fill = 1f;

    /// <summary>How much of the image is drawn, clamped to 0 to 1.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : WorldMath.Clamp01(value);
    }

    /// <summary>The name of the picture drawn, or null for a plain rectangle.</summary>
    public string? Sprite { get; set; }
}
