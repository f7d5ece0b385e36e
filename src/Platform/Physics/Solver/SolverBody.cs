using System.Numerics;
using RotorCity.Platform.Physics.Geometry;

namespace RotorCity.Platform.Physics.Solver;

/// <summary>A body's speed and inverse mass during the solve; entry 0 stands for the immovable world.</summary>
internal struct SolverBody
{
    public Vector3 V, W;
    public Vector3 InverseMass;
    public Mat3 InverseInertia;
}
