using System.Numerics;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// The world is left-handed (z forward) and the window library right-handed: every point, direction and matrix
/// handed over has its z mirrored. The camera is mirrored too, so +X stays on the right of the screen; mirroring
/// flips the turning sense of triangles, which the uploads undo by swapping two corners.
/// </summary>
internal static class Mirror
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>A world matrix (row vectors, left-handed) as the window library's model matrix.</summary>
    public static Matrix4x4 Model(in Matrix4x4 world) => Matrix4x4.Transpose(FlipZ * world * FlipZ);
}
