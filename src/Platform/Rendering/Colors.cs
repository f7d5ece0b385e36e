using System.Numerics;

namespace RotorCity.Platform.Rendering;

/// <summary>Colour helpers: colours are red, green, blue and alpha floats, 1 being full intensity.</summary>
public static class Colors
{
    /// <summary>Opaque white.</summary>
    public static readonly Vector4 White = Vector4.One;

    /// <summary>Opaque black.</summary>
    public static readonly Vector4 Black = new(0f, 0f, 0f, 1f);

    /// <summary>A colour from 0 to 255 components.</summary>
    public static Vector4 FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from a hexadecimal "RRGGBB" or "RRGGBBAA" text, with or without a leading '#'.</summary>
    public static Vector4 FromHex(string hex)
    {
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"'{hex}' is not an RRGGBB or RRGGBBAA colour");
        uint v = uint.Parse(s, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return FromBytes((int)(v >> 24), (int)((v >> 16) & 0xFF), (int)((v >> 8) & 0xFF), (int)(v & 0xFF));
    }

    /// <summary>The colour with its red, green and blue scaled by <paramref name="factor"/>, alpha kept.</summary>
    public static Vector4 Shade(Vector4 color, float factor) => new(color.X * factor, color.Y * factor, color.Z * factor, color.W);

    /// <summary>The colour between <paramref name="a"/> and <paramref name="b"/>, t clamped to 0 to 1.</summary>
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, Math.Clamp(t, 0f, 1f));
}
