using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace RotorCity.Platform.Physics.Solver;

/// <summary>
/// One direction of a contact as it acts on one body, four wide: the direction and its lever arm (r × d) that the
/// speed along it is read through, and what a unit impulse gives the body (m⁻¹d and I⁻¹(r × d)). Once
/// <see cref="Aim"/>ed, the row reads, from speeds whose fourth lane is 1, the impulse that takes the motion along
/// it to the row's target: the direction and arm are negated and scaled by the effective mass, and the target impulse
/// sits in the direction's fourth lane, so that a pass spends neither a multiply nor a subtraction on it.
/// </summary>
internal struct ImpulseRow
{
    public Vector128<float> Dir, Lever, Push, Spin;

    public ImpulseRow(Vector3 dir, Vector3 arm, in SolverBody body) : this(SolverBody.Wide(dir), SolverBody.Wide(arm), body)
    {
    }

    public ImpulseRow(Vector128<float> dir, Vector128<float> arm, in SolverBody body)
    {
        Dir = dir;
        Lever = SolverBody.Cross(arm, dir);
        Push = body.InverseMass * dir;
        Spin = body.Turn(Lever);
    }

    /// <summary>A turning row about <paramref name="axis"/>: an angular impulse only.</summary>
    public static ImpulseRow Turn(Vector3 axis, in SolverBody body)
    {
        Vector128<float> lever = SolverBody.Wide(axis);
        return new ImpulseRow { Lever = lever, Spin = body.Turn(lever) };
    }

    /// <summary>How much a unit impulse changes the speed along the direction: the inverse effective mass.</summary>
    public readonly float Response() => Sum(Dir * Push + Lever * Spin);

    /// <summary>The body's speed along the direction at the contact, read before the row is aimed.</summary>
    public readonly float Speed(in SolverBody b) => Sum(Dir * b.Linear + Lever * b.Angular);

    /// <summary>
    /// Makes the row read impulses instead of speeds: <paramref name="mass"/> is its effective mass, <paramref name="aim"/>
    /// the impulse that would take the body from rest to the row's target.
    /// </summary>
    public void Aim(float mass, float aim)
    {
        Vector128<float> m = Vector128.Create(-mass);
        Dir = (Dir * m).WithElement(3, aim);
        Lever *= m;
    }

    /// <summary>The impulse an aimed row asks for at the given speeds, in every lane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector128<float> Ask(Vector128<float> linear, Vector128<float> angular) => SumAll(Dir * linear + Lever * angular);

    /// <summary>As <see cref="Ask(Vector128{float}, Vector128{float})"/> for a row shared by two bodies, this one's side (holding the aim) and <paramref name="other"/>'s.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector128<float> Ask(Vector128<float> linear, Vector128<float> angular, in ImpulseRow other, Vector128<float> otherLinear,
        Vector128<float> otherAngular) =>
        SumAll(Dir * linear + Lever * angular + (other.Dir * otherLinear + other.Lever * otherAngular));

    public readonly void Apply(ref SolverBody b, float impulse) => Apply(ref b.Linear, ref b.Angular, Vector128.Create(impulse));

    /// <summary>Adds an impulse (the same in every lane) to a body's speeds held apart from it (in registers during a pass).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly void Apply(ref Vector128<float> linear, ref Vector128<float> angular, Vector128<float> impulse)
    {
        linear += Push * impulse;
        angular += Spin * impulse;
    }

    /// <summary>The lanes added pairwise in a fixed order, so that every machine gets the same sum.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Sum(Vector128<float> p) => SumAll(p).ToScalar();

    /// <summary>The sum of <see cref="Sum"/> in every lane: lanes 0 and 2, and 1 and 3, then the two pairs, either way round.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<float> SumAll(Vector128<float> p)
    {
        Vector128<float> s = p + Vector128.Shuffle(p, Vector128.Create(2, 3, 0, 1));
        return s + Vector128.Shuffle(s, Vector128.Create(1, 0, 3, 2));
    }
}
