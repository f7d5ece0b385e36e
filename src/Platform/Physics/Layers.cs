namespace RotorCity.Platform.Physics;

/// <summary>The physics layers the platform names, and layer masks (bit i set: layer i included).</summary>
public static class Layers
{
    /// <summary>The layer of objects that were given none.</summary>
    public const int Default = 0;

    /// <summary>Objects that ray casts and overlap queries skip unless a mask names the layer.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>Interface objects.</summary>
    public const int Ui = 5;

    /// <summary>The first layer free for the game's own names (8 to 31).</summary>
    public const int FirstGameLayer = 8;

    /// <summary>The number of layers.</summary>
    public const int Count = 32;

    /// <summary>A mask with every layer.</summary>
    public const int Everything = ~0;

    /// <summary>A mask with no layer.</summary>
    public const int Nothing = 0;

    /// <summary>The mask queries use when given none: every layer except <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    /// <summary>The mask of the given layers.</summary>
    public static int Mask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= Bit(layer);
        return mask;
    }

    /// <summary>The mask of one layer.</summary>
    public static int Bit(int layer) =>
        (uint)layer < Count ? 1 << layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");

    /// <summary>Whether <paramref name="mask"/> includes <paramref name="layer"/>.</summary>
    public static bool Contains(int mask, int layer) => (uint)layer < Count && (mask & (1 << layer)) != 0;
}
