namespace RotorCity.Platform.Physics.Broadphase;

/// <summary>Receives the colliders of the cells a ray crosses, nearest cell first.</summary>
internal interface ICellVisitor
{
    /// <summary>The distance beyond which further cells are of no interest.</summary>
    float Limit { get; }

    /// <summary>Looks at one collider and its indexed box (a collider spanning several cells comes once per cell).</summary>
    void Visit(Collider c, in Bounds box);
}
