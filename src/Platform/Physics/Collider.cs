using RotorCity.Platform.Core;

namespace RotorCity.Platform.Physics;

/// <summary>A collision shape on a scene object; solid or a trigger volume.</summary>
public abstract class Collider : Component
{
    /// <summary>Whether the shape is a trigger volume (reports overlaps, blocks nothing).</summary>
    public bool IsTrigger { get; set; }
}
