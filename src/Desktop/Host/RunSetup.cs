using RotorCity.Platform.Logging;
using RotorCity.Platform.Storage;

namespace RotorCity.Desktop.Host;

/// <summary>What a run is started with on the desktop: its data folder, the preferences store and the log's sinks.</summary>
internal static class RunSetup
{
    /// <summary>The folder of the preferences, the log and the settings: the one given, else the user's data folder; always absolute.</summary>
    public static string DataFolder(string? prefsDir) =>
        prefsDir is not null ? Path.GetFullPath(prefsDir)
        : Platform.Storage.DataFolder.Default()
            ?? throw new CommandLineException("no home folder is known (HOME is unset or not absolute): give --prefs-dir DIR");

    /// <summary>
    /// Takes the data folder's lock for the run (released at exit); returns why the run must not start when another copy
    /// holds it. <paramref name="warning"/> says why no lock could be made where the folder cannot be written.
    /// </summary>
    public static string? LockDataFolder(string folder, List<IDisposable> owned, out string? warning)
    {
        warning = null;
        switch (DataFolderLock.TryAcquire(folder, out DataFolderLock? held, out string? problem))
        {
            case DataFolderLockStatus.HeldByAnother:
                return $"Rotor City is already running with its data in {folder}. Close the other copy first, or give this one another --prefs-dir.";
            case DataFolderLockStatus.Failed:
                warning = $"could not lock the data folder {folder}: {problem}";
                break;
            default:
                owned.Add(held!);
                break;
        }

        return null;
    }

    /// <summary>The file store in <paramref name="folder"/>; trouble with its file is told to the player through <paramref name="notices"/>.</summary>
    public static IPreferences CreatePreferences(string folder, Log log, PlayerNotices notices) =>
        new FilePreferences(folder, log, new SafeFileOptions { Notify = notices.Tell });

    /// <summary>A log writing to the console and to log.txt in <paramref name="folder"/>.</summary>
    public static Log CreateLog(string folder, List<IDisposable> owned)
    {
        var log = new Log();
        log.AddSink(new ConsoleSink());
        var file = new FileSink(Path.Combine(folder, FileSink.DefaultFileName));
        owned.Add(file);
        log.AddSink(file);
        return log;
    }
}
