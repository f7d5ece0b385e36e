namespace RotorCity.Platform.Ui;

/// <summary>A picture made by code for the UI: straight (not premultiplied) RGBA bytes, rows from the top.</summary>
public sealed class SpriteImage
{
    /// <summary>Wraps pixels; <paramref name="rgba"/> holds width × height × 4 bytes.</summary>
    public SpriteImage(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes for {width}x{height}, got {rgba.Length}", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels.</summary>
    public byte[] Rgba { get; }
}
