using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using RotorCity.Platform.Physics.Geometry;
using RotorCity.Platform.Physics.Pairs;

namespace RotorCity.Platform.Physics.Solver;

/// <summary>
/// Sequential impulses over the step's contact points: non-penetration with speculative gaps, restitution above a
/// speed threshold, box-clamped friction, a gentle push out of overlaps, and warm starting from last step's impulses.
/// </summary>
internal sealed partial class ContactSolver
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

    private SolverBody[] _bodies = new SolverBody[64];
    private ContactConstraint[] _pairs = new ContactConstraint[64];
    private FixedContactConstraint[] _fixed = new FixedContactConstraint[256];
    private PatchConstraint[] _patches = new PatchConstraint[64];
    private int _pairCount, _fixedCount, _patchCount;
    private readonly List<ContactPair> _pointPairs = [];

    /// <summary>Makes room ahead for a step with this many pairs to solve.</summary>
    public void Reserve(int pairs)
    {
        _pointPairs.EnsureCapacity(pairs);
        if (_sides.Length < pairs) Array.Resize(ref _sides, pairs);
        Fit(ref _nextOfBody, pairs);
    }

    public void Solve(List<RigidBody> bodies, List<ContactPair> pairs, float dt, int iterations, float bounceThreshold)
    {
        LoadBodies(bodies);
        int bodyCount = bodies.Count + 1;
        _pairCount = _fixedCount = _patchCount = 0;
        int linkedBodies = Classify(pairs, bodyCount);
        if (linkedBodies > 0) SetUpLinked(pairs, dt, bounceThreshold);
        SolveLoneBodies(pairs, bodyCount, dt, iterations, bounceThreshold);
        if (linkedBodies == 0) return;
        SolveIslands(linkedBodies, bodyCount, iterations);
        StoreImpulses(pairs);
        for (int k = 0; k < linkedBodies; k++) Hand(bodies[_linked[k] - 1]);
    }

    /// <summary>
    /// Sets up and warm starts the constraints of the bodies in contact with other dynamic bodies, in the order of
    /// their pairs. Points between two bodies go point k of every pair, then point k + 1: neighbours in the arrays
    /// belong to different bodies, so the processor can work on several at once instead of waiting on one body's last
    /// update.
    /// </summary>
    private void SetUpLinked(List<ContactPair> pairs, float dt, float bounceThreshold)
    {
        _pointPairs.Clear();
        for (int i = 0; i < pairs.Count; i++)
        {
            if (!IsLinked(i)) continue;
            ContactPair pair = pairs[i];
            CarryCache(pair);
            pair.WasPatch = pair.IsPatch;
            pair.NormalImpulse = 0f;
            pair.IsPatch = _sides[i].Body > 0 && pair.Manifold.Count > 1;
            if (_sides[i].Body == 0) _pointPairs.Add(pair);
            else if (pair.IsPatch) AddPatch(pair, i, dt, bounceThreshold).Pair = pair;
            else AddFixed(pair, i, dt, bounceThreshold).Pair = pair;
        }
        for (int k = 0; k < Manifold.Capacity; k++)
            for (int i = 0; i < _pointPairs.Count; i++)
            {
                ContactPair pair = _pointPairs[i];
                if (k < pair.Manifold.Count) AddBodyPair(pair, k, dt, bounceThreshold);
            }
        WarmStart();
    }

    /// <summary>Numbers the bodies' solver slots; a slot is filled only once its body turns out to touch something.</summary>
    private void LoadBodies(List<RigidBody> bodies)
    {
        if (_bodies.Length < bodies.Count + 1) Array.Resize(ref _bodies, Math.Max(bodies.Count + 1, _bodies.Length * 2));
        _bodies[0] = default;
        for (int i = 0; i < bodies.Count; i++) bodies[i].SolverIndex = i + 1;
    }

    private void Load(RigidBody b)
    {
        ref SolverBody s = ref _bodies[b.SolverIndex];
        s.Linear = SolverBody.Wide(b.Velocity).WithElement(3, 1f);
        s.Angular = SolverBody.Wide(b.AngularVelocity);
        s.InverseMass = SolverBody.Wide(b.InverseMass);
        s.SetInverseInertia(b.InverseInertiaWorld);
    }

    /// <summary>Hands a solved body its new speeds.</summary>
    private void Hand(RigidBody b)
    {
        ref SolverBody s = ref _bodies[b.SolverIndex];
        b.SetSolvedVelocity(s.V, s.W);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float FrictionOf(ContactPair pair) =>
        MathF.Sqrt((pair.A.Body?.Friction ?? pair.A.Friction) * (pair.B.Body?.Friction ?? pair.B.Friction));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float BounceOf(ContactPair pair) =>
        MathF.Max(pair.A.Body?.Bounciness ?? pair.A.Bounciness, pair.B.Body?.Bounciness ?? pair.B.Bounciness);

    /// <summary>Anchors for warm starting are kept relative to a body's centre of mass, so that they survive its motion.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 AnchorOrigin(ContactPair pair) => pair.A.Body?.ComWorld ?? pair.B.Body?.ComWorld ?? Vector3.Zero;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 FixedVelocity(RigidBody? other, Vector3 at) =>
        other is null ? Vector3.Zero : other.Velocity + Vector3.Cross(other.AngularVelocity, at - other.ComWorld);

    /// <summary>Adds the patch of pair <paramref name="i"/> (one dynamic side, several points) to the constraints' end.</summary>
    private ref PatchConstraint AddPatch(ContactPair pair, int i, float dt, float bounceThreshold)
    {
        PairSide side = _sides[i];
        RigidBody body = side.Flip ? pair.A.Body! : pair.B.Body!;
        RigidBody? other = side.Flip ? pair.B.Body : pair.A.Body;
        if (_patchCount == _patches.Length) Array.Resize(ref _patches, _patches.Length * 2);
        ref PatchConstraint c = ref _patches[_patchCount++];
        ref SolverBody b = ref _bodies[side.Body];
        float bounce = BounceOf(pair);
        int count = pair.Manifold.Count;
        // Held apart from the body, so that the writes to the patch do not make every point read it again.
        Vector3 com = body.ComWorld;
        Vector3 centroid = Vector3.Zero, normal = Vector3.Zero;
        float weights = 0f;
        for (int k = 0; k < count; k++)
        {
            ref ManifoldPoint p = ref pair.Manifold.Points[k];
            Vector3 n = side.Flip ? -p.Normal : p.Normal;
            normal += n;
            ref PatchPoint point = ref c.Points[k];
            point.Normal = new ImpulseRow(n, p.Position - com, b);
            float fixedN = other is null ? 0f : Vector3.Dot(n, FixedVelocity(other, p.Position));
            float mass = InverseOf(point.Normal.Response());
            float target = TargetSpeed(point.Normal.Speed(b) - fixedN, p.Separation, bounce, dt, bounceThreshold);
            point.Normal.Aim(mass, mass * (target + fixedN));
            point.Pn = pair.Cache[k].Normal;
            // Friction acts where the load was last step, so that a body rocking onto one edge is not twisted about the middle.
            float weight = point.Pn + 1e-3f;
            centroid += p.Position * weight;
            weights += weight;
        }
        centroid /= weights;
        normal = Vector3.Normalize(normal);
        float radius = 0f;
        for (int k = 0; k < count; k++) radius += Vector3.Distance(pair.Manifold.Points[k].Position, centroid);
        Tangents(normal, out Vector3 t1, out Vector3 t2);
        Vector3 arm = centroid - com;
        c.Body = side.Body;
        c.Count = count;
        c.Tangent1 = new ImpulseRow(t1, arm, b);
        c.Tangent2 = new ImpulseRow(t2, arm, b);
        c.Twist = ImpulseRow.Turn(normal, b);
        float massT1 = InverseOf(c.Tangent1.Response()), massT2 = InverseOf(c.Tangent2.Response()), massTwist = InverseOf(c.Twist.Response());
        if (other is null)
        {
            // Against the still city every row aims for rest.
            c.Tangent1.Aim(massT1, 0f);
            c.Tangent2.Aim(massT2, 0f);
            c.Twist.Aim(massTwist, 0f);
        }
        else
        {
            Vector3 fixedVelocity = FixedVelocity(other, centroid);
            c.Tangent1.Aim(massT1, massT1 * Vector3.Dot(t1, fixedVelocity));
            c.Tangent2.Aim(massT2, massT2 * Vector3.Dot(t2, fixedVelocity));
            c.Twist.Aim(massTwist, massTwist * Vector3.Dot(normal, other.AngularVelocity));
        }
        c.Friction = FrictionOf(pair);
        c.Radius = radius / count;
        c.Pt1 = pair.WasPatch ? pair.PatchTangent1 : 0f;
        c.Pt2 = pair.WasPatch ? pair.PatchTangent2 : 0f;
        c.Ptw = pair.WasPatch ? pair.PatchTwist : 0f;
        return ref c;
    }

    /// <summary>
    /// Gives each of this step's points the impulses of last step's point at the same anchor (or none), in place, so
    /// that the solve starts from them and overwrites them with its own.
    /// </summary>
    private static void CarryCache(ContactPair pair)
    {
        Vector3 origin = AnchorOrigin(pair);
        int count = pair.Manifold.Count, previous = pair.CacheCount;
        ref ImpulseCache cache = ref pair.Cache;
        pair.CacheCount = count;
        if (KeptInPlace(pair, count, previous, origin))
        {
            // Each point's impulses are already in its own slot.
            for (int k = 0; k < count; k++) cache[k].Anchor = pair.Manifold.Points[k].Position - origin;
            return;
        }
        // Found first, written after: a point's new anchor must not hide the old one a later point matches.
        Vector128<float> found0 = default, found1 = default, found2 = default, found3 = default;
        for (int k = 0; k < count; k++)
        {
            Vector128<float> found = FindCached(cache, previous, k, pair.Manifold.Points[k].Position - origin);
            switch (k)
            {
                case 0: found0 = found; break;
                case 1: found1 = found; break;
                case 2: found2 = found; break;
                default: found3 = found; break;
            }
        }
        for (int k = 0; k < count; k++)
        {
            Vector128<float> found = k switch { 0 => found0, 1 => found1, 2 => found2, _ => found3 };
            ref CachedImpulse c = ref cache[k];
            c.Anchor = pair.Manifold.Points[k].Position - origin;
            c.Normal = found.ToScalar();
            c.Tangent1 = found.GetElement(1);
            c.Tangent2 = found.GetElement(2);
        }
    }

    /// <summary>Whether every point matches last step's point at its own place in the manifold, as it mostly does.</summary>
    private static bool KeptInPlace(ContactPair pair, int count, int previous, Vector3 origin)
    {
        if (count > previous) return false;
        for (int k = 0; k < count; k++)
            if (!(Vector3.DistanceSquared(pair.Cache[k].Anchor, pair.Manifold.Points[k].Position - origin) <= AnchorMatch)) return false;
        return true;
    }

    /// <summary>
    /// Last step's impulses (normal, tangents) at the point nearest the anchor, or none; the point at the same place
    /// in the manifold is tried first, as points mostly keep their order from step to step.
    /// </summary>
    private static Vector128<float> FindCached(in ImpulseCache previous, int count, int k, Vector3 anchor)
    {
        if (k < count && Vector3.DistanceSquared(previous[k].Anchor, anchor) <= AnchorMatch) return Impulses(previous[k]);
        for (int j = 0; j < count; j++)
            if (j != k && Vector3.DistanceSquared(previous[j].Anchor, anchor) <= AnchorMatch) return Impulses(previous[j]);
        return default;
    }

    private static Vector128<float> Impulses(in CachedImpulse c) => Vector128.Create(c.Normal, c.Tangent1, c.Tangent2, 0f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float TargetSpeed(float vn, float sep, float bounce, float dt, float bounceThreshold)
    {
        float target = sep > 0f ? -sep / dt : MathF.Min(Baumgarte * MathF.Max(-sep - Slop, 0f) / dt, MaxPushOut);
        // Bounce only off an impact that happens within this step.
        if (bounce > 0f && vn < -bounceThreshold && -vn * dt >= sep) target = MathF.Max(target, -bounce * vn);
        return target;
    }

    /// <summary>Adds the point of pair <paramref name="i"/> (one dynamic side, one point) to the constraints' end.</summary>
    private ref FixedContactConstraint AddFixed(ContactPair pair, int i, float dt, float bounceThreshold)
    {
        PairSide side = _sides[i];
        RigidBody body = side.Flip ? pair.A.Body! : pair.B.Body!;
        RigidBody? other = side.Flip ? pair.B.Body : pair.A.Body;
        ref ManifoldPoint p = ref pair.Manifold.Points[0];
        Vector3 n = side.Flip ? -p.Normal : p.Normal;
        if (_fixedCount == _fixed.Length) Array.Resize(ref _fixed, _fixed.Length * 2);
        ref FixedContactConstraint c = ref _fixed[_fixedCount++];
        ref SolverBody b = ref _bodies[side.Body];
        Vector3 r = p.Position - body.ComWorld;
        Tangents(n, out Vector3 t1, out Vector3 t2);
        float fixedN = 0f, fixedT1 = 0f, fixedT2 = 0f;
        if (other is not null)
        {
            Vector3 fixedVelocity = FixedVelocity(other, p.Position);
            fixedN = Vector3.Dot(n, fixedVelocity);
            fixedT1 = Vector3.Dot(t1, fixedVelocity);
            fixedT2 = Vector3.Dot(t2, fixedVelocity);
        }
        c.Body = side.Body;
        c.Normal = new ImpulseRow(n, r, b);
        c.Tangent1 = new ImpulseRow(t1, r, b);
        c.Tangent2 = new ImpulseRow(t2, r, b);
        float massN = InverseOf(c.Normal.Response()), massT1 = InverseOf(c.Tangent1.Response()), massT2 = InverseOf(c.Tangent2.Response());
        float target = TargetSpeed(c.Normal.Speed(b) - fixedN, p.Separation, BounceOf(pair), dt, bounceThreshold);
        c.Normal.Aim(massN, massN * (target + fixedN));
        c.Tangent1.Aim(massT1, massT1 * fixedT1);
        c.Tangent2.Aim(massT2, massT2 * fixedT2);
        c.Friction = FrictionOf(pair);
        ref CachedImpulse old = ref pair.Cache[0];
        c.Pn = old.Normal;
        c.Pt1 = old.Tangent1;
        c.Pt2 = old.Tangent2;
        return ref c;
    }

    private void AddBodyPair(ContactPair pair, int k, float dt, float bounceThreshold)
    {
        RigidBody ba = pair.A.Body!, bb = pair.B.Body!;
        ref ManifoldPoint p = ref pair.Manifold.Points[k];
        ref CachedImpulse old = ref pair.Cache[k];
        if (_pairCount == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        ref ContactConstraint c = ref _pairs[_pairCount++];
        ref SolverBody a = ref _bodies[ba.SolverIndex];
        ref SolverBody b = ref _bodies[bb.SolverIndex];
        Vector3 n = p.Normal;
        Vector3 ra = p.Position - ba.ComWorld, rb = p.Position - bb.ComWorld;
        Tangents(n, out Vector3 t1, out Vector3 t2);
        c.A = ba.SolverIndex;
        c.B = bb.SolverIndex;
        // A sees the directions reversed, so that both bodies take "+impulse" along their own row.
        c.NormalA = new ImpulseRow(-n, ra, a);
        c.NormalB = new ImpulseRow(n, rb, b);
        c.Tangent1A = new ImpulseRow(-t1, ra, a);
        c.Tangent1B = new ImpulseRow(t1, rb, b);
        c.Tangent2A = new ImpulseRow(-t2, ra, a);
        c.Tangent2B = new ImpulseRow(t2, rb, b);
        float massN = InverseOf(c.NormalA.Response() + c.NormalB.Response());
        float massT1 = InverseOf(c.Tangent1A.Response() + c.Tangent1B.Response());
        float massT2 = InverseOf(c.Tangent2A.Response() + c.Tangent2B.Response());
        float target = TargetSpeed(c.NormalA.Speed(a) + c.NormalB.Speed(b), p.Separation, BounceOf(pair), dt, bounceThreshold);
        // The aim sits in A's row only, so that the two sides' sum asks for it once.
        c.NormalA.Aim(massN, massN * target);
        c.NormalB.Aim(massN, 0f);
        c.Tangent1A.Aim(massT1, 0f);
        c.Tangent1B.Aim(massT1, 0f);
        c.Tangent2A.Aim(massT2, 0f);
        c.Tangent2B.Aim(massT2, 0f);
        c.Friction = FrictionOf(pair);
        c.Pn = old.Normal;
        c.Pt1 = old.Tangent1;
        c.Pt2 = old.Tangent2;
        c.Pair = pair;
        c.Point = k;
    }

    private void WarmStart()
    {
        for (int i = 0; i < _fixedCount; i++)
        {
            ref FixedContactConstraint c = ref _fixed[i];
            ref SolverBody b = ref _bodies[c.Body];
            c.Normal.Apply(ref b, c.Pn);
            c.Tangent1.Apply(ref b, c.Pt1);
            c.Tangent2.Apply(ref b, c.Pt2);
        }
        for (int i = 0; i < _patchCount; i++)
        {
            ref PatchConstraint c = ref _patches[i];
            ref SolverBody b = ref _bodies[c.Body];
            for (int k = 0; k < c.Count; k++) c.Points[k].Normal.Apply(ref b, c.Points[k].Pn);
            c.Tangent1.Apply(ref b, c.Pt1);
            c.Tangent2.Apply(ref b, c.Pt2);
            c.Twist.Apply(ref b, c.Ptw);
        }
        for (int i = 0; i < _pairCount; i++)
        {
            ref ContactConstraint c = ref _pairs[i];
            ref SolverBody a = ref _bodies[c.A];
            ref SolverBody b = ref _bodies[c.B];
            c.NormalA.Apply(ref a, c.Pn);
            c.NormalB.Apply(ref b, c.Pn);
            c.Tangent1A.Apply(ref a, c.Pt1);
            c.Tangent1B.Apply(ref b, c.Pt1);
            c.Tangent2A.Apply(ref a, c.Pt2);
            c.Tangent2B.Apply(ref b, c.Pt2);
        }
    }

    /// <summary>Hands the linked bodies' impulses back to their pairs and lets go of the pairs.</summary>
    private void StoreImpulses(List<ContactPair> pairs)
    {
        for (int i = 0; i < _fixedCount; i++)
        {
            ref FixedContactConstraint c = ref _fixed[i];
            Store(c.Pair, 0, c.Pn, c.Pt1, c.Pt2);
            c.Pair = null!;
        }
        for (int i = 0; i < _pairCount; i++)
        {
            ref ContactConstraint c = ref _pairs[i];
            Store(c.Pair, c.Point, c.Pn, c.Pt1, c.Pt2);
            c.Pair = null!;
        }
        for (int i = 0; i < _patchCount; i++)
        {
            ref PatchConstraint c = ref _patches[i];
            StorePatch(c.Pair, c);
            c.Pair = null!;
        }
        for (int i = 0; i < pairs.Count; i++)
            if (IsLinked(i)) MarkTouching(pairs[i]);
    }

    private static void StorePatch(ContactPair pair, in PatchConstraint c)
    {
        for (int k = 0; k < c.Count; k++) Store(pair, k, c.Points[k].Pn, 0f, 0f);
        pair.PatchTangent1 = c.Pt1;
        pair.PatchTangent2 = c.Pt2;
        pair.PatchTwist = c.Ptw;
    }

    private static void MarkTouching(ContactPair pair) =>
        pair.TouchingNow = pair.NormalImpulse > 0f || pair.Manifold.MinSeparation <= TouchTolerance;

    private static void Store(ContactPair pair, int point, float pn, float pt1, float pt2)
    {
        ref CachedImpulse cache = ref pair.Cache[point];
        cache.Normal = pn;
        cache.Tangent1 = pt1;
        cache.Tangent2 = pt2;
        pair.NormalImpulse += pn;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float InverseOf(float k) => k > 1e-12f ? 1f / k : 0f;

    /// <summary>A tangent basis that depends only on the normal, so that warm-started friction keeps its meaning.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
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
