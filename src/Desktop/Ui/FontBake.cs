using Raylib_cs;
using RotorCity.Platform.Logging;

namespace RotorCity.Desktop.Ui;

/// <summary>
/// A TTF face rasterised into its atlas on a worker thread, so that the work overlaps the window opening; only the
/// upload to the GPU, in <see cref="Finish"/>, needs the window's thread.
/// </summary>
internal sealed unsafe class FontBake : IDisposable
{
    private const int Padding = 4;
    private readonly string _path;
    private readonly Task<Baked?> _work;
    private bool _taken;

    private FontBake(string path, Func<Baked?> bake)
    {
        _path = path;
        _work = Task.Run(bake);
    }

    /// <summary>Starts rasterising the face in <paramref name="path"/> at <paramref name="size"/> pixels.</summary>
    public static FontBake Start(string path, int size, int[] codepoints) => new(path, () => Bake(path, size, codepoints));

    /// <summary>
    /// Waits for the atlas and uploads it; falls back to raylib's built-in font with a warning when the file is
    /// missing or did not rasterise. Call once, on the window's thread.
    /// </summary>
    public Font Finish(Log log, out bool owned)
    {
        _taken = true;
        Baked? baked = _work.Result;
        owned = false;
        if (baked is not { } b)
        {
            log.Warning(File.Exists(_path) ? $"font '{_path}' did not load; using the built-in font" : $"font '{_path}' not found; using the built-in font");
            return Raylib.GetFontDefault();
        }
        Texture2D texture = Raylib.LoadTextureFromImage(b.Atlas);
        Raylib.UnloadImage(b.Atlas);
        if (texture.Id == 0)
        {
            // Text drawn from a texture the GPU refused would be invisible.
            Free(b, atlas: false);
            log.Warning($"font '{_path}' could not be uploaded; using the built-in font");
            return Raylib.GetFontDefault();
        }
        owned = true;
        // The font now owns the glyphs and their boxes: unloading it frees them.
        return new Font { BaseSize = b.Size, GlyphCount = b.Count, GlyphPadding = Padding, Texture = texture, Recs = b.Recs, Glyphs = b.Glyphs };
    }

    /// <summary>Frees an atlas that was never uploaded.</summary>
    public void Dispose()
    {
        if (_taken) return;
        _taken = true;
        if (_work.Result is { } b) Free(b, atlas: true);
    }

    private static void Free(Baked b, bool atlas)
    {
        if (atlas) Raylib.UnloadImage(b.Atlas);
        Raylib.UnloadFontData(b.Glyphs, b.Count);
        Raylib.MemFree(b.Recs);
    }

    private static Baked? Bake(string path, int size, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
            if (glyphs is null) return null;
            Rectangle* recs;
            Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            // Shrunk copies made here rather than by the GPU: a software one first builds its mipmap path for the
            // atlas's format, which costs tens of milliseconds of the start.
            Raylib.ImageMipmaps(&atlas);
            return new Baked(glyphs, recs, atlas, codepoints.Length, size);
        }
    }

    private sealed class Baked(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly Image Atlas = atlas;
        public readonly int Count = count;
        public readonly int Size = size;
    }
}
