using System.Numerics;
using Raylib_cs;
using RotorCity.Platform.Logging;

namespace RotorCity.Desktop.Ui;

/// <summary>
/// A TTF face baked once at a large size and drawn smaller with filtering, plus a managed table of advances so
/// that text can be measured and wrapped without native calls or allocation.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Pixel size the atlas is baked at; drawing shrinks it, which stays sharp thanks to mipmaps.</summary>
    public const int BakeSize = 96;

    private readonly Dictionary<char, float> _advance = [];
    private readonly float _fallbackAdvance;
    private readonly bool _owned;

    private FontFace(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        float unit = 1f / font.BaseSize;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            float advance = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            if (g.Value is >= 0 and <= char.MaxValue) _advance[(char)g.Value] = advance * unit;
        }
        _fallbackAdvance = _advance.GetValueOrDefault('?', 0.5f);
        AdvanceAtUnitSize = c => _advance.TryGetValue(c, out float a) ? a : _fallbackAdvance;
    }

    /// <summary>The raylib font.</summary>
    public Font Font { get; }

    /// <summary>How far a character moves the pen at font size 1.</summary>
    public Func<char, float> AdvanceAtUnitSize { get; }

    /// <summary>Loads the face from <paramref name="path"/> at once; see <see cref="Bake"/> to load it alongside other work.</summary>
    public static FontFace Load(string path, Log log)
    {
        using FontBake bake = Bake(path);
        return Finish(bake, log);
    }

    /// <summary>Starts rasterising the face from <paramref name="path"/> on a worker thread.</summary>
    public static FontBake Bake(string path) => FontBake.Start(path, BakeSize, Codepoints());

    /// <summary>
    /// The face <paramref name="bake"/> made, uploaded; raylib's built-in font with a warning when the file is missing
    /// or did not load (raylib falls back silently, so the result is checked).
    /// </summary>
    public static FontFace Finish(FontBake bake, Log log)
    {
        Font font = bake.Finish(log, out bool owned);
        if (!owned) return new FontFace(font, owned: false);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontFace(font, owned: true);
    }

    /// <summary>Draws one line at a pixel position (its top-left corner) and pixel size.</summary>
    public void DrawLine(ReadOnlySpan<char> text, int start, int length, Vector2 position, float size, Color color)
    {
        float x = position.X;
        for (int i = start; i < start + length; i++)
        {
            char c = text[i];
            if (c != ' ' && c != '\r') Raylib.DrawTextCodepoint(Font, c, new Vector2(x, position.Y), size, color);
            x += AdvanceAtUnitSize(c) * size;
        }
    }

    /// <summary>The width of a string at a size, on one line.</summary>
    public float Measure(string text, float size)
    {
        float w = 0f;
        for (int i = 0; i < text.Length; i++) w += AdvanceAtUnitSize(text[i]);
        return w * size;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }

    // Latin-1, typographic punctuation and a few symbols the HUD uses.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x25B6, 0x2605, 0x2713, 0x2715]);
        return [.. list];
    }
}
