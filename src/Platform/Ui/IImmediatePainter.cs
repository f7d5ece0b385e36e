using System.Numerics;

namespace RotorCity.Platform.Ui;

/// <summary>Immediate-mode drawing offered to components during the UI hook, in reference-canvas pixels.</summary>
public interface IImmediatePainter
{
    /// <summary>Draws the named texture into a rectangle of the reference canvas (top-left origin).</summary>
    void DrawTexture(Vector2 position, Vector2 size, string texture);
}
