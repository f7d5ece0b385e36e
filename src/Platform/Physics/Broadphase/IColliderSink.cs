namespace RotorCity.Platform.Physics.Broadphase;

/// <summary>Where a grid query puts the colliders it finds; a struct, so that each kind gets its own compiled query.</summary>
internal interface IColliderSink
{
    void Add(Collider c);
}

/// <summary>Collects into a list, for queries from game code.</summary>
internal readonly struct ListSink(List<Collider> list) : IColliderSink
{
    public void Add(Collider c) => list.Add(c);
}

/// <summary>Collects into a <see cref="ColliderBuffer"/>, for the step.</summary>
internal readonly struct BufferSink(ColliderBuffer buffer) : IColliderSink
{
    public void Add(Collider c) => buffer.Add(c);
}
