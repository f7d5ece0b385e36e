namespace RotorCity.Platform.Storage;

/// <summary>Flushes a folder's entries to disk so that renames in it survive a power cut; best effort.</summary>
internal static class DirectorySync
{
    /// <summary>True when the folder was synced; false where the platform cannot or the call failed.</summary>
    public static bool TrySync(string folder)
    {
        if (!PosixCalls.Available)
        {
            return false;
        }

        try
        {
            int descriptor = PosixCalls.OpenFolder(folder);
            if (descriptor < 0)
            {
                return false;
            }

            try
            {
                return PosixCalls.Sync(descriptor) == 0;
            }
            finally
            {
                PosixCalls.Close(descriptor);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
