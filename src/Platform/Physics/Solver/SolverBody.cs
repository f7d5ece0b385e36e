using System.Numerics;
using RotorCity.Platform.Physics.Geometry;

namespace RotorCity.Platform.Physics.Solver;

/// <summary>A dynamic body's speed during the solve, as plain numbers for a tight inner loop, and its inverse mass.</summary>
internal struct SolverBody
{
    public float Vx, Vy, Vz, Wx, Wy, Wz;
    public Vector3 InverseMass;
    public Mat3 InverseInertia;

    public readonly Vector3 V => new(Vx, Vy, Vz);
    public readonly Vector3 W => new(Wx, Wy, Wz);
}
