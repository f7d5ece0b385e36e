namespace RotorCity.Platform.Storage;

/// <summary>One key of the store and its value: a string when <see cref="Text"/> is set, otherwise the int <see cref="Number"/>.</summary>
/// <param name="Key">The key.</param>
/// <param name="Number">The int value, when the key holds an int.</param>
/// <param name="Text">The string value, or null when the key holds an int.</param>
public readonly record struct PreferenceEntry(string Key, int Number, string? Text)
{
    /// <summary>Stores this entry into <paramref name="target"/>.</summary>
    public void WriteTo(IPreferences target)
    {
        if (Text is null) target.SetInt(Key, Number);
        else target.SetString(Key, Text);
    }
}
