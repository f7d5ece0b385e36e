using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Physics;

/// <summary>Where a ray or a swept sphere met a collider.</summary>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">The point on its surface, in world space.</param>
/// <param name="Normal">The surface normal there, facing the caster.</param>
/// <param name="Distance">The distance travelled along the cast direction.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The body the collider belongs to, or null for a static collider.</summary>
    public RigidBody? Body => Collider.AttachedBody;

    /// <summary>The object of the collider.</summary>
    public SceneObject SceneObject => Collider.SceneObject;
}
