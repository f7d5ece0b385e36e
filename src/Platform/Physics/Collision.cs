using System.Numerics;

namespace RotorCity.Platform.Physics;

/// <summary>One point where two colliders touch.</summary>
/// <param name="Point">The point on the surface, in world space.</param>
/// <param name="Normal">The surface normal at the point, pointing toward the receiving collider.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>A contact between the receiver's collider and another one, as the contact hooks see it.</summary>
public sealed class Collision
{
    private readonly List<ContactPoint> _contacts = new(4);

    /// <summary>The receiver's own collider.</summary>
    public Collider Self { get; internal set; } = null!;

    /// <summary>The other collider.</summary>
    public Collider Other { get; internal set; } = null!;

    /// <summary>The speed of the other collider relative to the receiver's.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>The contact points of this step.</summary>
    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    internal List<ContactPoint> ContactList => _contacts;
}
