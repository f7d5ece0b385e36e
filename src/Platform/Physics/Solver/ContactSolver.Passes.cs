using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace RotorCity.Platform.Physics.Solver;

/// <summary>
/// The solver's passes. A body that touches no other dynamic body is solved on its own, pass after pass, until a
/// pass no longer changes its speed: a body at rest, started from last step's impulses, settles in a pass or two
/// instead of taking every pass. Bodies in contact with each other are swept island by island.
/// </summary>
internal sealed partial class ContactSolver
{
    /// <summary>A pass that changes no speed by this much (m/s, rad/s; a tenth of the default sleep speed) ends a solve.</summary>
    private const float SettledChange = 5e-3f;

    private int[] _linkedStamp = new int[64];
    private int _stamp;
    private int[] _fixedStart = new int[65];
    private int[] _patchStart = new int[65];
    private int[] _soloFixed = new int[256];
    private int[] _soloPatches = new int[64];
    private int[] _linkedFixed = new int[256];
    private int[] _linkedPatches = new int[64];
    private int[] _owners = new int[256];
    private int[] _unsettled = new int[64];
    private int[] _linked = new int[64];
    private Vector128<float>[] _before = new Vector128<float>[128];

    private void Iterate(int bodyCount, int iterations)
    {
        int stamp = ++_stamp;
        Fit(ref _linkedStamp, bodyCount);
        Fit(ref _fixedStart, bodyCount + 1);
        Fit(ref _patchStart, bodyCount + 1);
        Fit(ref _linked, bodyCount);
        int linkedBodies = 0;
        for (int i = 0; i < _pairCount; i++)
        {
            ref ContactConstraint c = ref _pairs[i];
            if (_linkedStamp[c.A] != stamp) _linked[linkedBodies++] = c.A;
            if (_linkedStamp[c.B] != stamp) _linked[linkedBodies++] = c.B;
            _linkedStamp[c.A] = stamp;
            _linkedStamp[c.B] = stamp;
        }
        Fit(ref _owners, Math.Max(_fixedCount, _patchCount));
        for (int i = 0; i < _fixedCount; i++) _owners[i] = _fixed[i].Body;
        int linkedFixed = Split(_fixedCount, ref _soloFixed, ref _linkedFixed, _fixedStart, bodyCount, stamp);
        for (int i = 0; i < _patchCount; i++) _owners[i] = _patches[i].Body;
        int linkedPatches = Split(_patchCount, ref _soloPatches, ref _linkedPatches, _patchStart, bodyCount, stamp);

        Fit(ref _unsettled, bodyCount);
        int unsettled = 0;
        for (int b = 1; b < bodyCount; b++)
            if (_fixedStart[b + 1] > _fixedStart[b] || _patchStart[b + 1] > _patchStart[b]) _unsettled[unsettled++] = b;
        // Pass by pass over the lone bodies still settling, so that neighbours in the loop are different bodies the
        // processor can work on at once.
        for (int it = 0; it < iterations && unsettled > 0; it++)
        {
            int kept = 0;
            for (int s = 0; s < unsettled; s++)
            {
                int b = _unsettled[s];
                ref SolverBody body = ref _bodies[b];
                // The speeds stay in registers over the body's constraints instead of going through memory each row.
                Vector128<float> v = body.Linear, w = body.Angular, m = body.InverseMass;
                Vector128<float> linear = v, angular = w;
                for (int j = _fixedStart[b], end = _fixedStart[b + 1]; j < end; j++)
                    SolveFixed(ref _fixed[_soloFixed[j]], ref linear, ref angular, m);
                for (int j = _patchStart[b], end = _patchStart[b + 1]; j < end; j++)
                    SolvePatch(ref _patches[_soloPatches[j]], ref linear, ref angular, m);
                body.Linear = linear;
                body.Angular = angular;
                if (Changed(body, v, w)) _unsettled[kept++] = b;
            }
            unsettled = kept;
        }

        if (linkedBodies > 0) SolveIslands(linkedBodies, linkedFixed, linkedPatches, bodyCount, iterations);
    }

    /// <summary>
    /// Sorts the constraints of lone bodies (their bodies in <see cref="_owners"/>) by body, keeping their order within
    /// a body, <paramref name="start"/> giving each body's range; lists the linked bodies' constraints in their order
    /// and returns how many are linked.
    /// </summary>
    private int Split(int count, ref int[] solo, ref int[] linked, int[] start, int bodyCount, int stamp)
    {
        Fit(ref solo, count);
        Fit(ref linked, count);
        Array.Clear(start, 0, bodyCount + 1);
        int linkedCount = 0;
        for (int i = 0; i < count; i++)
        {
            int b = _owners[i];
            if (_linkedStamp[b] == stamp) linked[linkedCount++] = i;
            else start[b + 1]++;
        }
        for (int b = 0; b < bodyCount; b++) start[b + 1] += start[b];
        for (int i = 0; i < count; i++)
        {
            int b = _owners[i];
            if (_linkedStamp[b] != stamp) solo[start[b]++] = i;
        }
        // Filling moved each start on to the next body's; shift them back.
        for (int b = bodyCount; b > 0; b--) start[b] = start[b - 1];
        start[0] = 0;
        return linkedCount;
    }

    /// <summary>Whether the body's speed moved from the given one by the settled change or more.</summary>
    private static bool Changed(in SolverBody body, Vector128<float> linear, Vector128<float> angular) =>
        Vector128.GreaterThanOrEqualAny(
            Vector128.Max(Vector128.Abs(body.Linear - linear), Vector128.Abs(body.Angular - angular)), Vector128.Create(SettledChange));

    private static void Fit(ref int[] array, int length)
    {
        if (array.Length < length) Array.Resize(ref array, Math.Max(length, array.Length * 2));
    }

    /// <summary>Friction within the cone of last pass's push, then the push itself.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void SolveFixed(ref FixedContactConstraint c, ref Vector128<float> v, ref Vector128<float> w, Vector128<float> m)
    {
        if (c.Friction > 0f)
        {
            float max = c.Friction * c.Pn;
            SolveFriction(c.Tangent1, c.FixedT1, c.MassT1, max, ref c.Pt1, ref v, ref w, m);
            SolveFriction(c.Tangent2, c.FixedT2, c.MassT2, max, ref c.Pt2, ref v, ref w, m);
        }
        SolvePush(c.Normal, c.FixedN, c.MassN, c.Target, ref c.Pn, ref v, ref w, m);
    }

    /// <summary>One push row against a fixed surface: the impulse heads for its target speed and never pulls.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void SolvePush(in ImpulseRow row, float bias, float mass, float target, ref float impulse, ref Vector128<float> v, ref Vector128<float> w,
        Vector128<float> m)
    {
        float old = impulse;
        float next = old + mass * (target - (row.Speed(v, w) - bias));
        next = next > 0f ? next : 0f;
        impulse = next;
        row.Apply(ref v, ref w, m, next - old);
    }

    /// <summary>One friction row against a fixed surface: the impulse kept within <paramref name="max"/> either way.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void SolveFriction(in ImpulseRow row, float bias, float mass, float max, ref float impulse, ref Vector128<float> v, ref Vector128<float> w,
        Vector128<float> m)
    {
        float old = impulse;
        float next = Clamp(old - (row.Speed(v, w) - bias) * mass, max);
        impulse = next;
        row.Apply(ref v, ref w, m, next - old);
    }

    /// <summary>The patch's friction at its middle (sliding and twist), then each point's push.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void SolvePatch(ref PatchConstraint c, ref Vector128<float> v, ref Vector128<float> w, Vector128<float> m)
    {
        if (c.Friction > 0f)
        {
            float total = 0f;
            for (int k = 0; k < c.Count; k++) total += c.Points[k].Pn;
            float max = c.Friction * total;
            SolveFriction(c.Tangent1, c.FixedT1, c.MassT1, max, ref c.Pt1, ref v, ref w, m);
            SolveFriction(c.Tangent2, c.FixedT2, c.MassT2, max, ref c.Pt2, ref v, ref w, m);
            SolveFriction(c.Twist, c.FixedTwist, c.MassTwist, max * c.Radius, ref c.Ptw, ref v, ref w, m);
        }
        for (int k = 0; k < c.Count; k++)
        {
            ref PatchPoint p = ref c.Points[k];
            SolvePush(p.Normal, p.FixedN, p.MassN, p.Target, ref p.Pn, ref v, ref w, m);
        }
    }

    /// <summary>As <see cref="SolveFixed"/>, for a point between two dynamic bodies.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void SolvePair(ref ContactConstraint c, ref SolverBody a, ref SolverBody b)
    {
        if (c.Friction > 0f)
        {
            float max = c.Friction * c.Pn;
            float old = c.Pt1;
            c.Pt1 = Clamp(old - (c.Tangent1A.Speed(a) + c.Tangent1B.Speed(b)) * c.MassT1, max);
            c.Tangent1A.Apply(ref a, c.Pt1 - old);
            c.Tangent1B.Apply(ref b, c.Pt1 - old);
            old = c.Pt2;
            c.Pt2 = Clamp(old - (c.Tangent2A.Speed(a) + c.Tangent2B.Speed(b)) * c.MassT2, max);
            c.Tangent2A.Apply(ref a, c.Pt2 - old);
            c.Tangent2B.Apply(ref b, c.Pt2 - old);
        }
        float oldN = c.Pn;
        float pn = oldN + c.MassN * (c.Target - (c.NormalA.Speed(a) + c.NormalB.Speed(b)));
        c.Pn = pn > 0f ? pn : 0f;
        c.NormalA.Apply(ref a, c.Pn - oldN);
        c.NormalB.Apply(ref b, c.Pn - oldN);
    }
}
