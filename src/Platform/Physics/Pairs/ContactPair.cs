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
    /// <summary>The neighbours in A's chain of pairs and in B's.</summary>
    public ContactPair? NextOfA, PreviousOfA, NextOfB, PreviousOfB;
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
    /// <summary>The hooks listened for on each side (its object and its body's), as of <see cref="ListenVersion"/> of the run's components.</summary>
    public Hook ListenA, ListenB;
    public int ListenVersion;

    /// <summary>The pair of <paramref name="a"/> and <paramref name="b"/>, found along the shorter of their chains, or null.</summary>
    public static ContactPair? Between(Collider a, Collider b)
    {
        Collider from = a.PairCount <= b.PairCount ? a : b, other = from == a ? b : a;
        for (ContactPair? p = from.FirstPair; p is not null; p = p.A == from ? p.NextOfA : p.NextOfB)
            if (p.A == other || p.B == other) return p;
        return null;
    }

    /// <summary>The pair of <paramref name="a"/> and <paramref name="b"/>, found along <paramref name="a"/>'s chain alone, or null.</summary>
    public static ContactPair? Of(Collider a, Collider b)
    {
        for (ContactPair? p = a.FirstPair; p is not null; p = p.A == a ? p.NextOfA : p.NextOfB)
            if (p.A == b || p.B == b) return p;
        return null;
    }

    public void Reset(Collider a, Collider b)
    {
        A = a;
        B = b;
        Link(a);
        Link(b);
        BodyObjectA = a.Body is { } ba && ba.SceneObject != a.SceneObject ? ba.SceneObject : null;
        BodyObjectB = b.Body is { } bb && bb.SceneObject != b.SceneObject ? bb.SceneObject : null;
        IsTrigger = a.IsTrigger || b.IsTrigger;
        Touching = TouchingNow = false;
        CacheCount = 0;
        IsPatch = WasPatch = false;
        NormalImpulse = 0f;
        Manifold.Count = 0;
        ListenVersion = -1;
    }

    /// <summary>Takes the pair out of both colliders' chains and lets go of them.</summary>
    public void Release()
    {
        Unlink(A);
        Unlink(B);
        A = B = null!;
        BodyObjectA = BodyObjectB = null;
    }

    private void Link(Collider c)
    {
        ContactPair? first = c.FirstPair;
        if (c == A) (NextOfA, PreviousOfA) = (first, null);
        else (NextOfB, PreviousOfB) = (first, null);
        first?.SetPrevious(c, this);
        c.FirstPair = this;
        c.PairCount++;
    }

    private void Unlink(Collider c)
    {
        bool asA = c == A;
        ContactPair? next = asA ? NextOfA : NextOfB, previous = asA ? PreviousOfA : PreviousOfB;
        if (previous is null) c.FirstPair = next;
        else previous.SetNext(c, next);
        next?.SetPrevious(c, previous);
        if (asA) NextOfA = PreviousOfA = null;
        else NextOfB = PreviousOfB = null;
        c.PairCount--;
    }

    private void SetNext(Collider c, ContactPair? next)
    {
        if (c == A) NextOfA = next;
        else NextOfB = next;
    }

    private void SetPrevious(Collider c, ContactPair? previous)
    {
        if (c == A) PreviousOfA = previous;
        else PreviousOfB = previous;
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
