using System.Numerics;
using RotorCity.Platform.Physics.Geometry;

namespace RotorCity.Platform.Physics;

/// <summary>A box, in the object's local axes; also stands in for a mesh as the mesh's bounding box.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>The box's centre in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The box's edge lengths in local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Abs(value); ShapeChanged(); }
    }

    /// <summary>Fits the box to local bounds (a mesh's minimum and maximum corners).</summary>
    public void FitTo(Vector3 min, Vector3 max)
    {
        _center = (min + max) * 0.5f;
        _size = Vector3.Abs(max - min);
        ShapeChanged();
    }

    internal override WorldShape ComputeShape(in ShapeFrame frame) =>
        WorldShape.Box(frame.Point(_center), frame.X, frame.Y, frame.Z, _size * 0.5f * frame.Scale);
}
