using System.Runtime.InteropServices;

namespace RotorCity.Platform.Storage;

/// <summary>Flushes a folder's entries to disk so that renames in it survive a power cut; best effort.</summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>True when the folder was synced; false where the platform cannot or the call failed.</summary>
    public static bool TrySync(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return false;
        }

        try
        {
            int descriptor = NativeMethods.open(folder, ReadOnly);
            if (descriptor < 0)
            {
                return false;
            }

            try
            {
                return NativeMethods.fsync(descriptor) == 0;
            }
            finally
            {
                NativeMethods.close(descriptor);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", EntryPoint = "open")]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "fsync")]
        public static extern int fsync(int descriptor);

        [DllImport("libc", EntryPoint = "close")]
        public static extern int close(int descriptor);
    }
}
