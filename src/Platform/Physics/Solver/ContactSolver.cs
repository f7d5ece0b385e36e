/*
 * Turns the step's contact pairs into impulses that change body velocities; positions are
 * integrated elsewhere. Solve copies the bodies into an array, builds one constraint per manifold
 * point, applies the impulses cached on the pairs, then sweeps the constraints repeatedly so that
 * neighbouring contacts converge together. Afterwards it stores the impulses on the pairs for the
 * next step and writes velocities back to dynamic bodies. RigidBody.BeginStep must already have
 * run for this step, since it sets the inverse masses, inertia and world centre of mass read here.
 */
using System.Numerics;
using RotorCity.Platform.Physics.Geometry;
using RotorCity.Platform.Physics.Pairs;

namespace RotorCity.Platform.Physics.Solver;

/// <summary>
/// Sequential impulses over the step's contact points: non-penetration with speculative gaps, restitution above a
/// speed threshold, box-clamped friction, a gentle push out of overlaps, and warm starting from last step's impulses.
/// </summary>
internal sealed class ContactSolver
{
    /// <summary>
    /// A pair that carries no impulse still counts as touching when its smallest separation is at
    /// most this.
    /// </summary>
    public const float TouchTolerance = 0.01f;
    /// <summary>
    /// Overlap left uncorrected, so resting contacts stay in contact instead of being pushed apart
    /// and meeting again.
    /// </summary>
    private const float Slop = 0.005f;
    /// <summary>
    /// Share of the overlap beyond the slop that one step aims to remove.
    /// </summary>
    private const float Baumgarte = 0.2f;
    private const float MaxPushOut = 3f;
    /// <summary>
    /// Squared, because it is compared with a squared distance: anchors within 0.05 of each other
    /// count as the same contact.
    /// </summary>
    private const float AnchorMatch = 0.05f * 0.05f;

    /// <summary>
    /// Slot 0 stands for the static world and body i sits in slot i + 1. Both arrays are kept
    /// between steps and only grow.
    /// </summary>
    private SolverBody[] _bodies = new SolverBody[64];
    private ContactConstraint[] _constraints = new ContactConstraint[256];
    private int _count;

    public void Solve(List<RigidBody> bodies, List<ContactPair> pairs, float dt, int iterations, float bounceThreshold)
    {
        // Must come before AddPair, which reads the SolverIndex assigned here and the loaded
        // velocities.
        LoadBodies(bodies);
        _count = 0;
        for (int i = 0; i < pairs.Count; i++) AddPair(pairs[i], dt, bounceThreshold);
        WarmStart();
        for (int it = 0; it < iterations; it++) Iterate();
        StoreImpulses(pairs);
        for (int i = 0; i < bodies.Count; i++)
        {
            RigidBody b = bodies[i];
            // Kinematic bodies have zero inverse mass and inertia, so their velocity drives
            // contacts but is not changed by them.
            if (!b.IsDynamic) continue;
            ref SolverBody s = ref _bodies[i + 1];
            b.SetSolvedVelocity(s.V, s.W);
        }
    }

    private void LoadBodies(List<RigidBody> bodies)
    {
        if (_bodies.Length < bodies.Count + 1) Array.Resize(ref _bodies, Math.Max(bodies.Count + 1, _bodies.Length * 2));
        // Zero inverse mass and inertia make impulses on this slot vanish, so colliders without a
        // body act as immovable.
        _bodies[0] = default;
        for (int i = 0; i < bodies.Count; i++)
        {
            RigidBody b = bodies[i];
            b.SolverIndex = i + 1;
            _bodies[i + 1] = new SolverBody
            {
                V = b.Velocity, W = b.AngularVelocity, InverseMass = b.InverseMass, InverseInertia = b.InverseInertiaWorld,
            };
        }
    }

    private void AddPair(ContactPair pair, float dt, float bounceThreshold)
    {
        RigidBody? ba = pair.A.Body, bb = pair.B.Body;
        int ia = ba?.SolverIndex ?? 0, ib = bb?.SolverIndex ?? 0;
        Vector3 comA = ba?.ComWorld ?? Vector3.Zero, comB = bb?.ComWorld ?? Vector3.Zero;
        // A body's surface values override those of its collider. Friction is the geometric mean,
        // so 0.9 against 0.4 gives 0.6 and a frictionless side gives 0; for bounce the livelier
        // side wins.
        float frictionA = ba?.Friction ?? pair.A.Friction, frictionB = bb?.Friction ?? pair.B.Friction;
        float friction = MathF.Sqrt(frictionA * frictionB);
        float bounce = MathF.Max(ba?.Bounciness ?? pair.A.Bounciness, bb?.Bounciness ?? pair.B.Bounciness);
        // Anchors are measured from a centre of mass so that they still match after the pair has
        // travelled together.
        Vector3 anchorOrigin = ba is not null ? comA : bb is not null ? comB : Vector3.Zero;
        ref SolverBody a = ref _bodies[ia];
        ref SolverBody b = ref _bodies[ib];
        for (int k = 0; k < pair.Manifold.Count; k++)
        {
            ref ManifoldPoint p = ref pair.Manifold.Points[k];
            // Grow before taking the reference below, or it would point into the abandoned array.
            if (_count == _constraints.Length) Array.Resize(ref _constraints, _constraints.Length * 2);
            ref ContactConstraint c = ref _constraints[_count++];
            Vector3 n = p.Normal;
            Vector3 ra = ba is null ? Vector3.Zero : p.Position - comA;
            Vector3 rb = bb is null ? Vector3.Zero : p.Position - comB;
            Tangents(n, out Vector3 t1, out Vector3 t2);
            c.A = ia;
            c.B = ib;
            c.Normal = n;
            c.Tangent1 = t1;
            c.Tangent2 = t2;
            c.RaN = Vector3.Cross(ra, n);
            c.RbN = Vector3.Cross(rb, n);
            c.RaT1 = Vector3.Cross(ra, t1);
            c.RbT1 = Vector3.Cross(rb, t1);
            c.RaT2 = Vector3.Cross(ra, t2);
            c.RbT2 = Vector3.Cross(rb, t2);
            c.AngAN = a.InverseInertia.Transform(c.RaN);
            c.AngBN = b.InverseInertia.Transform(c.RbN);
            c.AngAT1 = a.InverseInertia.Transform(c.RaT1);
            c.AngBT1 = b.InverseInertia.Transform(c.RbT1);
            c.AngAT2 = a.InverseInertia.Transform(c.RaT2);
            c.AngBT2 = b.InverseInertia.Transform(c.RbT2);
            // Effective mass: the impulse needed per unit of relative speed along the direction,
            // counting both linear and angular response.
            c.MassN = InverseOf(Linear(a, b, n) + Vector3.Dot(c.RaN, c.AngAN) + Vector3.Dot(c.RbN, c.AngBN));
            c.MassT1 = InverseOf(Linear(a, b, t1) + Vector3.Dot(c.RaT1, c.AngAT1) + Vector3.Dot(c.RbT1, c.AngBT1));
            c.MassT2 = InverseOf(Linear(a, b, t2) + Vector3.Dot(c.RaT2, c.AngAT2) + Vector3.Dot(c.RbT2, c.AngBT2));
            c.Friction = friction;

            // The normal points from A to B, so a negative value means closing. It is measured
            // before any warm starting, so bounce depends on the incoming speed.
            float vn = Vector3.Dot(n, b.V - a.V) + Vector3.Dot(b.W, c.RbN) - Vector3.Dot(a.W, c.RaN);
            float sep = p.Separation;
            // With dt 0.02, a gap of 0.02 allows closing at 1 m/s, just enough to meet; an overlap
            // of 0.015 asks for 0.2 * 0.01 / 0.02 = 0.1 m/s of separation.
            float target = sep > 0f
                ? -sep / dt
                : MathF.Min(Baumgarte * MathF.Max(-sep - Slop, 0f) / dt, MaxPushOut);
            // Bounce only off an impact that happens within this step.
            if (bounce > 0f && vn < -bounceThreshold && -vn * dt >= sep) target = MathF.Max(target, -bounce * vn);
            c.Target = target;

            c.Anchor = p.Position - anchorOrigin;
            c.Pn = c.Pt1 = c.Pt2 = 0f;
            for (int j = 0; j < pair.CacheCount; j++)
            {
                ref CachedImpulse old = ref pair.Cache[j];
                if (Vector3.DistanceSquared(old.Anchor, c.Anchor) > AnchorMatch) continue;
                c.Pn = old.Normal;
                c.Pt1 = old.Tangent1;
                c.Pt2 = old.Tangent2;
                break;
            }
            c.Pair = pair;
            c.Point = k;
        }
    }

    /// <summary>
    /// Starts from last step's impulses, so a resting stack needs fewer passes to settle. Pn, Pt1
    /// and Pt2 already hold these amounts, so Iterate adds only differences.
    /// </summary>
    private void WarmStart()
    {
        for (int i = 0; i < _count; i++)
        {
            ref ContactConstraint c = ref _constraints[i];
            if (c.Pn == 0f && c.Pt1 == 0f && c.Pt2 == 0f) continue;
            ref SolverBody a = ref _bodies[c.A];
            ref SolverBody b = ref _bodies[c.B];
            Vector3 p = c.Normal * c.Pn + c.Tangent1 * c.Pt1 + c.Tangent2 * c.Pt2;
            Vector3 angA = c.AngAN * c.Pn + c.AngAT1 * c.Pt1 + c.AngAT2 * c.Pt2;
            Vector3 angB = c.AngBN * c.Pn + c.AngBT1 * c.Pt1 + c.AngBT2 * c.Pt2;
            a.V -= a.InverseMass * p;
            a.W -= angA;
            b.V += b.InverseMass * p;
            b.W += angB;
        }
    }

    private void Iterate()
    {
        for (int i = 0; i < _count; i++)
        {
            ref ContactConstraint c = ref _constraints[i];
            ref SolverBody a = ref _bodies[c.A];
            ref SolverBody b = ref _bodies[c.B];

            if (c.Friction > 0f)
            {
                // Friction is limited by the normal impulse so far: 0.6 friction under an impulse
                // of 10 allows -6 to 6 on each tangent separately. The normal is solved last, so
                // non-penetration has the final say at each contact.
                float max = c.Friction * c.Pn;
                float vt = Vector3.Dot(c.Tangent1, b.V - a.V) + Vector3.Dot(b.W, c.RbT1) - Vector3.Dot(a.W, c.RaT1);
                float old = c.Pt1;
                c.Pt1 = Math.Clamp(old - vt * c.MassT1, -max, max);
                float d = c.Pt1 - old;
                a.V -= a.InverseMass * c.Tangent1 * d;
                a.W -= c.AngAT1 * d;
                b.V += b.InverseMass * c.Tangent1 * d;
                b.W += c.AngBT1 * d;

                vt = Vector3.Dot(c.Tangent2, b.V - a.V) + Vector3.Dot(b.W, c.RbT2) - Vector3.Dot(a.W, c.RaT2);
                old = c.Pt2;
                c.Pt2 = Math.Clamp(old - vt * c.MassT2, -max, max);
                d = c.Pt2 - old;
                a.V -= a.InverseMass * c.Tangent2 * d;
                a.W -= c.AngAT2 * d;
                b.V += b.InverseMass * c.Tangent2 * d;
                b.W += c.AngBT2 * d;
            }

            float vn = Vector3.Dot(c.Normal, b.V - a.V) + Vector3.Dot(b.W, c.RbN) - Vector3.Dot(a.W, c.RaN);
            float oldN = c.Pn;
            // The running total is clamped, not the change, so a pass can take back earlier push
            // but never pull: a total of 4 with a correction of -6 becomes 0, and -4 is applied.
            c.Pn = MathF.Max(oldN + c.MassN * (c.Target - vn), 0f);
            float dn = c.Pn - oldN;
            a.V -= a.InverseMass * c.Normal * dn;
            a.W -= c.AngAN * dn;
            b.V += b.InverseMass * c.Normal * dn;
            b.W += c.AngBN * dn;
        }
    }

    private void StoreImpulses(List<ContactPair> pairs)
    {
        for (int i = 0; i < pairs.Count; i++)
        {
            // Reset even for pairs without points, so that stale impulses are not reused.
            pairs[i].NormalImpulse = 0f;
            pairs[i].CacheCount = 0;
        }
        for (int i = 0; i < _count; i++)
        {
            ref ContactConstraint c = ref _constraints[i];
            ContactPair pair = c.Pair;
            pair.Cache[c.Point] = new CachedImpulse { Anchor = c.Anchor, Normal = c.Pn, Tangent1 = c.Pt1, Tangent2 = c.Pt2 };
            pair.CacheCount = Math.Max(pair.CacheCount, c.Point + 1);
            pair.NormalImpulse += c.Pn;
            // Drops the reference so the reused array does not keep the pair alive.
            c.Pair = null!;
        }
        for (int i = 0; i < pairs.Count; i++)
        {
            ContactPair pair = pairs[i];
            pair.TouchingNow = pair.NormalImpulse > 0f || pair.Manifold.MinSeparation <= TouchTolerance;
        }
    }

    /// <summary>
    /// Inverse mass is per axis, so a frozen axis resists as if infinitely heavy.
    /// </summary>
    private static float Linear(in SolverBody a, in SolverBody b, Vector3 dir) =>
        Vector3.Dot(dir, (a.InverseMass + b.InverseMass) * dir);

    /// <summary>
    /// Zero when neither side can move in that direction, which leaves the impulse unchanged
    /// instead of dividing by zero.
    /// </summary>
    private static float InverseOf(float k) => k > 1e-12f ? 1f / k : 0f;

    /// <summary>A tangent basis that depends only on the normal, so that warm-started friction keeps its meaning.</summary>
    private static void Tangents(Vector3 n, out Vector3 t1, out Vector3 t2)
    {
        // 0.57735 is about 1/√3. A unit normal with a smaller X must have a larger Y or Z, so
        // neither branch yields a near-zero vector to normalize. For n = (0, 1, 0), t1 is (0, 0,
        // -1) and t2 is (-1, 0, 0).
        t1 = MathF.Abs(n.X) >= 0.57735f ? new Vector3(n.Y, -n.X, 0f) : new Vector3(0f, n.Z, -n.Y);
        t1 = Vector3.Normalize(t1);
        t2 = Vector3.Cross(n, t1);
    }
}
