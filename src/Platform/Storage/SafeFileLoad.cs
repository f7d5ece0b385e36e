namespace RotorCity.Platform.Storage;

/// <summary>Where the value of a <see cref="SafeFile.Load{T}"/> came from.</summary>
public enum SafeFileSource
{
    /// <summary>Neither the file nor its backup gave a value; start from the defaults.</summary>
    Nothing,

    /// <summary>The file itself.</summary>
    File,

    /// <summary>The backup, because the file was missing, damaged or unreadable.</summary>
    Backup,
}

/// <summary>The outcome of <see cref="SafeFile.Load{T}"/>: where the value came from, and the value unless <see cref="SafeFileSource.Nothing"/>.</summary>
public readonly record struct SafeFileLoad<T>(SafeFileSource Source, T? Value);

/// <summary>Turns a file's bytes into a value; returns null on success, otherwise in a few words why the bytes are unusable.</summary>
public delegate string? SafeFileParser<T>(byte[] bytes, out T? value);
