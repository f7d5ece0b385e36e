using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace RotorCity.Platform.Storage;

/// <summary>The few libc calls the file layer makes itself, because the runtime hides their errors or has no form of them.</summary>
internal static class PosixCalls
{
    public const int ENOENT = 2;
    public const int EWOULDBLOCK = 11;

    private const int O_RDONLY = 0;
    private const int LOCK_EX = 2;
    private const int LOCK_NB = 4;
    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int S_IFMT = 0xF000;
    private const int S_IFREG = 0x8000;

    public static bool Available => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Opens for reading without waiting on a pipe or device that has no writer; -1 with errno on failure.</summary>
    public static int OpenForReading(string path) =>
        open(path, O_RDONLY | (OperatingSystem.IsMacOS() ? 0x4 | 0x1000000 : 0x800 | 0x80000));

    /// <summary>Opens or makes a lock file on Linux, with none of the runtime's own locking; -1 with errno on failure.</summary>
    public static int OpenForLocking(string path) => open(path, 0x2 | 0x40 | 0x80000, 0x1A4);

    /// <summary>Opens a folder to sync it; -1 on failure.</summary>
    public static int OpenFolder(string path) => open(path, O_RDONLY);

    /// <summary>Whether an open descriptor is a regular file; null where the type cannot be asked (outside Linux).</summary>
    public static bool? IsRegularFile(int descriptor)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        // statx has one layout on every Linux architecture, unlike stat.
        var buffer = new byte[StatxSize];
        if (statx(descriptor, "", AT_EMPTY_PATH, STATX_TYPE, buffer) != 0)
        {
            return null;
        }

        ushort mode = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(StatxModeOffset));
        return (mode & S_IFMT) == S_IFREG;
    }

    /// <summary>Flushes a file to the disk; 0 on success, otherwise the error number.</summary>
    public static int Sync(int descriptor) => fsync(descriptor) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>Takes an exclusive advisory lock without waiting; 0 on success, otherwise the error number.</summary>
    public static int TryLock(int descriptor) => flock(descriptor, LOCK_EX | LOCK_NB) == 0 ? 0 : Marshal.GetLastPInvokeError();

    public static int LastError => Marshal.GetLastPInvokeError();

    public static string Describe(int error) => Marshal.GetPInvokeErrorMessage(error);

    public static void Close(int descriptor) => close(descriptor);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int flock(int descriptor, int operation);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int statx(int descriptor, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int close(int descriptor);
}
