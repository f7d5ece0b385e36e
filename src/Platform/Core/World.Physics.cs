using RotorCity.Platform.Physics;

namespace RotorCity.Platform.Core;

/// <summary>The physics service's place on the run.</summary>
public sealed partial class World
{
    /// <summary>The physics service: bodies, colliders, events and queries.</summary>
    public PhysicsWorld Physics { get; }
}
