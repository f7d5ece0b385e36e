using System.Runtime.Intrinsics;
using RotorCity.Platform.Physics.Pairs;

namespace RotorCity.Platform.Physics.Solver;

/// <summary>
/// Bodies that touch no other dynamic body, each solved whole before the next: its constraints are set up, warm
/// started, swept until a pass no longer changes its speed and handed back, while they are still in the cache.
/// </summary>
internal sealed partial class ContactSolver
{
    private PairSide[] _sides = new PairSide[256];
    private int[] _firstOfBody = new int[65];
    private int[] _nextOfBody = new int[256];

    /// <summary>
    /// Notes each pair's dynamic side, lists the bodies touching another dynamic body in <see cref="_linked"/> and
    /// chains the other bodies' pairs by body, in the pairs' order; returns how many bodies are linked.
    /// </summary>
    private int Classify(List<ContactPair> pairs, int bodyCount)
    {
        int stamp = ++_stamp;
        Fit(ref _linkedStamp, bodyCount);
        Fit(ref _linked, bodyCount);
        Fit(ref _firstOfBody, bodyCount);
        if (_sides.Length < pairs.Count) Array.Resize(ref _sides, Math.Max(pairs.Count, _sides.Length * 2));
        Fit(ref _nextOfBody, pairs.Count);
        int linked = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            ContactPair pair = pairs[i];
            RigidBody? a = pair.A.Body, b = pair.B.Body;
            bool dynamicA = a is { IsDynamic: true }, dynamicB = b is { IsDynamic: true };
            if (dynamicA && dynamicB)
            {
                _sides[i] = default;
                linked = Link(a!, linked, stamp);
                linked = Link(b!, linked, stamp);
            }
            else _sides[i] = dynamicA ? new PairSide(a!.SolverIndex, true) : new PairSide(b!.SolverIndex, false);
        }
        Array.Fill(_firstOfBody, -1, 0, bodyCount);
        // Chained from the last pair back, so that each body's chain runs in the pairs' order.
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            int body = _sides[i].Body;
            if (body == 0 || _linkedStamp[body] == stamp) continue;
            _nextOfBody[i] = _firstOfBody[body];
            _firstOfBody[body] = i;
        }
        return linked;
    }

    private int Link(RigidBody b, int linked, int stamp)
    {
        int body = b.SolverIndex;
        if (_linkedStamp[body] == stamp) return linked;
        _linkedStamp[body] = stamp;
        _linked[linked] = body;
        Load(b);
        return linked + 1;
    }

    /// <summary>Whether pair <paramref name="i"/> belongs to the linked bodies' solve.</summary>
    private bool IsLinked(int i)
    {
        int body = _sides[i].Body;
        return body == 0 || _linkedStamp[body] == _stamp;
    }

    /// <summary>Solves each lone body in turn, its constraints taking the arrays' slots after the linked ones'.</summary>
    private void SolveLoneBodies(List<ContactPair> pairs, int bodyCount, float dt, int iterations, float bounceThreshold)
    {
        int fixedBase = _fixedCount, patchBase = _patchCount;
        for (int b = 1; b < bodyCount; b++)
        {
            int first = _firstOfBody[b];
            if (first < 0) continue;
            RigidBody body = _sides[first].Flip ? pairs[first].A.Body! : pairs[first].B.Body!;
            Load(body);
            _fixedCount = fixedBase;
            _patchCount = patchBase;
            for (int i = first; i >= 0; i = _nextOfBody[i])
            {
                ContactPair pair = pairs[i];
                CarryCache(pair);
                pair.WasPatch = pair.IsPatch;
                pair.IsPatch = pair.Manifold.Count > 1;
                if (pair.IsPatch) AddPatch(pair, i, dt, bounceThreshold);
                else AddFixed(pair, i, dt, bounceThreshold);
            }
            SolveLone(ref _bodies[b], fixedBase, patchBase, iterations);
            int f = fixedBase, p = patchBase;
            for (int i = first; i >= 0; i = _nextOfBody[i])
            {
                ContactPair pair = pairs[i];
                pair.NormalImpulse = 0f;
                if (pair.IsPatch) StorePatch(pair, _patches[p++]);
                else
                {
                    ref FixedContactConstraint c = ref _fixed[f++];
                    Store(pair, 0, c.Pn, c.Pt1, c.Pt2);
                }
                MarkTouching(pair);
            }
            Hand(body);
        }
        _fixedCount = fixedBase;
        _patchCount = patchBase;
    }

    /// <summary>
    /// Warm starts one lone body from its constraints' last impulses, then sweeps them pass after pass until a pass no
    /// longer changes its speed: a body at rest settles in a pass or two instead of taking every pass.
    /// </summary>
    private void SolveLone(ref SolverBody body, int fixedBase, int patchBase, int iterations)
    {
        // The speeds stay in registers over the body's constraints instead of going through memory each row.
        Vector128<float> v = body.Linear, w = body.Angular;
        for (int j = fixedBase; j < _fixedCount; j++)
        {
            ref FixedContactConstraint c = ref _fixed[j];
            c.Normal.Apply(ref v, ref w, Vector128.Create(c.Pn));
            c.Tangent1.Apply(ref v, ref w, Vector128.Create(c.Pt1));
            c.Tangent2.Apply(ref v, ref w, Vector128.Create(c.Pt2));
        }
        for (int j = patchBase; j < _patchCount; j++)
        {
            ref PatchConstraint c = ref _patches[j];
            for (int k = 0; k < c.Count; k++) c.Points[k].Normal.Apply(ref v, ref w, Vector128.Create(c.Points[k].Pn));
            c.Tangent1.Apply(ref v, ref w, Vector128.Create(c.Pt1));
            c.Tangent2.Apply(ref v, ref w, Vector128.Create(c.Pt2));
            c.Twist.Apply(ref v, ref w, Vector128.Create(c.Ptw));
        }
        for (int it = 0; it < iterations; it++)
        {
            Vector128<float> linear = v, angular = w;
            for (int j = fixedBase; j < _fixedCount; j++) SolveFixed(ref _fixed[j], ref linear, ref angular);
            for (int j = patchBase; j < _patchCount; j++) SolvePatch(ref _patches[j], ref linear, ref angular);
            bool changed = Changed(linear, angular, v, w);
            v = linear;
            w = angular;
            if (!changed) break;
        }
        body.Linear = v;
        body.Angular = w;
    }
}
