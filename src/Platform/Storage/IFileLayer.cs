namespace RotorCity.Platform.Storage;

/// <summary>
/// The file operations the safe-file helpers are built on. <see cref="SystemFileLayer"/> is the real disk; tests put in
/// one that fails chosen operations, to show that no failure loses a good copy.
/// </summary>
public interface IFileLayer
{
    /// <summary>Reads up to <paramref name="maxBytes"/> of a regular file; never throws, the result says what was found.</summary>
    FileRead Read(string path, int maxBytes);

    /// <summary>Creates or empties <paramref name="path"/>, writes <paramref name="bytes"/> and flushes them to the disk; throws <see cref="IOException"/> when any step fails, the flush included.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Whether anything (a file, folder or link, even a dangling one) is at <paramref name="path"/>.</summary>
    bool Exists(string path);

    /// <summary>Renames <paramref name="from"/> to <paramref name="to"/>, replacing it only when <paramref name="overwrite"/>; throws <see cref="IOException"/> on failure.</summary>
    void Move(string from, string to, bool overwrite);

    /// <summary>Deletes a file if it is there; throws <see cref="IOException"/> on failure.</summary>
    void Delete(string path);

    /// <summary>Makes a folder and its parents; throws <see cref="IOException"/> on failure.</summary>
    void CreateFolder(string path);

    /// <summary>Flushes a folder's entries so that renames in it last; best effort, false when it could not.</summary>
    bool SyncFolder(string path);
}
