using System.Numerics;

namespace RotorCity.Platform.Ui;

/// <summary>
/// How the reference canvas (1280x720) meets a window: scaled uniformly so that it fits, then expanded along
/// the window's longer side, so nothing is cut off and edge-anchored widgets reach the window's edges.
/// </summary>
public readonly record struct CanvasScaling
{
    /// <summary>Width of the reference canvas in points.</summary>
    public const float ReferenceWidth = 1280f;

    /// <summary>Height of the reference canvas in points.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>Computes the scaling for a window of <paramref name="screenSize"/> pixels.</summary>
    public CanvasScaling(Vector2 screenSize)
    {
        float w = MathF.Max(screenSize.X, 1f), h = MathF.Max(screenSize.Y, 1f);
        ScreenSize = new Vector2(w, h);
        Scale = MathF.Min(w / ReferenceWidth, h / ReferenceHeight);
        CanvasSize = new Vector2(w / Scale, h / Scale);
    }

    /// <summary>The window size in pixels.</summary>
    public Vector2 ScreenSize { get; }

    /// <summary>Screen pixels per canvas point.</summary>
    public float Scale { get; }

    /// <summary>The canvas size in points: at least 1280x720, with the window's aspect.</summary>
    public Vector2 CanvasSize { get; }

    /// <summary>The whole canvas as a rectangle.</summary>
    public CanvasRect CanvasRect => new(0f, 0f, CanvasSize.X, CanvasSize.Y);

    /// <summary>A window pixel position as a canvas point.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / Scale;

    /// <summary>A canvas point as a window pixel position.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale;
}
