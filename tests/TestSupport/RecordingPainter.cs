using System.Numerics;
using RotorCity.Platform.Ui;

namespace RotorCity.TestSupport;

/// <summary>Records what the immediate-mode UI draws in one pass: the texts and the pictures a player would see.</summary>
public sealed class RecordingPainter(Vector2 canvasSize) : IImmediatePainter
{
    /// <summary>Every line of text drawn, in order.</summary>
    public List<string> Texts { get; } = [];

    /// <summary>Every texture drawn, by name, in order.</summary>
    public List<string> Textures { get; } = [];

    /// <inheritdoc/>
    public Vector2 CanvasSize { get; } = canvasSize;

    /// <inheritdoc/>
    public void DrawTexture(Vector2 position, Vector2 size, string texture) => Textures.Add(texture);

    /// <inheritdoc/>
    public void DrawRect(Vector2 position, Vector2 size, Vector4 color) { }

    /// <inheritdoc/>
    public void DrawText(Vector2 position, ReadOnlySpan<char> text, float fontSize, Vector4 color, bool bold = false) => Texts.Add(text.ToString());
}
