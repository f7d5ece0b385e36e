using System.Numerics;
using System.Runtime.CompilerServices;

namespace RotorCity.Platform.Physics.Geometry;

/// <summary>One contact point: the middle between the two surfaces, the normal from the first shape to the second, the gap.</summary>
internal struct ManifoldPoint
{
    public Vector3 Position;
    public Vector3 Normal;
    public float Separation;
}

[InlineArray(Manifold.Capacity)]
internal struct ManifoldPointBuffer
{
    private ManifoldPoint _element;
}

/// <summary>Up to four contact points between two shapes, stored inline.</summary>
internal struct Manifold
{
    public const int Capacity = 4;

    public ManifoldPointBuffer Points;
    public int Count;

    public void Add(Vector3 position, Vector3 normal, float separation)
    {
        if (Count == Capacity) return;
        Points[Count++] = new ManifoldPoint { Position = position, Normal = normal, Separation = separation };
    }

    public readonly float MinSeparation
    {
        get
        {
            float min = float.PositiveInfinity;
            for (int i = 0; i < Count; i++) min = MathF.Min(min, Points[i].Separation);
            return min;
        }
    }
}
