using System.Runtime.InteropServices;

namespace RotorCity.Platform.Storage;

/// <summary>Where the game keeps its files when no folder is given: always an absolute path, or none at all.</summary>
public static class DataFolder
{
    private const string AppFolderName = "RotorCity";

    // struct passwd on 64-bit Linux: name, password, uid and gid, gecos, then the home folder.
    private const int PasswdHomeOffset = 32;

    /// <summary>$XDG_DATA_HOME/RotorCity or ~/.local/share/RotorCity on Linux, local app data elsewhere; null when no absolute home is known.</summary>
    public static string? Default()
    {
        if (OperatingSystem.IsLinux())
        {
            return ForLinux(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("HOME"), SystemHome);
        }

        string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.IsPathFullyQualified(local) ? Path.Combine(local, AppFolderName) : null;
    }

    /// <summary>
    /// The Linux data folder: XDG_DATA_HOME when absolute, else ~/.local/share under HOME when absolute, else under the
    /// home the system keeps for the user (<paramref name="systemHome"/>); null when none is absolute.
    /// </summary>
    internal static string? ForLinux(string? xdgDataHome, string? home, Func<string?> systemHome)
    {
        if (IsAbsolute(xdgDataHome))
        {
            return Path.Combine(xdgDataHome!, AppFolderName);
        }

        string? user = IsAbsolute(home) ? home : systemHome();
        return IsAbsolute(user) ? Path.Combine(user!, ".local", "share", AppFolderName) : null;
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);

    /// <summary>The user's home folder from the system's user database.</summary>
    private static string? SystemHome()
    {
        if (!Environment.Is64BitProcess)
        {
            return null;
        }

        try
        {
            IntPtr entry = getpwuid(getuid());
            return entry == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(entry, PasswdHomeOffset));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc", EntryPoint = "getuid")]
    private static extern uint getuid();

    [DllImport("libc", EntryPoint = "getpwuid")]
    private static extern IntPtr getpwuid(uint uid);
}
