namespace RotorCity.Platform.Storage;

/// <summary>Bounds on what the preferences hold; a set beyond them is refused with a warning.</summary>
public static class PreferenceLimits
{
    /// <summary>Largest preferences file, in bytes (1 MiB).</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Most keys the store holds.</summary>
    public const int MaxKeys = 2000;

    /// <summary>Longest key, in UTF-16 characters.</summary>
    public const int MaxKeyLength = 200;

    /// <summary>Longest string value, in UTF-16 characters.</summary>
    public const int MaxStringLength = 8000;
}
