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

    private readonly Lock _gate = new();
    private readonly Log _log;
    private readonly PreferenceTable _table;
    private readonly SafeFile _file;

    /// <summary>Opens the store in <paramref name="folder"/>, reading what was saved there before.</summary>
    public FilePreferences(string folder, Log log)
        : this(folder, log, new SafeFileOptions())
    {
    }

    /// <summary>Opens the store in <paramref name="folder"/>; <paramref name="clock"/> stamps the names of damaged files.</summary>
    public FilePreferences(string folder, Log log, IDeviceClock clock)
        : this(folder, log, new SafeFileOptions { Clock = clock })
    {
    }

    /// <summary>Opens the store in <paramref name="folder"/> through <paramref name="options"/> (file layer, clock, notices); its label and limit are the store's own.</summary>
    public FilePreferences(string folder, Log log, SafeFileOptions options)
    {
        _log = log;
        _table = new PreferenceTable(log);
        Folder = folder;
        _file = new SafeFile(
            Path.Combine(folder, FileName),
            log,
            options with { Label = "Preferences", Contents = "preferences", MaxBytes = PreferenceLimits.MaxFileBytes });
        FilePath = _file.Path;
        SafeFileLoad<Dictionary<string, StoredValue>> loaded = _file.Load(
            (byte[] bytes, out Dictionary<string, StoredValue>? read) => PreferenceFileFormat.TryRead(bytes, out read));
        if (loaded.Value is { } entries)
        {
            _table.ReplaceAll(entries);
        }
    }

    /// <summary>The folder holding the preferences.</summary>
    public string Folder { get; }

    /// <summary>The full path of prefs.json.</summary>
    public string FilePath { get; }

    /// <summary>True when a saved copy could not be read at start: changes are kept in memory only, so that copy survives.</summary>
    public bool SavesRefused => _file.SavesRefused;

    /// <inheritdoc />
    public IReadOnlyList<PreferenceEntry> Snapshot()
    {
        lock (_gate)
        {
            return _table.Snapshot();
        }
    }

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

    private void Save(byte[] bytes) => _file.Save(bytes);
}
