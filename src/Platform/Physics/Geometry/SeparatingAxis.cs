using System.Runtime.CompilerServices;

namespace RotorCity.Platform.Physics.Geometry;

/// <summary>The axis of least overlap found so far between two boxes: its kind (0 a face of A, 1 of B, 2 an edge pair), indices and side.</summary>
internal struct SeparatingAxis
{
    public float Best;
    public int Kind, I, J;
    public float Sign;

    /// <summary>Takes the axis when it beats the best by the tolerance; false when it separates the boxes by more than the margin.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Consider(float sep, float dist, float tolerance, int kind, int i, int j, float margin)
    {
        if (sep > margin) return false;
        if (sep > Best + tolerance)
        {
            Best = sep;
            Kind = kind;
            I = i;
            J = j;
            Sign = dist < 0f ? -1f : 1f;
        }
        return true;
    }
}
