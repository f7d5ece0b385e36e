using System.Text;

namespace RotorCity.Platform.Logging;

/// <summary>Appends lines to a text file as "[info] text"; opens lazily, flushes every line and never throws.</summary>
public sealed class FileSink : ILogSink, IDisposable
{
    /// <summary>The file name the game uses, beside the preferences.</summary>
    public const string DefaultFileName = "log.txt";

    private readonly Lock _gate = new();
    private readonly TextWriter? _errorOutput;
    private StreamWriter? _writer;
    private bool _closed;

    /// <summary>Creates a sink that appends to <paramref name="path"/>; nothing is opened until the first line.</summary>
    public FileSink(string path) => FilePath = path;

    internal FileSink(string path, TextWriter errorOutput)
        : this(path) => _errorOutput = errorOutput;

    /// <summary>The file the lines go to.</summary>
    public string FilePath { get; }

    /// <inheritdoc />
    public void Write(in LogLine line)
    {
        lock (_gate)
        {
            if (_closed)
            {
                return;
            }

            try
            {
                _writer ??= Open();
                _writer.Write(LogFormat.Prefix(line.Level));
                _writer.WriteLine(line.Text);
                // Automation reads the file after the process ends, and a crash must not lose lines.
                _writer.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Disable(e);
            }
        }
    }

    /// <summary>Closes the file; later lines are ignored.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _closed = true;
            CloseQuietly();
        }
    }

    private StreamWriter Open()
    {
        string fullPath = Path.GetFullPath(FilePath);
        string? folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var stream = new FileStream(fullPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
    }

    private void Disable(Exception e)
    {
        _closed = true;
        CloseQuietly();
        (_errorOutput ?? Console.Error).WriteLine($"[error] log file {FilePath} disabled: {e.Message}");
    }

    private void CloseQuietly()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // The buffered tail is lost either way; closing must not throw.
        }

        _writer = null;
    }
}
