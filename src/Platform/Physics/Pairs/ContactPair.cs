using System.Numerics;
using System.Runtime.CompilerServices;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics.Geometry;

namespace RotorCity.Platform.Physics.Pairs;

/// <summary>The impulses a contact point carried last step, kept to start the next step's solve from them.</summary>
internal struct CachedImpulse
{
    public Vector3 Anchor;
    public float Normal, Tangent1, Tangent2;
}

[InlineArray(Manifold.Capacity)]
internal struct ImpulseCache
{
    private CachedImpulse _element;
}

/// <summary>Two colliders near each other: their contact or overlap, what was last reported, and the event objects for each side.</summary>
internal sealed class ContactPair
{
    public readonly Collision ForA = new();
    public readonly Collision ForB = new();

    /// <summary>The collider with the lower id.</summary>
    public Collider A = null!;
    public Collider B = null!;
    public SceneObject? BodyObjectA, BodyObjectB;
    public long Key;
    public bool IsTrigger;
    public int SeenStep;
    public bool TouchingNow;
    public bool Touching;
    public Manifold Manifold;
    /// <summary>Each point's impulses: carried over from last step's before the solve, the solve's own after it.</summary>
    public ImpulseCache Cache;
    public int CacheCount;
    /// <summary>Friction solved once for the whole patch (a body on something fixed over several points), and its last impulses.</summary>
    public bool IsPatch, WasPatch;
    public float PatchTangent1, PatchTangent2, PatchTwist;
    /// <summary>B's speed relative to A's at the contact, before the solve.</summary>
    public Vector3 RelativeVelocity;
    public float NormalImpulse;

    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public void Reset(Collider a, Collider b, long key)
    {
        A = a;
        B = b;
        Key = key;
        BodyObjectA = a.Body is { } ba && ba.SceneObject != a.SceneObject ? ba.SceneObject : null;
        BodyObjectB = b.Body is { } bb && bb.SceneObject != b.SceneObject ? bb.SceneObject : null;
        IsTrigger = a.IsTrigger || b.IsTrigger;
        Touching = TouchingNow = false;
        CacheCount = 0;
        IsPatch = WasPatch = false;
        NormalImpulse = 0f;
        Manifold.Count = 0;
    }

    /// <summary>Fills both sides' event objects from the last contact found.</summary>
    public void FillCollisions()
    {
        Fill(ForA, A, B, -1f, RelativeVelocity);
        Fill(ForB, B, A, 1f, -RelativeVelocity);
    }

    private void Fill(Collision c, Collider self, Collider other, float normalSign, Vector3 relative)
    {
        c.Self = self;
        c.Other = other;
        c.RelativeVelocity = relative;
        c.Impulse = NormalImpulse;
        List<ContactPoint> list = c.ContactList;
        list.Clear();
        for (int i = 0; i < Manifold.Count; i++)
        {
            ref ManifoldPoint p = ref Manifold.Points[i];
            list.Add(new ContactPoint(p.Position, p.Normal * normalSign, p.Separation));
        }
    }
}
