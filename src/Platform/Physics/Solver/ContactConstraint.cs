using System.Numerics;
using RotorCity.Platform.Physics.Pairs;

namespace RotorCity.Platform.Physics.Solver;

/// <summary>One contact point as the solver sees it: directions, lever arms, effective masses and the impulses so far.</summary>
internal struct ContactConstraint
{
    public int A, B;
    public Vector3 Normal, Tangent1, Tangent2;
    public Vector3 RaN, RbN, RaT1, RbT1, RaT2, RbT2;
    public Vector3 AngAN, AngBN, AngAT1, AngBT1, AngAT2, AngBT2;
    public float MassN, MassT1, MassT2;
    public float Target;
    public float Friction;
    public float Pn, Pt1, Pt2;
    public Vector3 Anchor;
    public ContactPair Pair;
    public int Point;
}
