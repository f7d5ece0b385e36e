namespace RotorCity.Platform.Logging;

/// <summary>Writes info lines to standard output and warnings and errors to standard error, as "[info] text".</summary>
public sealed class ConsoleSink : ILogSink
{
    private readonly TextWriter? _output;
    private readonly TextWriter? _error;

    /// <summary>Creates a sink on the process's console streams.</summary>
    public ConsoleSink()
    {
    }

    internal ConsoleSink(TextWriter output, TextWriter error)
    {
        _output = output;
        _error = error;
    }

    /// <inheritdoc />
    public void Write(in LogLine line)
    {
        // Resolved per line so that a redirected console is honoured.
        TextWriter writer = line.Level <= LogLevel.Info ? _output ?? Console.Out : _error ?? Console.Error;
        writer.WriteLine(LogFormat.Format(in line));
    }
}
