namespace RotorCity.Platform.Storage;

/// <summary>Tells the exceptions by which the file system refuses an operation from those that are faults of the program.</summary>
public static class FileFailure
{
    /// <summary>Whether <paramref name="e"/> is a refusal of the file system: an I/O error, no access, or a path it cannot take.</summary>
    public static bool Is(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
