using RotorCity.Platform.Navigation;

namespace RotorCity.Platform.Core;

public sealed partial class World
{
    /// <summary>The navigation service: the walkable grid and the agents walking it.</summary>
    public NavigationSystem Navigation { get; }
}
