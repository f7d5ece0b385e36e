using System.Numerics;

namespace RotorCity.Platform.Physics.Geometry;

/// <summary>A symmetric 3×3 matrix, enough for world-space inverse inertia.</summary>
internal struct Mat3
{
    public float M11, M12, M13, M22, M23, M33;

    public readonly Vector3 Transform(Vector3 v) => new(
        M11 * v.X + M12 * v.Y + M13 * v.Z,
        M12 * v.X + M22 * v.Y + M23 * v.Z,
        M13 * v.X + M23 * v.Y + M33 * v.Z);

    /// <summary>R·diag(d)·Rᵀ for the rotation R of <paramref name="q"/>, with rows and columns of locked world axes zeroed.</summary>
    public static Mat3 RotatedDiagonal(Quaternion q, Vector3 d, Vector3 mask)
    {
        // The rotation's columns straight from the quaternion, without rotating three unit vectors.
        float xx = q.X * q.X, yy = q.Y * q.Y, zz = q.Z * q.Z, xy = q.X * q.Y, xz = q.X * q.Z, yz = q.Y * q.Z;
        float wx = q.W * q.X, wy = q.W * q.Y, wz = q.W * q.Z;
        var ex = new Vector3(1f - 2f * (yy + zz), 2f * (xy + wz), 2f * (xz - wy));
        var ey = new Vector3(2f * (xy - wz), 1f - 2f * (xx + zz), 2f * (yz + wx));
        var ez = new Vector3(2f * (xz + wy), 2f * (yz - wx), 1f - 2f * (xx + yy));
        // Column k of R is the body's k-th axis in the world.
        var m = new Mat3
        {
            M11 = ex.X * ex.X * d.X + ey.X * ey.X * d.Y + ez.X * ez.X * d.Z,
            M12 = ex.X * ex.Y * d.X + ey.X * ey.Y * d.Y + ez.X * ez.Y * d.Z,
            M13 = ex.X * ex.Z * d.X + ey.X * ey.Z * d.Y + ez.X * ez.Z * d.Z,
            M22 = ex.Y * ex.Y * d.X + ey.Y * ey.Y * d.Y + ez.Y * ez.Y * d.Z,
            M23 = ex.Y * ex.Z * d.X + ey.Y * ey.Z * d.Y + ez.Y * ez.Z * d.Z,
            M33 = ex.Z * ex.Z * d.X + ey.Z * ey.Z * d.Y + ez.Z * ez.Z * d.Z,
        };
        m.M11 *= mask.X * mask.X;
        m.M12 *= mask.X * mask.Y;
        m.M13 *= mask.X * mask.Z;
        m.M22 *= mask.Y * mask.Y;
        m.M23 *= mask.Y * mask.Z;
        m.M33 *= mask.Z * mask.Z;
        return m;
    }
}
