namespace RotorCity.Platform.Core;

/// <summary>The frame in which a translation or rotation is given.</summary>
public enum Space
{
    /// <summary>The object's own axes.</summary>
    Self,
    /// <summary>The world's axes.</summary>
    World,
}
