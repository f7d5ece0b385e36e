namespace RotorCity.Platform.Physics.Broadphase;

/// <summary>
/// The still colliders round a moving one, taken for a box a little larger than its own and kept between steps; held
/// in the collider itself, so that the step reaches it without another object.
/// </summary>
internal struct StillNeighbours
{
    /// <summary>The entries, made on the owner's first move.</summary>
    public NearEntry[]? Entries;
    public int Count;
    public Bounds Box;
    /// <summary>The grid's still version the entries were taken at; -1 when they must be taken again.</summary>
    public int Version;

    /// <summary>Lets go of the colliders held, so that none removed while the owner sleeps is kept; the next use takes the list again.</summary>
    public void Forget()
    {
        if (Entries is not null) Array.Clear(Entries, 0, Count);
        Count = 0;
        Version = -1;
    }
}
