using System.Numerics;

namespace RotorCity.Platform.Ui;

/// <summary>Immediate-mode drawing offered to components during the UI hook, in canvas points (top-left origin, y down).</summary>
public interface IImmediatePainter
{
    /// <summary>The size of the canvas in points (at least 1280x720, with the window's aspect).</summary>
    Vector2 CanvasSize { get; }

    /// <summary>Draws the named texture into a rectangle of the canvas.</summary>
    void DrawTexture(Vector2 position, Vector2 size, string texture);

    /// <summary>Fills a rectangle of the canvas with a colour.</summary>
    void DrawRect(Vector2 position, Vector2 size, Vector4 color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(Vector2 position, ReadOnlySpan<char> text, float fontSize, Vector4 color, bool bold = false);
}
