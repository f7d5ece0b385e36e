/*
 * Turns a set of preference entries into the bytes of a JSON file and back, refusing bytes that
 * break the layout, the limits or the checksum. Writing sorts the entries, splits them by type
 * into two objects and adds a hash of them. Reading checks size, syntax, layout, version and each
 * entry in turn, then rebuilds the same hash from what it parsed and compares. Both directions
 * share the sorting and hashing helpers, so a change to either helper makes files saved earlier
 * fail the checksum. It keeps no state and touches no disk; FilePreferences does the file work.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using static RotorCity.Platform.Storage.PreferenceLimits;

namespace RotorCity.Platform.Storage;

/// <summary>
/// The prefs.json layout: { "version", "ints", "strings", "checksum" }. The checksum is SHA-256 over a canonical
/// binary form of the sorted entries, so a file that still parses but was altered is caught.
/// </summary>
internal static class PreferenceFileFormat
{
    /// <summary>
    /// Goes into the file and into the hashed bytes. Raising it makes files saved under the old
    /// number come back as unsupported.
    /// </summary>
    public const int Version = 1;

    private const string WrongLayout = "wrong layout";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps names and values readable in the file; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// A valid file nests two deep: the root and one inner object. Nesting beyond four levels fails
    /// in the parser and is reported as invalid JSON; shallower surplus nesting is caught as a
    /// wrong layout.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 4 };

    /// <summary>
    /// The size limit is not checked here; FilePreferences compares the result's length with it
    /// before saving.
    /// </summary>
    public static byte[] Write(IReadOnlyDictionary<string, StoredValue> entries)
    {
        List<KeyValuePair<string, StoredValue>> sorted = Sorted(entries);
        var buffer = new ArrayBufferWriter<byte>();
        // The writer holds back output until it is flushed, so it has to be disposed before the
        // buffer is read below.
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("ints");
            foreach ((string key, StoredValue value) in sorted)
            {
                if (value.Text is null)
                {
                    json.WriteNumber(key, value.Number);
                }
            }

            json.WriteEndObject();
            json.WriteStartObject("strings");
            foreach ((string key, StoredValue value) in sorted)
            {
                if (value.Text is not null)
                {
                    json.WriteString(key, value.Text);
                }
            }

            json.WriteEndObject();
            json.WriteString("checksum", Checksum(sorted));
            json.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a file's bytes; returns null on success, otherwise why the file is unusable.</summary>
    public static string? TryRead(ReadOnlyMemory<byte> bytes, out Dictionary<string, StoredValue> entries)
    {
        // Filled as parsing goes on, so after a failure it may hold part of the file. Callers use
        // it only when the result is null.
        entries = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (bytes.Length > MaxFileBytes)
        {
            return $"larger than {MaxFileBytes} bytes";
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes, ReaderOptions);
            return ReadRoot(document.RootElement, entries);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Text that is not UTF-8 only shows up when a name or value is read.
            return "not valid JSON";
        }
    }

    private static string? ReadRoot(JsonElement root, Dictionary<string, StoredValue> entries)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return WrongLayout;
        }

        int? version = null;
        JsonElement? ints = null, strings = null;
        string? checksum = null;
        foreach (JsonProperty property in root.EnumerateObject())
        {
            JsonElement value = property.Value;
            // Each case needs its slot still empty, so a repeated property falls through to the
            // default, as does an unknown name or a value of the wrong kind. A second "ints"
            // object therefore rejects the file.
            switch (property.Name)
            {
                case "version" when version is null && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number):
                    version = number;
                    break;
                case "ints" when ints is null && value.ValueKind == JsonValueKind.Object:
                    ints = value;
                    break;
                case "strings" when strings is null && value.ValueKind == JsonValueKind.Object:
                    strings = value;
                    break;
                case "checksum" when checksum is null && value.ValueKind == JsonValueKind.String:
                    checksum = value.GetString();
                    break;
                default:
                    return WrongLayout;
            }
        }

        if (version is null || ints is null || strings is null || checksum is null)
        {
            return WrongLayout;
        }

        // Compared before the entries are read, so the same four properties with version 2 give
        // "unsupported version 2" and not a checksum error.
        if (version != Version)
        {
            return $"unsupported version {version}";
        }

        foreach (JsonProperty property in ints.Value.EnumerateObject())
        {
            // TryGetInt32 also turns down fractions and numbers out of range, such as 1.5 or
            // 2147483648.
            if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int number)
                || !TryAdd(entries, property.Name, StoredValue.Of(number)))
            {
                return WrongLayout;
            }
        }

        // Strings go into the dictionary that already holds the ints, so a key listed under both
        // types fails in TryAdd.
        foreach (JsonProperty property in strings.Value.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String || property.Value.GetString() is not { } text
                || text.Length > MaxStringLength || !PreferenceTable.IsValidText(text)
                || !TryAdd(entries, property.Name, StoredValue.Of(text)))
            {
                return WrongLayout;
            }
        }

        // The hash covers the parsed entries, not the file's text: new indentation or reordered
        // properties still pass, while changing a stored 5 to 6 does not.
        return string.Equals(checksum, Checksum(Sorted(entries)), StringComparison.OrdinalIgnoreCase) ? null : "wrong checksum";
    }

    /// <summary>
    /// Holds loaded keys to the limits the table sets on new ones. The count is tested before
    /// adding, so the 2000th entry fits and the 2001st fails; a repeated key fails in the
    /// dictionary's own TryAdd.
    /// </summary>
    private static bool TryAdd(Dictionary<string, StoredValue> entries, string key, StoredValue value) =>
        key.Length <= MaxKeyLength && PreferenceTable.IsValidText(key) && entries.Count < MaxKeys && entries.TryAdd(key, value);

    /// <summary>
    /// Ordinal order depends neither on the culture nor on insertion order, so equal entries always
    /// hash alike.
    /// </summary>
    private static List<KeyValuePair<string, StoredValue>> Sorted(IReadOnlyDictionary<string, StoredValue> entries)
    {
        var sorted = new List<KeyValuePair<string, StoredValue>>(entries);
        sorted.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return sorted;
    }

    /// <summary>
    /// Hashes the version, then key, type letter and value for each entry. A single int 5 under "a"
    /// gives 14 bytes: 4 for the version, 4 for the key length, 1 for "a", 1 for "i" and 4 for the
    /// number. The type letter keeps an int apart from a string.
    /// </summary>
    private static string Checksum(List<KeyValuePair<string, StoredValue>> sorted)
    {
        var canonical = new ArrayBufferWriter<byte>();
        AppendInt(canonical, Version);
        foreach ((string key, StoredValue value) in sorted)
        {
            AppendText(canonical, key);
            if (value.Text is null)
            {
                canonical.Write("i"u8);
                AppendInt(canonical, value.Number);
            }
            else
            {
                canonical.Write("s"u8);
                AppendText(canonical, value.Text);
            }
        }

        return Convert.ToHexStringLower(SHA256.HashData(canonical.WrittenSpan));
    }

    /// <summary>
    /// The byte order is fixed so the checksum is the same on every machine.
    /// </summary>
    private static void AppendInt(ArrayBufferWriter<byte> buffer, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(buffer.GetSpan(sizeof(int)), value);
        buffer.Advance(sizeof(int));
    }

    /// <summary>
    /// The length prefix marks where each text ends, so "ab" then "c" cannot hash like "a" then
    /// "bc". It counts UTF-8 bytes, not characters: "é" is one character but two bytes.
    /// </summary>
    private static void AppendText(ArrayBufferWriter<byte> buffer, string text)
    {
        int length = Encoding.UTF8.GetByteCount(text);
        AppendInt(buffer, length);
        Encoding.UTF8.GetBytes(text, buffer.GetSpan(length));
        buffer.Advance(length);
    }
}
