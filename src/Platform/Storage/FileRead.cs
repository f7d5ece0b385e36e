namespace RotorCity.Platform.Storage;

/// <summary>What one defensive read of a file found.</summary>
public enum FileReadStatus
{
    /// <summary>A regular file within the size limit; its bytes are in <see cref="FileRead.Bytes"/>.</summary>
    Read,

    /// <summary>Nothing is at the path.</summary>
    Missing,

    /// <summary>Something other than a regular file (a folder, pipe, device or socket), or a link to one; not read.</summary>
    NotRegular,

    /// <summary>Larger than the limit; only the limit and one byte more were read.</summary>
    TooLarge,

    /// <summary>It is there but could not be read (no permission, an I/O error); <see cref="FileRead.Error"/> says why.</summary>
    Unreadable,
}

/// <summary>The result of <see cref="IFileLayer.Read"/>: a status, the bytes when read, and the error when unreadable.</summary>
public readonly record struct FileRead(FileReadStatus Status, byte[] Bytes, string? Error)
{
    /// <summary>A file read whole.</summary>
    public static FileRead Of(byte[] bytes) => new(FileReadStatus.Read, bytes, null);

    /// <summary>A read that found no bytes to give, for the reason <paramref name="status"/>.</summary>
    public static FileRead Failed(FileReadStatus status, string? error = null) => new(status, [], error);
}
