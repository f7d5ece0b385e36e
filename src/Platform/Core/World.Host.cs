using RotorCity.Platform.Host;

namespace RotorCity.Platform.Core;

public sealed partial class World
{
    /// <summary>What the game knows of the program around it: the window's size and focus, and requests to quit.</summary>
    public HostInfo Host { get; }
}
