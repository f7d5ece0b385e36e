using RotorCity.Platform.Core;

namespace RotorCity.Game.Frontend;

/// <summary>A marker with a count of completed levels; nothing reads or writes it.</summary>
public sealed class gameComplete : Component
{
    /// <summary>Completed levels.</summary>
    public int levelCompCount;
}
