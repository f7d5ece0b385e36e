using System.Globalization;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Timing;

namespace RotorCity.Platform.Storage;

/// <summary>
/// Preferences saved to prefs.json in a folder. Every change is written at once and atomically, the previous file is
/// kept as prefs.json.bak, and a damaged file is moved aside and replaced by the backup. Never throws into the game.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    /// <summary>The preferences file's name inside its folder.</summary>
    public const string FileName = "prefs.json";

    private const string AppFolderName = "RotorCity";

    private readonly Lock _gate = new();
    private readonly Log _log;
    private readonly IDeviceClock _clock;
    private readonly PreferenceTable _table;
    private readonly string _backupPath;
    private readonly string _tempPath;

    /// <summary>Opens the store in <paramref name="folder"/>, reading what was saved there before.</summary>
    public FilePreferences(string folder, Log log)
        : this(folder, log, new SystemDeviceClock())
    {
    }

    /// <summary>Opens the store in <paramref name="folder"/>; <paramref name="clock"/> stamps the names of damaged files.</summary>
    public FilePreferences(string folder, Log log, IDeviceClock clock)
    {
        _log = log;
        _clock = clock;
        _table = new PreferenceTable(log);
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        _backupPath = FilePath + ".bak";
        _tempPath = FilePath + ".tmp";
        Load();
    }

    /// <summary>The folder holding the preferences.</summary>
    public string Folder { get; }

    /// <summary>The full path of prefs.json.</summary>
    public string FilePath { get; }

    /// <summary>The user's data folder for the game: $XDG_DATA_HOME/RotorCity or ~/.local/share/RotorCity on Linux, local app data elsewhere.</summary>
    public static string DefaultFolder() =>
        OperatingSystem.IsLinux()
            ? LinuxDataFolder(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            return _table.GetInt(key, defaultValue);
        }
    }

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        lock (_gate)
        {
            if (_table.TrySetInt(key, value, out StoredValue? previous))
            {
                SaveOrRevert(key, previous);
            }
        }
    }

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            return _table.GetString(key, defaultValue);
        }
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        lock (_gate)
        {
            if (_table.TrySetString(key, value, out StoredValue? previous))
            {
                SaveOrRevert(key, previous);
            }
        }
    }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _table.HasKey(key);
        }
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_table.Remove(key))
            {
                Save(PreferenceFileFormat.Write(_table.Entries));
            }
        }
    }

    /// <summary>The Linux data folder: XDG_DATA_HOME when set to an absolute path, else ~/.local/share.</summary>
    internal static string LinuxDataFolder(string? xdgDataHome, string home) =>
        Path.Combine(
            !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome) ? xdgDataHome : Path.Combine(home, ".local", "share"),
            AppFolderName);

    private void SaveOrRevert(string key, StoredValue? previous)
    {
        byte[] bytes = PreferenceFileFormat.Write(_table.Entries);
        if (bytes.Length > PreferenceLimits.MaxFileBytes)
        {
            // Saving it would leave a file the next start rejects as damaged.
            _table.Revert(key, previous);
            _log.Warning($"Preferences: refused the value for \"{key}\": the file is limited to {PreferenceLimits.MaxFileBytes} bytes");
            return;
        }

        Save(bytes);
    }

    private void Save(byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                File.Move(FilePath, _backupPath, overwrite: true);
            }

            File.Move(_tempPath, FilePath, overwrite: true);
            DirectorySync.TrySync(Folder);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            // The game keeps the value in memory; the next change tries again.
            _log.Error($"Preferences: could not save {FilePath}: {e.Message}");
        }
    }

    private void Load()
    {
        try
        {
            LoadResult main = TryLoad(FilePath);
            if (main == LoadResult.Loaded)
            {
                return;
            }

            LoadResult backup = TryLoad(_backupPath);
            if (backup == LoadResult.Loaded)
            {
                _log.Info($"Preferences: restored the previous version from {_backupPath}");
            }
            else if (main != LoadResult.Missing || backup != LoadResult.Missing)
            {
                _log.Warning("Preferences: no usable saved preferences; starting empty");
            }
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            _log.Error($"Preferences: could not open {Folder}: {e.Message}; starting empty");
        }
    }

    private LoadResult TryLoad(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return LoadResult.Missing;
            }

            if (info.Length > PreferenceLimits.MaxFileBytes)
            {
                // Rejected without reading it in.
                MoveAside(path, $"larger than {PreferenceLimits.MaxFileBytes} bytes");
                return LoadResult.Damaged;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            _log.Warning($"Preferences: could not read {path}: {e.Message}");
            return LoadResult.Unreadable;
        }

        string? problem = PreferenceFileFormat.TryRead(bytes, out Dictionary<string, StoredValue> entries);
        if (problem is not null)
        {
            MoveAside(path, problem);
            return LoadResult.Damaged;
        }

        _table.ReplaceAll(entries);
        return LoadResult.Loaded;
    }

    private void MoveAside(string path, string problem)
    {
        string stamp = _clock.LocalNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }

        try
        {
            File.Move(path, aside);
            _log.Warning($"Preferences: {path} was damaged ({problem}); moved it aside to {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            _log.Warning($"Preferences: {path} was damaged ({problem}) and could not be moved aside: {e.Message}");
        }
    }

    private static bool IsIoFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    private enum LoadResult
    {
        Missing,
        Loaded,
        Damaged,
        Unreadable,
    }
}
