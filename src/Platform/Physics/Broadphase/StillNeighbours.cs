namespace RotorCity.Platform.Physics.Broadphase;

/// <summary>The still colliders round a moving one, taken for a box a little larger than its own and kept between steps.</summary>
internal sealed class StillNeighbours
{
    public NearEntry[] Entries = new NearEntry[16];
    public int Count;
    public Bounds Box;
    public int Version = -1;
}
