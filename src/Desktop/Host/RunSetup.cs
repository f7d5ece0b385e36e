using RotorCity.Platform.Logging;
using RotorCity.Platform.Storage;

namespace RotorCity.Desktop.Host;

/// <summary>What a run is started with on the desktop: its data folder, the preferences store and the log's sinks.</summary>
internal static class RunSetup
{
    /// <summary>The folder of the preferences, the log and the settings: the one given, else the user's data folder.</summary>
    public static string DataFolder(string? prefsDir) => prefsDir ?? FilePreferences.DefaultFolder();

    /// <summary>The file store in <paramref name="folder"/>.</summary>
    public static IPreferences CreatePreferences(string folder, Log log) => new FilePreferences(folder, log);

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
