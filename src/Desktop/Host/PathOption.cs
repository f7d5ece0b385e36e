using RotorCity.Platform.Logging;

namespace RotorCity.Desktop.Host;

/// <summary>Checks a path given on the command line before anything runs, so that a path that cannot be used stops the start with a clear message.</summary>
internal static class PathOption
{
    /// <summary>A folder the game writes in: the full path, or a <see cref="CommandLineException"/> saying why it cannot be used.</summary>
    public static string Folder(string option, string value)
    {
        string full = FullPath(option, value);
        if (System.IO.File.Exists(full)) throw new CommandLineException($"{option}: '{Shown(value)}' is a file, not a folder");
        CheckWritable(option, value, full);
        return full;
    }

    /// <summary>A file the game writes: the full path, or a <see cref="CommandLineException"/> saying why it cannot be used.</summary>
    public static string File(string option, string value)
    {
        string full = FullPath(option, value);
        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(value))
            throw new CommandLineException($"{option}: '{Shown(value)}' is a folder; give a file name");
        CheckWritable(option, value, Path.GetDirectoryName(full) ?? full);
        return full;
    }

    private static string FullPath(string option, string value)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new CommandLineException($"{option} needs a path, not an empty value");
        try
        {
            // Line breaks and other controls in a path are a mistake, and would break the log lines that name it.
            if (value.Any(char.IsControl)) throw new ArgumentException("a path holds no control characters");
            return Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CommandLineException($"{option}: '{Shown(value)}' is not a usable path");
        }
    }

    /// <summary>The folder, or its nearest part that exists, must be a folder the game can create files in.</summary>
    private static void CheckWritable(string option, string value, string folder)
    {
        string existing = folder;
        while (!Directory.Exists(existing))
        {
            if (System.IO.File.Exists(existing))
                throw new CommandLineException($"{option}: '{Shown(value)}' cannot be made: '{Shown(existing)}' is a file");
            string? parent = Path.GetDirectoryName(existing);
            if (parent is null) break;
            existing = parent;
        }

        try
        {
            string probe = Path.Combine(existing, $".rotorcity-write-check-{Environment.ProcessId}");
            using (System.IO.File.Create(probe, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new CommandLineException($"{option}: '{Shown(value)}' cannot be written: nothing can be made in '{Shown(existing)}' ({e.Message})");
        }
    }

    private static string Shown(string text) => LogText.Escape(text);
}
