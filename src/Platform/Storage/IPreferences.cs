namespace RotorCity.Platform.Storage;

/// <summary>The player's preferences: case-sensitive keys holding either an int or a string. Never throws into the game.</summary>
public interface IPreferences
{
    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or holding a string.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores an int, replacing any value of either type.</summary>
    void SetInt(string key, int value);

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or holding an int.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores a string, replacing any value of either type; a null value is refused.</summary>
    void SetString(string key, string value);

    /// <summary>Whether <paramref name="key"/> holds a value of either type.</summary>
    bool HasKey(string key);

    /// <summary>Removes <paramref name="key"/> if present.</summary>
    void DeleteKey(string key);

    /// <summary>Every key and its value, in ordinal order of the keys.</summary>
    IReadOnlyList<PreferenceEntry> Snapshot();
}
