using System.Runtime.CompilerServices;
using RotorCity.Platform.Physics.Geometry;
using RotorCity.Platform.Physics.Pairs;

namespace RotorCity.Platform.Physics.Solver;

/// <summary>The push of one point of a patch.</summary>
internal struct PatchPoint
{
    public ImpulseRow Normal;
    public float Pn;
}

[InlineArray(Manifold.Capacity)]
internal struct PatchPoints
{
    private PatchPoint _element;
}

/// <summary>
/// A dynamic body resting on something fixed over several points (a car on the road): each point pushes on its own,
/// while friction acts once at the middle of the patch, as two sliding directions and a twist about the normal.
/// </summary>
internal struct PatchConstraint
{
    public int Body;
    public int Count;
    public PatchPoints Points;
    public ImpulseRow Tangent1, Tangent2, Twist;
    public float Friction, Radius;
    public float Pt1, Pt2, Ptw;
    public ContactPair Pair;
}
