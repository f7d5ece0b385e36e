using RotorCity.Platform.Storage;

namespace RotorCity.TestSupport;

/// <summary>A file layer held in memory: regular files only, no folders to make, nothing that fails; for runs of many cases.</summary>
public sealed class MemoryFiles : IFileLayer
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    /// <summary>The files by full path.</summary>
    public IReadOnlyDictionary<string, byte[]> Files => _files;

    /// <summary>Puts a file in place, replacing any there.</summary>
    public void Put(string path, byte[] bytes) => _files[path] = bytes;

    /// <summary>Removes every file.</summary>
    public void Clear() => _files.Clear();

    public FileRead Read(string path, int maxBytes) =>
        !_files.TryGetValue(path, out byte[]? bytes) ? FileRead.Failed(FileReadStatus.Missing)
        : bytes.Length > maxBytes ? FileRead.Failed(FileReadStatus.TooLarge)
        : FileRead.Of(bytes);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes) => _files[path] = bytes.ToArray();

    public bool Exists(string path) => _files.ContainsKey(path);

    public void Move(string from, string to, bool overwrite)
    {
        if (!_files.Remove(from, out byte[]? bytes)) throw new IOException($"no file {from}");
        if (!overwrite && _files.ContainsKey(to)) throw new IOException($"{to} exists");
        _files[to] = bytes;
    }

    public void Delete(string path) => _files.Remove(path);

    public void CreateFolder(string path)
    {
    }

    public bool SyncFolder(string path) => true;
}
