using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace RotorCity.Platform.Storage;

/// <summary>The real disk: reads only regular files and never waits on a pipe, and checks the result of every flush.</summary>
public sealed class SystemFileLayer : IFileLayer
{
    private const int ChunkBytes = 64 * 1024;

    /// <summary>The one instance; it holds no state.</summary>
    public static SystemFileLayer Instance { get; } = new();

    /// <inheritdoc />
    public FileRead Read(string path, int maxBytes)
    {
        try
        {
            return PosixCalls.Available ? ReadPosix(path, maxBytes) : ReadManaged(path, maxBytes);
        }
        catch (Exception e) when (FileFailure.Is(e))
        {
            return FileRead.Failed(FileReadStatus.Unreadable, e.Message);
        }
    }

    /// <inheritdoc />
    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            using SafeFileHandle handle = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
            RandomAccess.Write(handle, bytes, 0);
            Flush(handle, path);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException(e.Message, e);
        }
    }

    /// <inheritdoc />
    public bool Exists(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <inheritdoc />
    public void Move(string from, string to, bool overwrite) => Wrap(() =>
    {
        // A folder where a file should be is set aside like any damaged file.
        if (Directory.Exists(from) && new DirectoryInfo(from).LinkTarget is null)
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to, overwrite);
        }
    });

    /// <inheritdoc />
    public void Delete(string path) => Wrap(() => File.Delete(path));

    /// <inheritdoc />
    public void CreateFolder(string path) => Wrap(() => Directory.CreateDirectory(path));

    /// <inheritdoc />
    public bool SyncFolder(string path) => DirectorySync.TrySync(path);

    /// <summary>False when something other than a regular file (a pipe, a device, a folder) is at <paramref name="path"/>; asked without waiting on it.</summary>
    internal static bool IsRegularOrMissing(string path)
    {
        if (!PosixCalls.Available)
        {
            return !Directory.Exists(path);
        }

        int descriptor = PosixCalls.OpenForReading(path);
        if (descriptor < 0)
        {
            return true;
        }

        using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        return PosixCalls.IsRegularFile(descriptor) != false;
    }

    private static FileRead ReadPosix(string path, int maxBytes)
    {
        int descriptor = PosixCalls.OpenForReading(path);
        if (descriptor < 0)
        {
            int error = PosixCalls.LastError;
            return error == PosixCalls.ENOENT
                ? FileRead.Failed(FileReadStatus.Missing)
                : FileRead.Failed(FileReadStatus.Unreadable, PosixCalls.Describe(error));
        }

        using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        if (PosixCalls.IsRegularFile(descriptor) == false)
        {
            return FileRead.Failed(FileReadStatus.NotRegular);
        }

        return ReadCapped(handle, maxBytes);
    }

    private static FileRead ReadManaged(string path, int maxBytes)
    {
        if (!File.Exists(path))
        {
            return FileRead.Failed(Directory.Exists(path) ? FileReadStatus.NotRegular : FileReadStatus.Missing);
        }

        using SafeFileHandle handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return ReadCapped(handle, maxBytes);
    }

    /// <summary>Reads up to one byte past the limit, so that a file that grows or lies about its size is still caught.</summary>
    private static FileRead ReadCapped(SafeFileHandle handle, int maxBytes)
    {
        using var bytes = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        long offset = 0;
        while (offset <= maxBytes)
        {
            int wanted = (int)Math.Min(chunk.Length, maxBytes + 1L - offset);
            int read = RandomAccess.Read(handle, chunk.AsSpan(0, wanted), offset);
            if (read == 0)
            {
                return FileRead.Of(bytes.ToArray());
            }

            bytes.Write(chunk, 0, read);
            offset += read;
        }

        return FileRead.Failed(FileReadStatus.TooLarge);
    }

    private static void Flush(SafeFileHandle handle, string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (!FlushFileBuffers(handle))
            {
                throw new IOException($"could not flush {path} to the disk: {PosixCalls.Describe(Marshal.GetLastPInvokeError())}");
            }

            return;
        }

        // The runtime's own flush ignores some fsync errors; this one is checked.
        int error = PosixCalls.Sync((int)handle.DangerousGetHandle());
        if (error != 0)
        {
            throw new IOException($"could not flush {path} to the disk: {PosixCalls.Describe(error)}");
        }
    }

    private static void Wrap(Action operation)
    {
        try
        {
            operation();
        }
        catch (Exception e) when (e is UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException(e.Message, e);
        }
    }

    [DllImport("kernel32", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool FlushFileBuffers(SafeFileHandle handle);
}
