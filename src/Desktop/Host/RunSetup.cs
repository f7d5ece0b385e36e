using RotorCity.Platform.Logging;
using RotorCity.Platform.Storage;

namespace RotorCity.Desktop.Host;

/// <summary>What a run is started with on the desktop: the preferences store and the log's sinks.</summary>
internal static class RunSetup
{
    /// <summary>
    /// The preferences store for <paramref name="prefsDir"/> (null: the user's data folder). The file store is
    /// written on another branch; until it is wired in here every run starts from an empty store in memory.
    /// </summary>
    public static IPreferences CreatePreferences(string? prefsDir)
    {
        _ = prefsDir;
        return new MemoryPreferences();
    }

    /// <summary>A log writing to the console and, with a preferences folder, to log.txt in it.</summary>
    public static Log CreateLog(string? prefsDir, List<IDisposable> owned)
    {
        var log = new Log();
        log.AddSink(new ConsoleSink());
        if (prefsDir is not null)
        {
            Directory.CreateDirectory(prefsDir);
            var file = new FileSink(Path.Combine(prefsDir, "log.txt"));
            owned.Add(file);
            log.AddSink(file);
        }
        return log;
    }

    private sealed class ConsoleSink : ILogSink
    {
        public void Write(in LogLine line)
        {
            TextWriter to = line.Level == LogLevel.Info ? Console.Out : Console.Error;
            to.WriteLine($"[{line.Level}] {line.Text}");
        }
    }

    private sealed class FileSink(string path) : ILogSink, IDisposable
    {
        private readonly StreamWriter _writer = new(path, append: false) { AutoFlush = true };

        public void Write(in LogLine line) => _writer.WriteLine($"[{line.Level}] {line.Text}");

        public void Dispose() => _writer.Dispose();
    }
}
