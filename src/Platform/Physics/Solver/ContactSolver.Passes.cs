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
