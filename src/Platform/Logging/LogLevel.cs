namespace RotorCity.Platform.Logging;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Per-frame diagnostics, dropped unless <see cref="Log.TraceEnabled"/> is set.</summary>
    Trace = -1,

    /// <summary>Normal progress worth recording.</summary>
    Info,

    /// <summary>Something went wrong but the game recovered.</summary>
    Warning,

    /// <summary>Something failed; the game goes on without it.</summary>
    Error,
}
