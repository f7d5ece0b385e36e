using System.Runtime.CompilerServices;

namespace RotorCity.Platform.Physics.Broadphase;

/// <summary>The grid node indices of a collider's first few cells, row by row, stored inline.</summary>
[InlineArray(Capacity)]
internal struct GridNodes
{
    public const int Capacity = 4;

    private int _element;
}
