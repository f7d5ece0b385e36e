using RotorCity.Platform.Physics.Geometry;
using RotorCity.Platform.Physics.Pairs;

namespace RotorCity.Platform.Physics.Broadphase;

/// <summary>
/// A still collider near a moving one, with the box it is indexed by and what the pair search needs of a plain static,
/// kept between steps. Any change to those goes through the grid, which makes the owner take its list again.
/// </summary>
internal struct NearEntry
{
    public Collider Collider;
    public Bounds Box;
    public WorldShape Shape;
    public float Margin;
    public int Id;
    public int LayerBit;
    /// <summary>A solid static (no body, no trigger, not a character, not destroyed): the search tests it from the entry alone.</summary>
    public bool Plain;
    /// <summary>The pair last found between the owner and this collider; only trusted while it still joins the two.</summary>
    public ContactPair? Pair;

    public NearEntry(Collider c, in Bounds box)
    {
        Collider = c;
        Box = box;
        Shape = c.Shape;
        Margin = c.Margin;
        Id = c.Id;
        LayerBit = 1 << c.Layer;
        Plain = c.Body is null && !c.IsTrigger && !c.IsDestroyed && c is not CharacterMover;
    }
}
