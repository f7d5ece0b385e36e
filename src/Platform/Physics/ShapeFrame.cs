using System.Numerics;
using RotorCity.Platform.Physics.Geometry;

namespace RotorCity.Platform.Physics;

/// <summary>Where a collider's local space lies in the world: origin, unit axes and per-axis scale.</summary>
internal readonly struct ShapeFrame
{
    public readonly Vector3 Origin;
    public readonly Vector3 X, Y, Z;
    public readonly Vector3 Scale;

    /// <summary>The frame of a local-to-world matrix (an object under a parent, whose scale may shear).</summary>
    public ShapeFrame(in Matrix4x4 m)
    {
        Frames.Axes(m, out X, out Y, out Z, out Scale);
        Origin = m.Translation;
    }

    /// <summary>The frame of an object at the root, straight from its pose, without building its matrix.</summary>
    public ShapeFrame(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        float x = rotation.X, y = rotation.Y, z = rotation.Z, w = rotation.W;
        float xx = x * x, yy = y * y, zz = z * z, xy = x * y, xz = x * z, yz = y * z, wx = w * x, wy = w * y, wz = w * z;
        X = Signed(new Vector3(1f - 2f * (yy + zz), 2f * (xy + wz), 2f * (xz - wy)), scale.X, Vector3.UnitX);
        Y = Signed(new Vector3(2f * (xy - wz), 1f - 2f * (xx + zz), 2f * (yz + wx)), scale.Y, Vector3.UnitY);
        Z = Signed(new Vector3(2f * (xz + wy), 2f * (yz - wx), 1f - 2f * (xx + yy)), scale.Z, Vector3.UnitZ);
        Scale = Vector3.Abs(scale);
        Origin = position;
    }

    /// <summary>A local point in the world.</summary>
    public Vector3 Point(Vector3 local) => Origin + X * (local.X * Scale.X) + Y * (local.Y * Scale.Y) + Z * (local.Z * Scale.Z);

    // A mirrored axis points the other way, as a matrix row scaled by a negative factor does; a flattened one has no direction.
    private static Vector3 Signed(Vector3 axis, float scale, Vector3 fallback) =>
        scale > 0f ? axis : scale < 0f ? -axis : fallback;
}
