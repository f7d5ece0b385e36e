using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Packages.Paths;

/// <summary>A path of points in world space; its points are its own list, or its children's positions when the list is empty.</summary>
public sealed class WaypointPath : Component
{
    private readonly List<Vector3> _points = [];

    /// <summary>Whether the last point leads back to the first.</summary>
    public bool Closed { get; set; }

    /// <summary>The number of points.</summary>
    public int Count => _points.Count > 0 ? _points.Count : SceneObject.Children.Count;

    /// <summary>Replaces the points.</summary>
    public WaypointPath SetPoints(IEnumerable<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
        return this;
    }

    /// <summary>The world position of point <paramref name="index"/>.</summary>
    public Vector3 this[int index] => _points.Count > 0
        ? Placement.TransformPoint(_points[index])
        : SceneObject.Children[index].Placement.Position;
}
