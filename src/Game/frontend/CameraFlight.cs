using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;

namespace RotorCity.Game.Frontend;

/// <summary>Flies its object smoothly around a closed loop of points, looking ahead along the way (title and menu backdrops).</summary>
public sealed class CameraFlight : Component
{
    private float _distance;

    /// <summary>The loop's points, in order; at least two.</summary>
    public Vector3[] Points { get; set; } = [];

    /// <summary>Metres per second along the loop (unscaled time, so that a paused game still shows the flight).</summary>
    public float Speed { get; set; } = 12f;

    /// <summary>How far ahead along the loop the camera looks, in segments.</summary>
    public float LookAhead { get; set; } = 0.35f;

    /// <summary>How far below the path's ahead point the camera looks, in metres.</summary>
    public float LookDown { get; set; } = 10f;

    /// <inheritdoc/>
    protected override void OnStart() => Place();

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        _distance += Speed * Time.UnscaledDeltaTime;
        Place();
    }

    private void Place()
    {
        if (Points.Length < 2) return;
        float segment = 0f;
        float left = _distance;
        // Walk the loop by segment lengths, so that the speed is even.
        for (int guard = 0; guard < Points.Length * 4; guard++)
        {
            int i = (int)segment % Points.Length;
            float len = MathF.Max(Vector3.Distance(Points[i], Points[(i + 1) % Points.Length]), 0.01f);
            if (left < len) { segment += left / len; break; }
            left -= len;
            segment += 1f;
            if (segment >= Points.Length) segment -= Points.Length;
        }
        Vector3 at = PointAt(segment);
        Vector3 ahead = PointAt(segment + LookAhead) - new Vector3(0f, LookDown, 0f);
        Placement.Position = at;
        if (Vector3.DistanceSquared(ahead, at) > 1e-4f) Placement.Rotation = WorldMath.LookRotation(ahead - at);
    }

    private Vector3 PointAt(float segment)
    {
        int n = Points.Length;
        float s = segment % n;
        if (s < 0f) s += n;
        int i = (int)s;
        float t = s - i;
        Vector3 p0 = Points[(i - 1 + n) % n], p1 = Points[i], p2 = Points[(i + 1) % n], p3 = Points[(i + 2) % n];
        // Catmull-Rom through the points: no corners in the flight.
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t * t + (3f * p1 - p0 - 3f * p2 + p3) * t * t * t);
    }
}
