namespace RotorCity.Platform.Logging;

/// <summary>The game's log: hands every line to each registered sink and never lets a sink fail the game.</summary>
public sealed class Log
{
    // Set while this thread is inside a sink, so a sink that logs cannot loop back into itself.
    [ThreadStatic]
    private static bool t_delivering;

    private readonly Lock _gate = new();
    private ILogSink[] _sinks = [];

    /// <summary>Whether per-frame trace lines are delivered; off by default so they cost nothing.</summary>
    public bool TraceEnabled { get; set; }

    /// <summary>Logs a per-frame diagnostic line when tracing is on.</summary>
    public void Trace(string text)
    {
        if (TraceEnabled) Write(LogLevel.Trace, text);
    }

    /// <summary>Logs an informational line.</summary>
    public void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Logs an informational line about this machine's files rather than the play (see <see cref="LogLine.AboutMachine"/>).</summary>
    public void AboutMachine(string text) => Write(new LogLine(LogLevel.Info, text ?? string.Empty, AboutMachine: true));

    /// <summary>Logs a warning.</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Logs an error.</summary>
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Logs a line at the given level; lines logged from inside a sink are dropped.</summary>
    public void Write(LogLevel level, string text) => Write(new LogLine(level, text ?? string.Empty));

    private void Write(in LogLine line)
    {
        if (t_delivering)
        {
            return;
        }

        t_delivering = true;
        try
        {
            foreach (ILogSink sink in Volatile.Read(ref _sinks))
            {
                try
                {
                    sink.Write(in line);
                }
                catch (Exception)
                {
                    // A broken sink must never take the game down, and reporting it here would recurse.
                }
            }
        }
        finally
        {
            t_delivering = false;
        }
    }

    /// <summary>Adds a sink; it receives every line logged from now on.</summary>
    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    /// <summary>Removes a sink; returns false when it was not registered.</summary>
    public bool RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            int index = Array.IndexOf(_sinks, sink);
            if (index < 0)
            {
                return false;
            }

            _sinks = [.. _sinks.AsSpan(0, index), .. _sinks.AsSpan(index + 1)];
            return true;
        }
    }
}
