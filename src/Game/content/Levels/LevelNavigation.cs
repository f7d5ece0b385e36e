using RotorCity.Platform.Core;
using RotorCity.Platform.Navigation;

namespace RotorCity.Game.Content.Levels;

/// <summary>Bakes the walkable grid of a level's area from the static colliders there, on the level's first frame.</summary>
internal sealed class LevelNavigation : Component
{
    /// <summary>The area soldiers walk in.</summary>
    public NavBounds Area { get; set; }

    protected override void OnStart() => World.Navigation.Bake(Area, new ColliderObstacles(World, Area));
}
