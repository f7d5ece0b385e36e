using RotorCity.Platform.Physics.Pairs;

namespace RotorCity.Platform.Physics.Solver;

/// <summary>A contact point between two dynamic bodies: the normal and two friction directions as seen by each body.</summary>
internal struct ContactConstraint
{
    public int A, B;
    public ImpulseRow NormalA, NormalB, Tangent1A, Tangent1B, Tangent2A, Tangent2B;
    public float Friction;
    public float Pn, Pt1, Pt2;
    public ContactPair Pair;
    public int Point;
}

/// <summary>
/// A contact point between a dynamic body and something that does not give way (static, kinematic, moved by code):
/// half the work of <see cref="ContactConstraint"/>. The normal points from the fixed side into the body; each row
/// aims for the fixed side's own speed along it (the push for more).
/// </summary>
internal struct FixedContactConstraint
{
    public int Body;
    public ImpulseRow Normal, Tangent1, Tangent2;
    public float Friction;
    public float Pn, Pt1, Pt2;
    public ContactPair Pair;
}
