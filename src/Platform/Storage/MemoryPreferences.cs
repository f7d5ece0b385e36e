using RotorCity.Platform.Logging;

namespace RotorCity.Platform.Storage;

/// <summary>Preferences kept in memory only, with the file store's rules and limits (all but the file size); for tests.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly PreferenceTable _table;

    /// <summary>Creates an empty store; refusals go to <paramref name="log"/> when given.</summary>
    public MemoryPreferences(Log? log = null) => _table = new PreferenceTable(log ?? new Log());

    /// <summary>Seeds an int and returns this store, for one-line setups.</summary>
    public MemoryPreferences With(string key, int value)
    {
        SetInt(key, value);
        return this;
    }

    /// <summary>Seeds a string and returns this store, for one-line setups.</summary>
    public MemoryPreferences With(string key, string value)
    {
        SetString(key, value);
        return this;
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    /// <inheritdoc />
    public void SetInt(string key, int value) => _table.TrySetInt(key, value, out _);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    /// <inheritdoc />
    public void SetString(string key, string value) => _table.TrySetString(key, value, out _);

    /// <inheritdoc />
    public bool HasKey(string key) => _table.HasKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key) => _table.Remove(key);

    /// <inheritdoc />
    public IReadOnlyList<PreferenceEntry> Snapshot() => _table.Snapshot();
}
