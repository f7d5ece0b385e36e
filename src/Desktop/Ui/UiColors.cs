using System.Numerics;
using Raylib_cs;

namespace RotorCity.Desktop.Ui;

/// <summary>Turns the platform's float colours (components clamped at 1 when drawn) into raylib colours.</summary>
internal static class UiColors
{
    public static Color ToColor(Vector4 c) => new(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(c.W));

    private static byte Byte(float v) => (byte)(v <= 0f || float.IsNaN(v) ? 0 : v >= 1f ? 255 : (int)MathF.Round(v * 255f));
}
