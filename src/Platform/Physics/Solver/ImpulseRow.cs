using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace RotorCity.Platform.Physics.Solver;

/// <summary>
/// One direction of a contact as it acts on one body: the direction, its lever arm (r × d) and the spin a unit impulse
/// gives the body (I⁻¹(r × d)), four wide with the fourth lane 0. The speed it gives (m⁻¹d) is taken from the body's
/// inverse mass as the row is applied, which keeps a row to three vectors and the solver's rows in less memory.
/// </summary>
internal struct ImpulseRow
{
    public Vector128<float> Dir, Lever, Spin;

    public ImpulseRow(Vector3 dir, Vector3 arm, in SolverBody body)
    {
        Vector3 lever = Vector3.Cross(arm, dir);
        Dir = SolverBody.Wide(dir);
        Lever = SolverBody.Wide(lever);
        Spin = SolverBody.Wide(body.InverseInertia.Transform(lever));
    }

    /// <summary>A turning row about <paramref name="axis"/>: an angular impulse only.</summary>
    public static ImpulseRow Turn(Vector3 axis, in SolverBody body) => new()
    {
        Lever = SolverBody.Wide(axis),
        Spin = SolverBody.Wide(body.InverseInertia.Transform(axis)),
    };

    /// <summary>How much a unit impulse changes the speed along the direction: the inverse effective mass.</summary>
    public readonly float Response(in SolverBody body) => Sum(Dir * (body.InverseMass * Dir) + Lever * Spin);

    /// <summary>The body's speed along the direction at the contact.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly float Speed(in SolverBody b) => Speed(b.Linear, b.Angular);

    /// <summary>The speed along the direction of a body moving at <paramref name="linear"/> and spinning at <paramref name="angular"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly float Speed(Vector128<float> linear, Vector128<float> angular) => Sum(Dir * linear + Lever * angular);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly void Apply(ref SolverBody b, float impulse) => Apply(ref b.Linear, ref b.Angular, b.InverseMass, impulse);

    /// <summary>Adds the impulse's effect to a body's speeds held apart from it (in registers during a pass).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly void Apply(ref Vector128<float> linear, ref Vector128<float> angular, Vector128<float> inverseMass, float impulse)
    {
        Vector128<float> i = Vector128.Create(impulse);
        linear += inverseMass * Dir * i;
        angular += Spin * i;
    }

    /// <summary>The lanes added pairwise in a fixed order, so that every machine gets the same sum.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Sum(Vector128<float> p)
    {
        Vector128<float> s = p + Vector128.Shuffle(p, Vector128.Create(2, 3, 0, 1));
        return s.ToScalar() + s.GetElement(1);
    }
}
