namespace RotorCity.Platform.Physics.Broadphase;

/// <summary>Receives the colliders of the cells a ray crosses, nearest first.</summary>
internal interface ICellVisitor
{
    /// <summary>Looks at one cell's colliders; returns the distance beyond which further cells are of no interest.</summary>
    float Visit(List<Collider> items);
}
