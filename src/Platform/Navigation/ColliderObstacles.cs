using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Platform.Navigation;

/// <summary>The level's static colliders as obstacle boxes for baking a walkable grid.</summary>
public sealed class ColliderObstacles : INavObstacleSource
{
    private readonly World _world;
    private readonly NavBounds _area;

    /// <summary>The static, solid, enabled colliders of <paramref name="world"/> that reach into <paramref name="area"/>.</summary>
    public ColliderObstacles(World world, NavBounds area)
    {
        _world = world;
        _area = area;
    }

    /// <inheritdoc/>
    public void CollectObstacles(List<NavObstacle> into)
    {
        var colliders = new List<Collider>();
        _world.FindComponents(colliders);
        foreach (Collider c in colliders)
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled || c.AttachedBody is not null) continue;
            // Walkers and the player move; they are not part of the map.
            if (c.SceneObject.GetComponentInParent<NavAgent>() is not null || c.SceneObject.GetComponentInParent<CharacterMover>() is not null) continue;
            Physics.Bounds b = c.Bounds;
            if (b.Max.X < _area.Min.X || b.Min.X > _area.Max.X || b.Max.Z < _area.Min.Z || b.Min.Z > _area.Max.Z) continue;
            into.Add(new NavObstacle(b.Min, b.Max));
        }
    }
}
