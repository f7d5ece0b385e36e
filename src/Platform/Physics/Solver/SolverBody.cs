using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using RotorCity.Platform.Physics.Geometry;

namespace RotorCity.Platform.Physics.Solver;

/// <summary>
/// A dynamic body's speed during the solve, four wide for a short inner loop (the linear speed's fourth lane stays 1,
/// for the aims of the rows, the spin's 0), its inverse mass and the columns of its inverse inertia in the world.
/// </summary>
internal struct SolverBody
{
    public Vector128<float> Linear, Angular;
    public Vector128<float> InverseMass;
    public Vector128<float> InertiaX, InertiaY, InertiaZ;

    public readonly Vector3 V => Linear.AsVector3();
    public readonly Vector3 W => Angular.AsVector3();

    public void SetInverseInertia(in Mat3 m)
    {
        InertiaX = Vector128.Create(m.M11, m.M12, m.M13, 0f);
        InertiaY = Vector128.Create(m.M12, m.M22, m.M23, 0f);
        InertiaZ = Vector128.Create(m.M13, m.M23, m.M33, 0f);
    }

    /// <summary>The spin an angular impulse gives the body: I⁻¹v, lane by lane as <see cref="Mat3.Transform"/> adds it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector128<float> Turn(Vector128<float> v) =>
        InertiaX * Vector128.Create(v.ToScalar()) + InertiaY * Vector128.Create(v.GetElement(1)) + InertiaZ * Vector128.Create(v.GetElement(2));

    public static Vector128<float> Wide(Vector3 v) => v.AsVector128();

    /// <summary>a × b, lane by lane as <see cref="Vector3.Cross"/> works it out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<float> Cross(Vector128<float> a, Vector128<float> b) =>
        Vector128.Shuffle(a, Vector128.Create(1, 2, 0, 3)) * Vector128.Shuffle(b, Vector128.Create(2, 0, 1, 3))
        - Vector128.Shuffle(a, Vector128.Create(2, 0, 1, 3)) * Vector128.Shuffle(b, Vector128.Create(1, 2, 0, 3));
}
