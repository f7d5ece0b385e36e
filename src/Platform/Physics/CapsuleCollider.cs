using System.Numerics;
using RotorCity.Platform.Physics.Geometry;

namespace RotorCity.Platform.Physics;

/// <summary>A capsule: a cylinder with round ends, <see cref="Height"/> long overall along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    /// <summary>The capsule's centre in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The radius in local units.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>The length from end to end, round ends included, in local units.</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>The local axis the capsule runs along.</summary>
    public CapsuleAxis Direction
    {
        get => _direction;
        set { _direction = value; ShapeChanged(); }
    }

    internal override WorldShape ComputeShape(in ShapeFrame frame)
    {
        Vector3 scale = frame.Scale;
        (Vector3 axis, float along, float across) = _direction switch
        {
            CapsuleAxis.X => (frame.X, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleAxis.Z => (frame.Z, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (frame.Y, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        return Capsules.Shape(frame.Point(_center), axis, _height * along, _radius * across);
    }
}
