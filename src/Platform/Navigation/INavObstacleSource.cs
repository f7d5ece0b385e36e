namespace RotorCity.Platform.Navigation;

/// <summary>Supplies the obstacle boxes a walkable grid is baked from (for example the static colliders of a level).</summary>
public interface INavObstacleSource
{
    /// <summary>Adds every obstacle box to <paramref name="into"/>.</summary>
    void CollectObstacles(List<NavObstacle> into);
}
