using System.Text;

namespace RotorCity.Platform.Logging;

/// <summary>
/// Appends lines to a text file as "[info] text"; opens lazily, flushes every line and never throws. When the file
/// reaches its size limit it is rotated: log.txt becomes log.1.txt, log.1.txt becomes log.2.txt, and so on, the oldest dropped.
/// </summary>
public sealed class FileSink : ILogSink, IDisposable
{
    /// <summary>The file name the game uses, beside the preferences.</summary>
    public const string DefaultFileName = "log.txt";

    /// <summary>The size at which the file is rotated, in bytes (1 MiB), unless a sink is given its own.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>How many rotated files are kept beside the current one, unless a sink is given its own count.</summary>
    public const int DefaultKeptFiles = 3;

    private readonly Lock _gate = new();
    private readonly TextWriter? _errorOutput;
    private readonly long _maxBytes;
    private readonly int _keptFiles;
    private StreamWriter? _writer;
    private bool _closed;

    /// <summary>Creates a sink that appends to <paramref name="path"/>; nothing is opened until the first line.</summary>
    public FileSink(string path)
        : this(path, DefaultMaxBytes, DefaultKeptFiles)
    {
    }

    /// <summary>Creates a sink that rotates <paramref name="path"/> at <paramref name="maxBytes"/>, keeping <paramref name="keptFiles"/> old files.</summary>
    public FileSink(string path, long maxBytes, int keptFiles)
    {
        FilePath = path;
        _maxBytes = Math.Max(1, maxBytes);
        _keptFiles = Math.Max(0, keptFiles);
    }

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
                if (_writer.BaseStream.Length >= _maxBytes)
                {
                    CloseQuietly();
                    Rotate(Path.GetFullPath(FilePath));
                }
            }
            catch (Exception e) when (Storage.FileFailure.Is(e))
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

        // Opening a pipe to append would wait for a reader for ever; a log that is no regular file is not written.
        if (!Storage.SystemFileLayer.IsRegularOrMissing(fullPath))
        {
            throw new IOException("it is not a regular file");
        }

        if (File.Exists(fullPath) && new FileInfo(fullPath).Length >= _maxBytes)
        {
            Rotate(fullPath);
        }

        var stream = new FileStream(fullPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
    }

    /// <summary>The name of the <paramref name="n"/>th older file: log.txt gives log.1.txt.</summary>
    public static string RotatedPath(string path, int n) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", $"{Path.GetFileNameWithoutExtension(path)}.{n}{Path.GetExtension(path)}");

    private void Rotate(string fullPath)
    {
        try
        {
            if (_keptFiles == 0)
            {
                File.Delete(fullPath);
                return;
            }

            File.Delete(RotatedPath(fullPath, _keptFiles));
            for (int n = _keptFiles - 1; n >= 1; n--)
            {
                string older = RotatedPath(fullPath, n);
                if (File.Exists(older)) File.Move(older, RotatedPath(fullPath, n + 1));
            }

            File.Move(fullPath, RotatedPath(fullPath, 1));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Appending on to a long file is better than losing lines.
        }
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
