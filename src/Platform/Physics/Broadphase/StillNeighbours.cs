namespace RotorCity.Platform.Physics.Broadphase;

/// <summary>The still colliders round a moving one, taken for a box a little larger than its own and kept between steps.</summary>
internal sealed class StillNeighbours
{
    public NearEntry[] Entries = new NearEntry[16];
    public int Count;
    public Bounds Box;
    public int Version = -1;

    /// <summary>Lets go of the colliders held, so that none removed while the owner sleeps is kept; the next use takes the list again.</summary>
    public void Forget()
    {
        Array.Clear(Entries, 0, Count);
        Count = 0;
        Version = -1;
    }
}
