using System.Numerics;
using RotorCity.Platform.Physics.Geometry;

namespace RotorCity.Platform.Physics;

/// <summary>A sphere; under a non-uniform scale it takes the largest axis scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>The sphere's centre in local space.</summary>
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

    internal override WorldShape ComputeShape(in ShapeFrame frame)
    {
        Vector3 scale = frame.Scale;
        float s = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return WorldShape.Sphere(frame.Point(_center), _radius * s);
    }
}
