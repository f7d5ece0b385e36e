using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Props;

/// <summary>Sets its object down on whatever stands below it (a roof, the ground) on its first frame, so rooftop things fit any building.</summary>
public sealed class SnapToRoof : Component
{
    private readonly List<RaycastHit> _hits = [];

    /// <summary>How high the search starts, in metres: above the tallest tower and under the airspace ceiling.</summary>
    public float SearchFrom { get; set; } = 150f;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Vector3 at = Placement.Position;
        var top = new Vector3(at.X, SearchFrom, at.Z);
        World.Physics.RaycastAll(top, -Vector3.UnitY, SearchFrom + 10f, Layers.DefaultRaycastMask, _hits);
        foreach (RaycastHit hit in _hits)
        {
            if (hit.SceneObject.IsSelfOrDescendantOf(SceneObject)) continue;
            Placement.Position = hit.Point;
            break;
        }
        _hits.Clear();
    }
}
