using Microsoft.Win32.SafeHandles;

namespace RotorCity.Platform.Storage;

/// <summary>What <see cref="DataFolderLock.TryAcquire"/> found.</summary>
public enum DataFolderLockStatus
{
    /// <summary>This run holds the lock; it is the one writer of the folder.</summary>
    Acquired,

    /// <summary>Another run of the game holds it.</summary>
    HeldByAnother,

    /// <summary>The lock file could not be made (an unwritable folder); nothing can be saved there either.</summary>
    Failed,
}

/// <summary>
/// One writer per data folder: an exclusive lock on a file in it, held for the whole run and let go when disposed or
/// when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the folder.</summary>
    public const string FileName = "RotorCity.lock";

    private readonly SafeFileHandle _handle;

    private DataFolderLock(SafeFileHandle handle) => _handle = handle;

    /// <summary>Takes the lock of <paramref name="folder"/> (made if missing) without waiting; <paramref name="held"/> is set when acquired, <paramref name="problem"/> when it failed.</summary>
    public static DataFolderLockStatus TryAcquire(string folder, out DataFolderLock? held, out string? problem)
    {
        held = null;
        problem = null;
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, FileName);
            if (OperatingSystem.IsLinux())
            {
                // Taken here rather than by the runtime, whose own lock can be switched off and reports a held lock like any other error.
                int descriptor = PosixCalls.OpenForLocking(path);
                if (descriptor < 0)
                {
                    problem = PosixCalls.Describe(PosixCalls.LastError);
                    return DataFolderLockStatus.Failed;
                }

                var handle = new SafeFileHandle(descriptor, ownsHandle: true);
                int error = PosixCalls.TryLock(descriptor);
                if (error != 0)
                {
                    handle.Dispose();
                    problem = error == PosixCalls.EWOULDBLOCK ? null : PosixCalls.Describe(error);
                    return problem is null ? DataFolderLockStatus.HeldByAnother : DataFolderLockStatus.Failed;
                }

                held = new DataFolderLock(handle);
                return DataFolderLockStatus.Acquired;
            }

            bool existed = File.Exists(path);
            try
            {
                var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                held = new DataFolderLock(stream.SafeFileHandle);
                return DataFolderLockStatus.Acquired;
            }
            catch (IOException) when (existed)
            {
                return DataFolderLockStatus.HeldByAnother;
            }
        }
        catch (Exception e) when (FileFailure.Is(e))
        {
            problem = e.Message;
            return DataFolderLockStatus.Failed;
        }
    }

    /// <summary>Lets the lock go.</summary>
    public void Dispose() => _handle.Dispose();
}
