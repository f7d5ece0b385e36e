namespace RotorCity.Platform.Logging;

/// <summary>A destination for log lines (console, file, memory).</summary>
public interface ILogSink
{
    /// <summary>Records one line; may throw, the log shields the game from it.</summary>
    void Write(in LogLine line);
}
