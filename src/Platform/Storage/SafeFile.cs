using System.Globalization;
using RotorCity.Platform.Logging;

namespace RotorCity.Platform.Storage;

/// <summary>
/// One file in the data folder, saved atomically with the previous version kept as a backup, and read defensively:
/// regular files only, size-capped, a damaged file moved aside and the backup used instead. A file that exists but
/// cannot be read is never saved over: saves are refused for the run, said once in the log and to the player.
/// Never throws into the game.
/// </summary>
/// <remarks>
/// Use: <c>var file = new SafeFile(path, log, options); var loaded = file.Load(MyFormat.TryRead); ... file.Save(bytes);</c>.
/// One instance per file and run; calls are not synchronised, so keep them on one thread or behind a lock.
/// </remarks>
public sealed class SafeFile
{
    private readonly Log _log;
    private readonly SafeFileOptions _options;
    private readonly string _folder;
    private readonly string _tempPath;
    private bool _fileIsGood;
    private bool _failureTold;

    /// <summary>A safe file at <paramref name="path"/>; nothing is read until <see cref="Load{T}"/>.</summary>
    public SafeFile(string path, Log log, SafeFileOptions? options = null)
    {
        _log = log;
        _options = options ?? new SafeFileOptions();
        Path = System.IO.Path.GetFullPath(path);
        BackupPath = Path + ".bak";
        _tempPath = Path + ".tmp";
        _folder = System.IO.Path.GetDirectoryName(Path) ?? Path;
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>The previous version, kept beside the file.</summary>
    public string BackupPath { get; }

    /// <summary>True once a load met a copy it could not read: saves are refused for the run, so that copy is kept.</summary>
    public bool SavesRefused { get; private set; }

    /// <summary>Reads a file the game never writes (such as a settings file) once, defensively: regular files only, at most <paramref name="maxBytes"/>.</summary>
    public static FileRead ReadOnce(string path, int maxBytes = SafeFileOptions.DefaultMaxBytes, IFileLayer? files = null) =>
        (files ?? SystemFileLayer.Instance).Read(path, maxBytes);

    /// <summary>Loads the file, else its backup; a damaged copy is moved aside, an unreadable one is kept and saves are refused.</summary>
    public SafeFileLoad<T> Load<T>(SafeFileParser<T> parse)
    {
        (Outcome main, T? value) = TryLoad(Path, parse);
        _fileIsGood = main == Outcome.Loaded;
        if (main == Outcome.Loaded)
        {
            return new SafeFileLoad<T>(SafeFileSource.File, value);
        }

        (Outcome backup, T? previous) = TryLoad(BackupPath, parse);
        SafeFileLoad<T> result;
        if (backup == Outcome.Loaded)
        {
            _log.Info($"{_options.Label}: restored the previous version from {BackupPath}");
            result = new SafeFileLoad<T>(SafeFileSource.Backup, previous);
        }
        else
        {
            if (main != Outcome.Missing || backup != Outcome.Missing)
            {
                _log.Warning($"{_options.Label}: no usable saved {_options.Contents}; starting empty");
            }

            result = new SafeFileLoad<T>(SafeFileSource.Nothing, default);
        }

        if (main == Outcome.Unreadable || backup == Outcome.Unreadable)
        {
            SavesRefused = true;
            _log.Error($"{_options.Label}: saved {_options.Contents} could not be read; nothing is saved this run, so that they are kept");
            _options.Notify?.Invoke(
                $"Your saved {_options.Contents} could not be read. They are kept as they are, and nothing is saved until the game is started again.");
        }

        return result;
    }

    /// <summary>Saves <paramref name="bytes"/> atomically, keeping the previous version as the backup; false (logged) when refused or failed, the good copies untouched.</summary>
    public bool Save(ReadOnlySpan<byte> bytes)
    {
        if (SavesRefused)
        {
            return false;
        }

        IFileLayer files = _options.Files;
        try
        {
            if (bytes.Length > _options.MaxBytes)
            {
                throw new IOException($"{bytes.Length} bytes is more than the limit of {_options.MaxBytes}");
            }

            files.CreateFolder(_folder);
            files.WriteDurably(_tempPath, bytes);
            // A file that is still there but was not loaded (damaged, not moved aside) must not replace the backup.
            if (_fileIsGood && files.Exists(Path))
            {
                files.Move(Path, BackupPath, overwrite: true);
            }

            files.Move(_tempPath, Path, overwrite: true);
            _fileIsGood = true;
            files.SyncFolder(_folder);
            return true;
        }
        catch (Exception e) when (FileFailure.Is(e))
        {
            _log.Error($"{_options.Label}: could not save {Path}: {e.Message}");
            DeleteTemp(files);
            if (!_failureTold)
            {
                _failureTold = true;
                _options.Notify?.Invoke($"Your {_options.Contents} could not be saved: {e.Message}");
            }

            return false;
        }
    }

    private (Outcome, T?) TryLoad<T>(string path, SafeFileParser<T> parse)
    {
        FileRead read = _options.Files.Read(path, _options.MaxBytes);
        switch (read.Status)
        {
            case FileReadStatus.Missing:
                return (Outcome.Missing, default);
            case FileReadStatus.Unreadable:
                _log.Warning($"{_options.Label}: could not read {path}: {read.Error}");
                return (Outcome.Unreadable, default);
            case FileReadStatus.NotRegular:
                MoveAside(path, "not a regular file");
                return (Outcome.Damaged, default);
            case FileReadStatus.TooLarge:
                MoveAside(path, $"larger than {_options.MaxBytes} bytes");
                return (Outcome.Damaged, default);
        }

        string? problem;
        T? value;
        try
        {
            problem = parse(read.Bytes, out value);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A parser that throws must not take the start down; its file counts as damaged.
            (problem, value) = (e.Message, default);
        }

        if (problem is not null)
        {
            MoveAside(path, problem);
            return (Outcome.Damaged, default);
        }

        return (Outcome.Loaded, value);
    }

    private void MoveAside(string path, string problem)
    {
        IFileLayer files = _options.Files;
        string stamp = _options.Clock.LocalNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        try
        {
            for (int n = 2; files.Exists(aside); n++)
            {
                aside = $"{path}.damaged-{stamp}-{n}";
            }

            files.Move(path, aside, overwrite: false);
            _log.Warning($"{_options.Label}: {path} was damaged ({problem}); moved it aside to {System.IO.Path.GetFileName(aside)}");
        }
        catch (Exception e) when (FileFailure.Is(e))
        {
            _log.Warning($"{_options.Label}: {path} was damaged ({problem}) and could not be moved aside: {e.Message}");
        }
    }

    private void DeleteTemp(IFileLayer files)
    {
        try
        {
            files.Delete(_tempPath);
        }
        catch (Exception e) when (FileFailure.Is(e))
        {
            // A stale temporary file is harmless: it is never read and the next save replaces it.
        }
    }

    private enum Outcome
    {
        Missing,
        Loaded,
        Damaged,
        Unreadable,
    }
}
