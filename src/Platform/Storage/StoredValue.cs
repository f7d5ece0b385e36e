namespace RotorCity.Platform.Storage;

/// <summary>One stored value: a string when <see cref="Text"/> is set, otherwise the int <see cref="Number"/>.</summary>
internal readonly record struct StoredValue(int Number, string? Text)
{
    public static StoredValue Of(int number) => new(number, null);

    public static StoredValue Of(string text) => new(0, text);
}
