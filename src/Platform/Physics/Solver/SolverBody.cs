using System.Numerics;
using System.Runtime.Intrinsics;
using RotorCity.Platform.Physics.Geometry;

namespace RotorCity.Platform.Physics.Solver;

/// <summary>A dynamic body's speed during the solve, four wide (the fourth lane stays 0) for a short inner loop, and its inverse mass.</summary>
internal struct SolverBody
{
    public Vector128<float> Linear, Angular;
    public Vector128<float> InverseMass;
    public Mat3 InverseInertia;

    public readonly Vector3 V => Linear.AsVector3();
    public readonly Vector3 W => Angular.AsVector3();

    public static Vector128<float> Wide(Vector3 v) => Vector128.Create(v.X, v.Y, v.Z, 0f);
}
