namespace RotorCity.Platform.Logging;

/// <summary>Keeps every line in memory so that tests can check what was logged.</summary>
public sealed class MemorySink : ILogSink
{
    private readonly Lock _gate = new();
    private readonly List<LogLine> _lines = [];

    /// <summary>A snapshot of the lines received so far, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_gate)
            {
                return [.. _lines];
            }
        }
    }

    /// <inheritdoc />
    public void Write(in LogLine line)
    {
        lock (_gate)
        {
            _lines.Add(line);
        }
    }

    /// <summary>How many lines have exactly this text, at any level.</summary>
    public int Count(string exactText)
    {
        lock (_gate)
        {
            int count = 0;
            foreach (LogLine line in _lines)
            {
                if (string.Equals(line.Text, exactText, StringComparison.Ordinal))
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Whether any line has exactly this text.</summary>
    public bool Contains(string exactText) => Count(exactText) > 0;

    /// <summary>Forgets every line received so far.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _lines.Clear();
        }
    }
}
