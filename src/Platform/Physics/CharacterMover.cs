using System.Numerics;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics.Geometry;

namespace RotorCity.Platform.Physics;

/// <summary>
/// An upright capsule moved by code: <see cref="Move"/> slides it along walls, keeps it on the ground, steps it onto
/// kerbs up to <see cref="StepOffset"/> and stops it at slopes steeper than <see cref="SlopeLimit"/>. Other colliders
/// see it as a solid capsule; it reports trigger and contact events as a mover.
/// </summary>
public sealed class CharacterMover : Collider
{
    private const int MaxPlanes = 4;

    private readonly Vector3[] _planes = new Vector3[MaxPlanes];
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _planeCount;
    private float _walkable;
    private float _startFeet;

    /// <summary>The capsule's centre in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The capsule's radius.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0.01f, value); ShapeChanged(); }
    }

    /// <summary>The capsule's length from end to end, round ends included.</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>The highest ledge the mover climbs without jumping, in metres.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The steepest slope it walks up, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The gap it keeps from what it touches, in metres.</summary>
    public float SkinWidth { get; set; } = 0.03f;

    /// <summary>Whether the last move ended on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>How the last move went, per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags Flags { get; private set; }

    /// <summary>Moves by <paramref name="motion"/> (metres), sliding along what it meets; returns where it touched something.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        Vector3 start = Placement.Position;
        if (!Registered)
        {
            Placement.Position = start + motion;
            return CollisionFlags.None;
        }
        EnsureShape();
        _walkable = MathF.Cos(SlopeLimit * WorldMath.Deg2Rad);
        _startFeet = Feet(Shape);
        var flags = CollisionFlags.None;
        Vector3 pos = start;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float up = MathF.Max(motion.Y, 0f), down = MathF.Max(-motion.Y, 0f);
        float lift = horizontal.LengthSquared() > 1e-12f && motion.Y <= 0f ? StepOffset : 0f;

        if (up + lift > 0f)
        {
            var ignored = CollisionFlags.None;
            Slide(ref pos, start, new Vector3(0f, up + lift, 0f), ref ignored);
            float risen = pos.Y - start.Y;
            if (risen < up - 1e-4f) flags |= CollisionFlags.Above;
            lift = MathF.Max(0f, risen - up);
        }
        if (horizontal.LengthSquared() > 0f) Slide(ref pos, start, horizontal, ref flags);
        if (lift + down > 0f) Slide(ref pos, start, new Vector3(0f, -(lift + down), 0f), ref flags);

        Placement.Position = pos;
        World.Physics.Reindex(this);
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        Flags = flags;
        return flags;
    }

    internal override WorldShape ComputeShape(in ShapeFrame frame)
    {
        Vector3 scale = frame.Scale;
        // Upright whatever the object's rotation.
        return Capsules.Shape(frame.Point(_center), Vector3.UnitY, _height * scale.Y, _radius * MathF.Max(scale.X, scale.Z));
    }

    /// <summary>Moves in short steps, pushing out of what it overlaps and sliding along the planes met so far.</summary>
    private void Slide(ref Vector3 pos, Vector3 start, Vector3 delta, ref CollisionFlags flags)
    {
        float maxStep = MathF.Max(Shape.Radius * 0.5f, 0.02f);
        int steps = Math.Clamp((int)MathF.Ceiling(delta.Length() / maxStep), 1, 64);
        Vector3 step = delta / steps;
        bool goingDown = delta.Y < 0f && delta.X == 0f && delta.Z == 0f;
        float top = pos.Y;
        _planeCount = 0;
        for (int s = 0; s < steps; s++)
        {
            Vector3 d = step;
            for (int pass = 0; pass < 2; pass++)
                for (int i = 0; i < _planeCount; i++)
                {
                    float into = Vector3.Dot(d, _planes[i]);
                    if (into < 0f) d -= _planes[i] * into;
                }
            if (d.LengthSquared() < 1e-14f) break;
            pos += d;
            PushOut(ref pos, start, goingDown, ref flags);
            // Settling down never lifts above where the descent began.
            if (goingDown && pos.Y > top) pos.Y = top;
        }
    }

    private void PushOut(ref Vector3 pos, Vector3 start, bool goingDown, ref CollisionFlags flags)
    {
        PhysicsWorld physics = World.Physics;
        List<Collider> near = physics.MoverScratch;
        float skin = SkinWidth;
        for (int iteration = 0; iteration < 4; iteration++)
        {
            WorldShape shape = Shape.Translated(pos - start);
            near.Clear();
            physics.GatherNear(shape.Bounds.Expanded(skin + 0.01f), near);
            bool pushed = false;
            for (int i = 0; i < near.Count; i++)
            {
                Collider c = near[i];
                if (c == this || c.IsDestroyed || !physics.LayersCollide(SceneObject.Layer & 31, c.SceneObject.Layer & 31)) continue;
                if (c.SceneObject.IsSelfOrDescendantOf(SceneObject)) continue;
                if (c.IsTrigger)
                {
                    if (Narrowphase.Overlap(shape, c.Shape)) physics.NoteTriggerCrossed(this, c);
                    continue;
                }
                Manifold m = default;
                Narrowphase.Collide(shape, c.Shape, skin, ref m);
                int deepest = -1;
                for (int k = 0; k < m.Count; k++)
                    if (m.Points[k].Separation < skin - 1e-5f && (deepest < 0 || m.Points[k].Separation < m.Points[deepest].Separation)) deepest = k;
                if (deepest < 0) continue;
                Vector3 n = -m.Points[deepest].Normal;
                float depth = skin - m.Points[deepest].Separation;
                Vector3 push, plane;
                Vector3 point = m.Points[deepest].Position;
                if (goingDown && n.Y > 0f && n.Y < _walkable && LedgeTop(c, point, n) is float ledge && ledge - _startFeet <= StepOffset + 1e-3f)
                {
                    // The round bottom rests on the edge of a low ledge: stand on the ledge's top.
                    flags |= CollisionFlags.Below;
                    pos.Y += MathF.Max(0f, ledge + skin - Feet(shape));
                    shape = Shape.Translated(pos - start);
                    AddPlane(Vector3.UnitY);
                    pushed = true;
                    continue;
                }
                // Going sideways (already lifted by the step offset) only slope faces are walkable, not the edges of higher ledges.
                bool walkable = n.Y >= _walkable && (goingDown || FaceContact(c, point, n));
                if (walkable)
                {
                    flags |= CollisionFlags.Below;
                    // Straight up on walkable ground, so that standing on a slope does not slide down it.
                    plane = goingDown ? Vector3.UnitY : n;
                    push = goingDown ? Vector3.UnitY * (depth / MathF.Max(n.Y, 0.2f)) : n * depth;
                }
                else if (n.Y > 0f && new Vector3(n.X, 0f, n.Z).LengthSquared() > 1e-8f)
                {
                    // Too steep to walk: a wall, pushing back level rather than up the slope.
                    flags |= CollisionFlags.Sides;
                    plane = Vector3.Normalize(new Vector3(n.X, 0f, n.Z));
                    push = plane * (depth / MathF.Max(Vector3.Dot(plane, n), 0.2f));
                }
                else
                {
                    flags |= n.Y < -0.1f ? CollisionFlags.Above : CollisionFlags.Sides;
                    plane = n;
                    push = n * depth;
                }
                pos += push;
                shape = Shape.Translated(pos - start);
                AddPlane(plane);
                pushed = true;
            }
            if (!pushed) break;
        }
        near.Clear();
    }

    private static float Feet(in WorldShape capsule) => MathF.Min(capsule.P0.Y, capsule.P1.Y) - capsule.Radius;

    /// <summary>The height of a walkable top straight under a contact point (a ledge's edge), or null.</summary>
    private float? LedgeTop(Collider c, Vector3 point, Vector3 n) =>
        SurfaceBelow(c, point, n, out Vector3 surface, out float height) && surface.Y >= _walkable ? height : null;

    /// <summary>Whether the contact lies on a face with the contact's own normal (a slope) rather than on an edge.</summary>
    private static bool FaceContact(Collider c, Vector3 point, Vector3 n) =>
        SurfaceBelow(c, point, n, out Vector3 surface, out _) && Vector3.Dot(surface, n) > 0.98f;

    private static bool SurfaceBelow(Collider c, Vector3 point, Vector3 n, out Vector3 surface, out float height)
    {
        var level = new Vector3(n.X, 0f, n.Z);
        Vector3 inward = level.LengthSquared() > 1e-8f ? Vector3.Normalize(level) * 0.02f : Vector3.Zero;
        Vector3 from = point - inward + Vector3.UnitY * 0.2f;
        bool hit = RayTests.Ray(c.Shape, from, -Vector3.UnitY, 0.4f, out float t, out surface);
        height = from.Y - t;
        return hit;
    }

    private void AddPlane(Vector3 n)
    {
        for (int i = 0; i < _planeCount; i++)
            if (Vector3.Dot(_planes[i], n) > 0.999f) return;
        if (_planeCount < MaxPlanes) _planes[_planeCount++] = n;
    }
}
