using System.Numerics;
using RotorCity.Platform.Physics.Broadphase;
using RotorCity.Platform.Physics.Geometry;

namespace RotorCity.Platform.Physics;

/// <summary>Ray casts, sphere casts and overlap queries; they see colliders as the last step or move left them.</summary>
public sealed partial class PhysicsWorld
{
    // A comparison, not a comparer: sorting through a comparer makes a new delegate on every call.
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly List<Collider> _queryScratch = [];

    /// <summary>The nearest collider on a layer of <paramref name="layerMask"/> along the ray; rays starting inside a collider do not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = false)
    {
        float length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f))
        {
            hit = default;
            return false;
        }
        Vector3 dir = direction / length;
        CatchUpGrid();
        var visitor = new NearestHit(origin, dir, maxDistance, layerMask, hitTriggers, _grid.NextStamp());
        _grid.WalkRay(origin, dir, maxDistance, ref visitor);
        if (visitor.Hit is null)
        {
            hit = default;
            return false;
        }
        hit = new RaycastHit(visitor.Hit, origin + dir * visitor.Best, visitor.Normal, visitor.Best);
        return true;
    }

    /// <summary>The nearest solid collider along the ray, skipping the <see cref="Layers.IgnoreRaycast"/> layer.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, maxDistance, Layers.DefaultRaycastMask, out hit);

    /// <summary>The nearest collider between two points.</summary>
    public bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = Layers.DefaultRaycastMask, bool hitTriggers = false) =>
        Raycast(from, to - from, Vector3.Distance(from, to), layerMask, out hit, hitTriggers);

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results, bool hitTriggers = false)
    {
        results.Clear();
        float length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f)) return 0;
        Vector3 dir = direction / length;
        CatchUpGrid();
        var visitor = new AllHits(origin, dir, maxDistance, layerMask, hitTriggers, _grid.NextStamp(), results);
        _grid.WalkRay(origin, dir, maxDistance, ref visitor);
        results.Sort(ByDistance);
        return results.Count;
    }

    /// <summary>The first collider a sphere of <paramref name="radius"/> meets when swept along the ray; colliders it starts in are skipped.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = false)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f)) return false;
        Vector3 dir = direction / length;
        // The sweep needs a box with finite corners, and an infinite distance times a zero
        // component would be NaN. Hits beyond 10,000 units are therefore not found.
        float reach = MathF.Min(maxDistance, 1e4f);
        var start = WorldShape.Sphere(origin, radius);
        // The box around the first and last sphere also holds every position between them, since
        // the path is straight.
        Bounds swept = start.Bounds.Encapsulate(WorldShape.Sphere(origin + dir * reach, radius).Bounds);
        Gather(swept, layerMask, hitTriggers);
        float best = reach;
        bool found = false;
        foreach (Collider c in _queryScratch)
        {
            // Passing the best distance so far as the limit makes later colliders compete with it:
            // after a hit at 3, one that needs 4 is refused. On an exact tie the later collider
            // wins.
            if (!SweepSphere(c.Shape, origin, radius, dir, best, out float t, out Vector3 point)) continue;
            Vector3 center = origin + dir * t;
            Vector3 normal = center - point;
            // With a radius near zero the centre lands on the surface point and leaves no
            // direction to normalise, so the normal faces back along the sweep.
            normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : -dir;
            hit = new RaycastHit(c, point, normal, t);
            best = t;
            found = true;
        }
        _queryScratch.Clear();
        return found;
    }

    /// <summary>Whether any collider overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.DefaultRaycastMask, bool hitTriggers = false)
    {
        Gather(WorldShape.Sphere(center, radius).Bounds, layerMask, hitTriggers);
        bool any = false;
        foreach (Collider c in _queryScratch)
        {
            // The distance is 0 inside a shape, so a centre within a collider counts, and so does
            // a sphere that just touches one.
            if (c.Shape.DistanceTo(center) > radius) continue;
            any = true;
            break;
        }
        _queryScratch.Clear();
        return any;
    }

    /// <summary>Every collider overlapping the sphere, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.DefaultRaycastMask, bool hitTriggers = false)
    {
        results.Clear();
        Gather(WorldShape.Sphere(center, radius).Bounds, layerMask, hitTriggers);
        foreach (Collider c in _queryScratch)
            if (c.Shape.DistanceTo(center) <= radius) results.Add(c);
        _queryScratch.Clear();
        return results.Count;
    }

    /// <summary>Every collider overlapping the box (centre, half edge lengths, rotation), into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results,
        int layerMask = Layers.DefaultRaycastMask, bool hitTriggers = false)
    {
        results.Clear();
        // The rotated unit vectors serve as box axes, so the rotation must be a unit quaternion.
        // Abs accepts negative extents, which would otherwise turn the bounds inside out.
        var box = WorldShape.Box(center, Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Abs(halfExtents));
        Gather(box.Bounds, layerMask, hitTriggers);
        foreach (Collider c in _queryScratch)
            if (Narrowphase.Overlap(box, c.Shape)) results.Add(c);
        _queryScratch.Clear();
        return results.Count;
    }

    /// <summary>The solid colliders near a character, for its moves (triggers too when asked).</summary>
    internal void GatherNear(in Bounds area, List<Collider> into)
    {
        CatchUpGrid();
        _grid.Query(area, into);
    }

    private void Gather(in Bounds area, int layerMask, bool hitTriggers)
    {
        _queryScratch.Clear();
        CatchUpGrid();
        _grid.Query(area, _queryScratch);
        for (int i = _queryScratch.Count - 1; i >= 0; i--)
        {
            if (Accepts(_queryScratch[i], layerMask, hitTriggers)) continue;
            _queryScratch[i] = _queryScratch[^1];
            _queryScratch.RemoveAt(_queryScratch.Count - 1);
        }
    }

    /// <summary>
    /// The layer is wrapped to 0..31 before it picks a mask bit, so 33 would test as layer 1.
    /// </summary>
    private static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        !c.IsDestroyed && (hitTriggers || !c.IsTrigger) && (layerMask & (1 << (c.SceneObject.Layer & 31))) != 0;

    /// <summary>Advances the sphere by the gap to the shape until it touches (convex shapes only).</summary>
    private static bool SweepSphere(in WorldShape shape, Vector3 origin, float radius, Vector3 dir, float maxT, out float t, out Vector3 point)
    {
        t = 0f;
        point = shape.ClosestPoint(origin);
        // A sphere that already touches or overlaps the shape at the start is not a hit, which is
        // how SphereCast skips such colliders.
        if (Vector3.Distance(point, origin) <= radius) return false;
        for (int i = 0; i < 48; i++)
        {
            Vector3 center = origin + dir * t;
            point = shape.ClosestPoint(center);
            // The gap is measured to the nearest point in any direction, so advancing by it cannot
            // pass through the shape. Head-on at a gap of 5, one step arrives; at a slant the
            // steps shrink, and after 48 without touching it counts as a miss.
            float gap = Vector3.Distance(point, center) - radius;
            if (gap < 1e-4f) return true;
            t += gap;
            if (t > maxT) return false;
        }
        return false;
    }

    private struct NearestHit(Vector3 origin, Vector3 dir, float maxT, int mask, bool triggers, int stamp) : ICellVisitor
    {
        private readonly Vector3 _inverse = RayTests.SafeInverse(dir);
        public float Best = maxT;
        public Collider? Hit;
        public Vector3 Normal;

        public readonly float Limit => Best;

        public void Visit(Collider c, in Bounds box)
        {
            if (!RayTests.HitsBounds(box, origin, _inverse, Best) || c.QueryStamp == stamp) return;
            c.QueryStamp = stamp;
            if (!Accepts(c, mask, triggers)) return;
            if (!RayTests.Ray(c.Shape, origin, dir, Best, out float t, out Vector3 n)) return;
            Best = t;
            Hit = c;
            Normal = n;
        }
    }

    private readonly struct AllHits(Vector3 origin, Vector3 dir, float maxT, int mask, bool triggers, int stamp, List<RaycastHit> results) : ICellVisitor
    {
        private readonly Vector3 _inverse = RayTests.SafeInverse(dir);

        public float Limit => maxT;

        public void Visit(Collider c, in Bounds box)
        {
            if (!RayTests.HitsBounds(box, origin, _inverse, maxT) || c.QueryStamp == stamp) return;
            c.QueryStamp = stamp;
            if (!Accepts(c, mask, triggers)) return;
            if (RayTests.Ray(c.Shape, origin, dir, maxT, out float t, out Vector3 n))
                results.Add(new RaycastHit(c, origin + dir * t, n, t));
        }
    }
}
