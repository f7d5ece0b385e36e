using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace RotorCity.Platform.Physics.Solver;

/// <summary>The solver's rows: each impulse heads for its target and is applied to the speeds held in registers.</summary>
internal sealed partial class ContactSolver
{
    /// <summary>A pass that changes no speed by this much (m/s, rad/s; a tenth of the default sleep speed) ends a solve.</summary>
    private const float SettledChange = 5e-3f;

    private int[] _linkedStamp = new int[64];
    private int _stamp;
    private int[] _owners = new int[256];
    private int[] _linked = new int[64];
    private Vector128<float>[] _before = new Vector128<float>[128];

    /// <summary>Whether the body's speed moved from the given one by the settled change or more.</summary>
    private static bool Changed(in SolverBody body, Vector128<float> linear, Vector128<float> angular) =>
        Changed(body.Linear, body.Angular, linear, angular);

    /// <summary>Whether a speed moved from the one before by the settled change or more.</summary>
    private static bool Changed(Vector128<float> linear, Vector128<float> angular, Vector128<float> linearBefore, Vector128<float> angularBefore) =>
        Vector128.GreaterThanOrEqualAny(
            Vector128.Max(Vector128.Abs(linear - linearBefore), Vector128.Abs(angular - angularBefore)), Vector128.Create(SettledChange));

    private static void Fit(ref int[] array, int length)
    {
        if (array.Length < length) Array.Resize(ref array, Math.Max(length, array.Length * 2));
    }

    /// <summary>Friction within the cone of last pass's push, then the push itself.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void SolveFixed(ref FixedContactConstraint c, ref Vector128<float> v, ref Vector128<float> w)
    {
        if (c.Friction > 0f)
        {
            float max = c.Friction * c.Pn;
            SolveFriction(c.Tangent1, max, ref c.Pt1, ref v, ref w);
            SolveFriction(c.Tangent2, max, ref c.Pt2, ref v, ref w);
        }
        SolvePush(c.Normal, ref c.Pn, ref v, ref w);
    }

    /// <summary>
    /// One push row against a fixed surface: the impulse heads for its target and never pulls. The change is worked
    /// out in every lane, so that it goes on to the speeds without a trip through a single float.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void SolvePush(in ImpulseRow row, ref float impulse, ref Vector128<float> v, ref Vector128<float> w)
    {
        float old = impulse;
        Vector128<float> change = Vector128.MaxNative(row.Ask(v, w), Vector128.Create(-old));
        impulse = old + change.ToScalar();
        row.Apply(ref v, ref w, change);
    }

    /// <summary>One friction row against a fixed surface: the impulse kept within <paramref name="max"/> either way.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void SolveFriction(in ImpulseRow row, float max, ref float impulse, ref Vector128<float> v, ref Vector128<float> w)
    {
        float old = impulse;
        Vector128<float> change = Vector128.ClampNative(row.Ask(v, w), Vector128.Create(-max - old), Vector128.Create(max - old));
        impulse = old + change.ToScalar();
        row.Apply(ref v, ref w, change);
    }

    /// <summary>The patch's friction at its middle (sliding and twist), then each point's push.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void SolvePatch(ref PatchConstraint c, ref Vector128<float> v, ref Vector128<float> w)
    {
        if (c.Friction > 0f)
        {
            float total = 0f;
            for (int k = 0; k < c.Count; k++) total += c.Points[k].Pn;
            float max = c.Friction * total;
            SolveFriction(c.Tangent1, max, ref c.Pt1, ref v, ref w);
            SolveFriction(c.Tangent2, max, ref c.Pt2, ref v, ref w);
            SolveFriction(c.Twist, max * c.Radius, ref c.Ptw, ref v, ref w);
        }
        for (int k = 0; k < c.Count; k++)
        {
            ref PatchPoint p = ref c.Points[k];
            SolvePush(p.Normal, ref p.Pn, ref v, ref w);
        }
    }

    /// <summary>As <see cref="SolveFixed"/>, for a point between two dynamic bodies; their speeds stay in registers over the point's rows.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void SolvePair(ref ContactConstraint c, ref SolverBody a, ref SolverBody b)
    {
        Vector128<float> va = a.Linear, wa = a.Angular, vb = b.Linear, wb = b.Angular;
        if (c.Friction > 0f)
        {
            float max = c.Friction * c.Pn;
            SolvePairFriction(c.Tangent1A, c.Tangent1B, max, ref c.Pt1, ref va, ref wa, ref vb, ref wb);
            SolvePairFriction(c.Tangent2A, c.Tangent2B, max, ref c.Pt2, ref va, ref wa, ref vb, ref wb);
        }
        float old = c.Pn;
        Vector128<float> change = Vector128.MaxNative(c.NormalA.Ask(va, wa, c.NormalB, vb, wb), Vector128.Create(-old));
        c.Pn = old + change.ToScalar();
        c.NormalA.Apply(ref va, ref wa, change);
        c.NormalB.Apply(ref vb, ref wb, change);
        a.Linear = va;
        a.Angular = wa;
        b.Linear = vb;
        b.Angular = wb;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void SolvePairFriction(in ImpulseRow rowA, in ImpulseRow rowB, float max, ref float impulse, ref Vector128<float> va,
        ref Vector128<float> wa, ref Vector128<float> vb, ref Vector128<float> wb)
    {
        float old = impulse;
        Vector128<float> change = Vector128.ClampNative(rowA.Ask(va, wa, rowB, vb, wb), Vector128.Create(-max - old), Vector128.Create(max - old));
        impulse = old + change.ToScalar();
        rowA.Apply(ref va, ref wa, change);
        rowB.Apply(ref vb, ref wb, change);
    }
}
