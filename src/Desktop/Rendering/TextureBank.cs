using Raylib_cs;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// Textures by name, painted in code when first asked for: "white", "soft-dot" (a round glow for particles and
/// blob shadows), "ring" (markers) and "checker". Unknown names draw white and are reported once.
/// </summary>
internal sealed class TextureBank : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public TextureBank(Platform.Logging.Log log)
    {
        Log = log;
        White = Get("white");
        SoftDot = Get("soft-dot");
    }

    /// <summary>Where an unknown name is reported.</summary>
    public Platform.Logging.Log Log { get; set; }

    public Texture2D White { get; }
    public Texture2D SoftDot { get; }

    public Texture2D Get(string? name)
    {
        if (name is null) return White;
        if (_textures.TryGetValue(name, out Texture2D t)) return t;
        Image? image = Paint(name);
        if (image is not { } img)
        {
            if (_reported.Add(name)) Log.Warning($"no texture named '{name}'; drawing it white");
            return _textures.TryGetValue("white", out Texture2D w) ? w : Get("white");
        }
        // Mipmaps made on the processor: a software GPU builds its own mipmap path on first use, tens of milliseconds of the start.
        Raylib.ImageMipmaps(ref img);
        Texture2D texture = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _textures[name] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (Texture2D t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }

    /// <summary>
    /// Null marks a name with no recipe; Get turns it into the white fallback.
    /// </summary>
    private static Image? Paint(string name) => name switch
    {
        "white" => Raylib.GenImageColor(4, 4, Color.White),
        "soft-dot" => Raylib.GenImageGradientRadial(64, 64, 0f, Color.White, new Color(255, 255, 255, 0)),
        "ring" => Ring(),
        "checker" => Raylib.GenImageChecked(64, 64, 8, 8, new Color(235, 235, 235, 255), new Color(170, 170, 170, 255)),
        _ => null,
    };

    private static Image Ring()
    {
        // The background is white with zero alpha, so filtering at the ring's edge blends only the
        // alpha and adds no dark fringe.
        Image img = Raylib.GenImageColor(64, 64, new Color(255, 255, 255, 0));
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                // Distance from the image's middle, 31.5 being halfway between pixels 0 and 63, in
                // units of 32 pixels.
                float d = MathF.Sqrt((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f)) / 32f;
                // Alpha peaks at distance 0.8 (25.6 pixels) and reaches zero 0.125 (4 pixels) to
                // either side. Pixel (57, 31) has d = 0.797 and a = 0.976, stored as 248.
                float a = Math.Clamp(1f - MathF.Abs(d - 0.8f) * 8f, 0f, 1f);
                Raylib.ImageDrawPixel(ref img, x, y, new Color(255, 255, 255, (int)(a * 255)));
            }
        }
        return img;
    }
}
