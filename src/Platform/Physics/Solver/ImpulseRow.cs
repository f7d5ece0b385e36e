using System.Numerics;

namespace RotorCity.Platform.Physics.Solver;

/// <summary>
/// One direction of a contact as it acts on one body: the direction, its lever arm (r × d), the spin and speed a unit
/// impulse gives the body (I⁻¹(r × d) and m⁻¹d).
/// </summary>
internal struct ImpulseRow
{
    public float Dx, Dy, Dz, Rx, Ry, Rz, Ax, Ay, Az, Lx, Ly, Lz;

    public ImpulseRow(Vector3 dir, Vector3 arm, in SolverBody body)
    {
        Vector3 lever = Vector3.Cross(arm, dir);
        Vector3 spin = body.InverseInertia.Transform(lever);
        Vector3 push = body.InverseMass * dir;
        Dx = dir.X; Dy = dir.Y; Dz = dir.Z;
        Rx = lever.X; Ry = lever.Y; Rz = lever.Z;
        Ax = spin.X; Ay = spin.Y; Az = spin.Z;
        Lx = push.X; Ly = push.Y; Lz = push.Z;
    }

    /// <summary>A turning row about <paramref name="axis"/>: an angular impulse only.</summary>
    public static ImpulseRow Turn(Vector3 axis, in SolverBody body)
    {
        Vector3 spin = body.InverseInertia.Transform(axis);
        return new ImpulseRow { Rx = axis.X, Ry = axis.Y, Rz = axis.Z, Ax = spin.X, Ay = spin.Y, Az = spin.Z };
    }

    /// <summary>How much a unit impulse changes the speed along the direction: the inverse effective mass.</summary>
    public readonly float Response => Dx * Lx + Dy * Ly + Dz * Lz + Rx * Ax + Ry * Ay + Rz * Az;

    /// <summary>The body's speed along the direction at the contact.</summary>
    public readonly float Speed(in SolverBody b) => Dx * b.Vx + Dy * b.Vy + Dz * b.Vz + Rx * b.Wx + Ry * b.Wy + Rz * b.Wz;

    public readonly void Apply(ref SolverBody b, float impulse)
    {
        b.Vx += Lx * impulse;
        b.Vy += Ly * impulse;
        b.Vz += Lz * impulse;
        b.Wx += Ax * impulse;
        b.Wy += Ay * impulse;
        b.Wz += Az * impulse;
    }
}
