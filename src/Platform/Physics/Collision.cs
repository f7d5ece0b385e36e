using System.Numerics;

namespace RotorCity.Platform.Physics;

/// <summary>
/// A contact between the receiver's collider and another one, as the contact hooks see it.
/// The physics service reuses these objects: read them inside the hook and copy what you keep.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> _contacts = new(4);

    /// <summary>The receiver's own collider.</summary>
    public Collider Self { get; internal set; } = null!;

    /// <summary>The other collider.</summary>
    public Collider Other { get; internal set; } = null!;

    /// <summary>The body of the other collider, or null when it is static.</summary>
    public RigidBody? OtherBody => Other.AttachedBody;

    /// <summary>The speed of the other collider relative to the receiver's, as they met (before the step resolved it).</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>The total push (newton seconds) the step applied between the two along the normal.</summary>
    public float Impulse { get; internal set; }

    /// <summary>The contact points of this step.</summary>
    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    internal List<ContactPoint> ContactList => _contacts;
}
