using System.Numerics;
using RotorCity.Platform.Maths;

namespace RotorCity.Platform.Ui;

/// <summary>
/// A picture of the user interface (a named sprite, or a plain rectangle with optional rounded corners and
/// border), optionally filled part-way (health bars, timers). A panel is an object with a rectangle and an image.
/// Switching the component off (<c>Enabled = false</c>) stops its drawing.
/// </summary>
public sealed class Image : Widget
{
    private float _fill = 1f;

    /// <summary>How much of the image is drawn, clamped to 0 to 1.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = WorldMath.Fraction(value);
    }

    /// <summary>The name of the picture drawn, or null for a plain rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>The part of the sprite drawn, as (u, v, width, height) in fractions of it; (0, 0, 1, 1) draws it whole.</summary>
    public Vector4 UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>How the fill amount shows; with none the image is drawn whole.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>The edge the fill starts at; null for the method's natural start (left, bottom, top).</summary>
    public FillOrigin? FillOrigin { get; set; }

    /// <summary>Whether a radial fill turns clockwise as it grows.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Radius of rounded corners in canvas points; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Width of a border drawn inside the edge, in canvas points; 0 draws none.</summary>
    public float BorderWidth { get; set; }

    /// <summary>Colour of the border.</summary>
    public Vector4 BorderColor { get; set; } = new(1f, 1f, 1f, 0.25f);

    /// <summary>The colour to draw with: the own colour times the state colour of a control that uses this image as its target.</summary>
    public Vector4 DrawColor => TintedBy is { } control ? Color * control.StateColor : Color;

    /// <summary>The edge the fill really starts at.</summary>
    public FillOrigin EffectiveFillOrigin => FillOrigin ?? FillMethod switch
    {
        FillMethod.Vertical => Ui.FillOrigin.Bottom,
        FillMethod.Radial360 => Ui.FillOrigin.Top,
        _ => Ui.FillOrigin.Left,
    };

    internal Selectable? TintedBy { get; set; }
}
