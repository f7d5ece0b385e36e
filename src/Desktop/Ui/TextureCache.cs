using Raylib_cs;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Ui;

namespace RotorCity.Desktop.Ui;

/// <summary>
/// Textures by name for the UI: first those another host part offers (a camera's render target, say), then the
/// sprites of the UI's library, uploaded on first use and again when the library changes.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _uploaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private int _libraryVersion = -1;

    /// <summary>Textures owned elsewhere, asked first; null when it has none of that name.</summary>
    public Func<string, Texture2D?>? External { get; set; }

    /// <summary>The texture <paramref name="name"/>; false (and one warning per name) when nobody has it.</summary>
    public bool TryGet(string name, SpriteLibrary sprites, Log log, out Texture2D texture)
    {
        if (External?.Invoke(name) is { } external)
        {
            texture = external;
            return true;
        }
        if (sprites.Version != _libraryVersion)
        {
            UnloadAll();
            _libraryVersion = sprites.Version;
        }
        if (_uploaded.TryGetValue(name, out texture)) return true;
        SpriteImage? image = sprites.Find(name);
        if (image is null)
        {
            if (_missing.Add(name)) log.Warning($"no UI texture named '{name}'");
            return false;
        }
        texture = Upload(image);
        _uploaded[name] = texture;
        return true;
    }

    /// <inheritdoc/>
    public void Dispose() => UnloadAll();

    private static Texture2D Upload(SpriteImage sprite)
    {
        fixed (byte* pixels = sprite.Rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // Mipmaps made on the processor, in a native copy the library may grow: a software GPU builds its own
            // mipmap path on first use, which would stall the frame that first shows a sprite.
            Raylib_cs.Image copy = Raylib.ImageCopy(image);
            Raylib.ImageMipmaps(ref copy);
            Texture2D texture = Raylib.LoadTextureFromImage(copy);
            Raylib.UnloadImage(copy);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }

    private void UnloadAll()
    {
        foreach (Texture2D t in _uploaded.Values) Raylib.UnloadTexture(t);
        _uploaded.Clear();
        _missing.Clear();
    }
}
