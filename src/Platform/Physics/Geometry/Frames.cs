using System.Numerics;

namespace RotorCity.Platform.Physics.Geometry;

/// <summary>Unit axes and per-axis scale read from a local-to-world matrix (row vectors).</summary>
internal static class Frames
{
    public static void Axes(in Matrix4x4 m, out Vector3 x, out Vector3 y, out Vector3 z, out Vector3 scale)
    {
        x = Unit(new Vector3(m.M11, m.M12, m.M13), Vector3.UnitX, out float sx);
        y = Unit(new Vector3(m.M21, m.M22, m.M23), Vector3.UnitY, out float sy);
        z = Unit(new Vector3(m.M31, m.M32, m.M33), Vector3.UnitZ, out float sz);
        scale = new Vector3(sx, sy, sz);
    }

    /// <summary>The per-axis scale alone, for shapes that have no axes of their own.</summary>
    public static Vector3 Scale(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());

    private static Vector3 Unit(Vector3 row, Vector3 fallback, out float length)
    {
        length = row.Length();
        // A collapsed row has no direction to normalise, so the fallback axis stands in.
        return length > 1e-9f ? row / length : fallback;
    }
}
