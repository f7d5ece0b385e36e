namespace RotorCity.Platform.Logging;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Diagnostics.</summary>
    Info,
    /// <summary>Something went wrong and was handled.</summary>
    Warning,
    /// <summary>A failure.</summary>
    Error,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>Where log lines go.</summary>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(in LogLine line);
}

/// <summary>The run's log.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = [];

    /// <summary>Adds a sink.</summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>Writes an info line.</summary>
    public void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error line.</summary>
    public void Error(string text) => Write(LogLevel.Error, text);

    private void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        foreach (var sink in _sinks) sink.Write(line);
    }
}

/// <summary>Keeps lines in memory for tests.</summary>
public sealed class MemorySink : ILogSink
{
    private readonly List<LogLine> _lines = [];

    /// <summary>The lines written so far.</summary>
    public IReadOnlyList<LogLine> Lines => _lines;

    /// <inheritdoc/>
    public void Write(in LogLine line) => _lines.Add(line);
}
