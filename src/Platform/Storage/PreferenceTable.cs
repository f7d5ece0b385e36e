using System.Diagnostics.CodeAnalysis;
using RotorCity.Platform.Logging;
using static RotorCity.Platform.Storage.PreferenceLimits;

namespace RotorCity.Platform.Storage;

/// <summary>The key/value rules both stores share: typed reads, limits, and refusals logged instead of thrown.</summary>
internal sealed class PreferenceTable(Log log)
{
    private const int PreviewLength = 40;

    private readonly Dictionary<string, StoredValue> _entries = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, StoredValue> Entries => _entries;

    public IReadOnlyList<PreferenceEntry> Snapshot()
    {
        var list = new List<PreferenceEntry>(_entries.Count);
        foreach (KeyValuePair<string, StoredValue> e in _entries) list.Add(new PreferenceEntry(e.Key, e.Value.Number, e.Value.Text));
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    public int GetInt(string key, int defaultValue)
    {
        if (key is null)
        {
            RefuseNullKey();
            return defaultValue;
        }

        return _entries.TryGetValue(key, out StoredValue value) && value.Text is null ? value.Number : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        if (key is null)
        {
            RefuseNullKey();
            return defaultValue;
        }

        return _entries.TryGetValue(key, out StoredValue value) ? value.Text ?? defaultValue : defaultValue;
    }

    public bool HasKey(string key)
    {
        if (key is null)
        {
            RefuseNullKey();
            return false;
        }

        return _entries.ContainsKey(key);
    }

    /// <summary>Stores an int; false when refused or already stored. <paramref name="previous"/> is what the key held.</summary>
    public bool TrySetInt(string key, int value, out StoredValue? previous)
    {
        previous = null;
        return AcceptsKey(key) && TryStore(key, StoredValue.Of(value), out previous);
    }

    /// <summary>Stores a string; false when refused or already stored. <paramref name="previous"/> is what the key held.</summary>
    public bool TrySetString(string key, string? value, out StoredValue? previous)
    {
        previous = null;
        return AcceptsKey(key) && AcceptsString(key, value) && TryStore(key, StoredValue.Of(value), out previous);
    }

    /// <summary>Puts back what a key held before a set that could not be kept.</summary>
    public void Revert(string key, StoredValue? previous)
    {
        if (previous is { } value)
        {
            _entries[key] = value;
        }
        else
        {
            _entries.Remove(key);
        }
    }

    public bool Remove(string key)
    {
        if (key is null)
        {
            RefuseNullKey();
            return false;
        }

        return _entries.Remove(key);
    }

    public void ReplaceAll(IReadOnlyDictionary<string, StoredValue> entries)
    {
        _entries.Clear();
        foreach ((string key, StoredValue value) in entries)
        {
            _entries.Add(key, value);
        }
    }

    /// <summary>Whether a key or string value can be written to the file (no broken surrogate pairs).</summary>
    public static bool IsValidText(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>An over-long key cut short enough to name in a log line.</summary>
    private static string Preview(string key) => key.Length <= PreviewLength ? key : key[..PreviewLength] + "...";

    private bool AcceptsKey([NotNullWhen(true)] string? key)
    {
        if (key is null)
        {
            RefuseNullKey();
            return false;
        }

        if (key.Length > MaxKeyLength)
        {
            log.Warning($"Preferences: refused key \"{Preview(key)}\" ({key.Length} characters): keys are limited to {MaxKeyLength} characters");
            return false;
        }

        if (!IsValidText(key))
        {
            log.Warning($"Preferences: refused key \"{Preview(key)}\": not valid Unicode text");
            return false;
        }

        return true;
    }

    private bool AcceptsString(string key, [NotNullWhen(true)] string? value)
    {
        if (value is null)
        {
            log.Warning($"Preferences: refused a null string for \"{key}\"");
            return false;
        }

        if (value.Length > MaxStringLength)
        {
            log.Warning($"Preferences: refused the string for \"{key}\": strings are limited to {MaxStringLength} characters");
            return false;
        }

        if (!IsValidText(value))
        {
            log.Warning($"Preferences: refused the string for \"{key}\": not valid Unicode text");
            return false;
        }

        return true;
    }

    private bool TryStore(string key, StoredValue value, out StoredValue? previous)
    {
        previous = null;
        if (_entries.TryGetValue(key, out StoredValue current))
        {
            if (current == value)
            {
                return false;
            }

            previous = current;
        }
        else if (_entries.Count >= MaxKeys)
        {
            log.Warning($"Preferences: refused key \"{key}\": the store is limited to {MaxKeys} keys");
            return false;
        }

        _entries[key] = value;
        return true;
    }

    private void RefuseNullKey() => log.Warning("Preferences: refused a null key");
}
