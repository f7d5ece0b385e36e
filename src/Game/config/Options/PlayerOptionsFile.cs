/*
 * Converts the player's options and bindings to JSON bytes and back. The Values table drives both
 * directions: Read finds a row by property name and lets it check and assign the value, while
 * Write runs the rows in table order and then adds the bindings object. Read changes the objects
 * it is given, so after it returns a problem they may be partly filled and must be dropped;
 * OptionsService.Load passes scratch copies for that reason. A new option needs a row in Values,
 * and its name there must equal the one its writer uses.
 */
using System.Globalization;
using System.Text.Json;
using RotorCity.Platform.Input.Bindings;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Config.Options;

/// <summary>
/// The player's options file, read value by value: a missing or bad value keeps its default with a warning and never
/// costs the others; only a file that is not a JSON object at all is unusable (and then its backup is tried).
/// </summary>
public static class PlayerOptionsFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "options.json";

    /// <summary>
    /// Shared by Read and Write and kept out of Values, since its value is an object of lists and
    /// not a single option.
    /// </summary>
    private const string BindingsKey = "bindings";

    /// <summary>
    /// Write nests three levels deep (root, bindings, one action's list), so 8 leaves room;
    /// anything deeper makes the whole file unusable.
    /// </summary>
    private static readonly JsonDocumentOptions Json = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 8 };

    /// <summary>
    /// Read returns false, without assigning, when a value is refused; Kind completes the warning
    /// "must be ...".
    /// </summary>
    private static readonly (string Name, string Kind, Func<PlayerOptions, JsonElement, bool> Read, Action<PlayerOptions, Utf8JsonWriter> Write)[] Values =
    [
        Number("masterVolume", 0f, 1f, o => o.MasterVolume, (o, v) => o.MasterVolume = v),
        Number("musicVolume", 0f, 1f, o => o.MusicVolume, (o, v) => o.MusicVolume = v),
        Number("effectsVolume", 0f, 1f, o => o.EffectsVolume, (o, v) => o.EffectsVolume = v),
        Flag("fullscreen", o => o.Fullscreen, (o, v) => o.Fullscreen = v),
        Flag("vsync", o => o.VSync, (o, v) => o.VSync = v),
        ("frameCap", "one of " + string.Join(", ", PlayerOptions.FrameCaps), (o, e) =>
        {
            // The number must be a whole one from the list: 60 passes, 75 and 60.5 are refused,
            // not rounded to a neighbour.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int cap) || Array.IndexOf(PlayerOptions.FrameCaps, cap) < 0) return false;
            o.FrameCap = cap;
            return true;
        }, (o, w) => w.WriteNumber("frameCap", o.FrameCap)),
        Number("mouseSensitivity", PlayerOptions.MinSensitivity, PlayerOptions.MaxSensitivity, o => o.MouseSensitivity, (o, v) => o.MouseSensitivity = v),
        Flag("invertY", o => o.InvertY, (o, v) => o.InvertY = v),
        Number("fieldOfView", PlayerOptions.MinFieldOfView, PlayerOptions.MaxFieldOfView, o => o.FieldOfView, (o, v) => o.FieldOfView = v),
        ("touchControls", "\"auto\", \"shown\" or \"hidden\"", (o, e) =>
        {
            // Enum.TryParse also accepts numbers, so "1" could pass as whichever mode has that
            // value; the digit test refuses it. That test comes last because TryParse has by then
            // turned down an empty string, which has no character 0.
            if (e.ValueKind != JsonValueKind.String || !Enum.TryParse(e.GetString(), ignoreCase: true, out TouchControlsMode mode)
                || !Enum.IsDefined(mode) || char.IsDigit(e.GetString()![0])) return false;
            o.TouchControls = mode;
            return true;
        }, (o, w) => w.WriteString("touchControls", o.TouchControls.ToString().ToLowerInvariant())),
        Flag("ads", o => o.AdsEnabled, (o, v) => o.AdsEnabled = v),
        ("quality", "\"low\", \"medium\" or \"high\"", (o, e) =>
        {
            if (e.ValueKind != JsonValueKind.String || !QualityLevel.TryParse(e.GetString(), out QualityPreset preset)) return false;
            o.Quality = preset;
            return true;
        }, (o, w) =>
        {
            // With no preset picked yet the key is left out, so the next read leaves Quality null
            // and the choice stays open.
            if (o.Quality is { } preset) w.WriteString("quality", QualityLevel.NameOf(preset));
        }),
        Flag("minimap", o => o.ShowMinimap, (o, v) => o.ShowMinimap = v),
        Flag("controlsShown", o => o.ControlsShown, (o, v) => o.ControlsShown = v),
    ];

    /// <summary>
    /// Reads <paramref name="bytes"/> into <paramref name="options"/> and <paramref name="bindings"/>, each bad value
    /// reported to <paramref name="warn"/>; returns why the whole file is unusable, or null.
    /// </summary>
    public static string? Read(byte[] bytes, PlayerOptions options, BindingTable bindings, Action<string> warn)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes, Json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return "it is not a JSON object";
            // Stays null when the file has no bindings, or has them in a form that is not an
            // object.
            Dictionary<string, string?[]?>? kept = null;
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                if (property.Name == BindingsKey)
                {
                    kept = ReadBindings(property.Value, warn);
                    continue;
                }
                // The comparison is exact, letter case included: "MasterVolume" is reported as
                // unknown, unlike in the game's settings file.
                int at = Array.FindIndex(Values, v => v.Name == property.Name);
                if (at < 0)
                {
                    warn($"unknown option '{LogText.Escape(property.Name)}' ignored");
                    continue;
                }
                var value = Values[at];
                // The refused value is quoted in the warning, first cut to a bounded length and
                // then escaped for the log.
                if (!value.Read(options, property.Value))
                    warn($"'{value.Name}' must be {value.Kind}, not {LogText.Escape(Shorten(property.Value.GetRawText()))}; using its default");
            }
            // Called once, after the loop, so a repeated bindings key counts only in its last
            // form; it also runs when kept is null.
            bindings.Load(kept, warn);
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // Malformed JSON fails in Parse before anything is assigned, but a string that cannot
            // be decoded fails inside the loop, after earlier options were set.
            return e.Message;
        }
    }

    /// <summary>The options and bindings as the file keeps them.</summary>
    public static byte[] Write(PlayerOptions options, BindingTable bindings)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so it has its own block: disposing it flushes the last
        // bytes into the stream before ToArray copies them.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var value in Values) value.Write(options, w);
            w.WriteStartObject(BindingsKey);
            foreach (KeyValuePair<string, string[]> row in bindings.ToData())
            {
                w.WriteStartArray(row.Key);
                foreach (string slot in row.Value) w.WriteStringValue(slot);
                w.WriteEndArray();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Only checks the shape of the data; what the slot texts mean is left to BindingTable.Load.
    /// </summary>
    private static Dictionary<string, string?[]?>? ReadBindings(JsonElement e, Action<string> warn)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            warn("'bindings' must be an object of actions; using the default controls");
            return null;
        }
        var rows = new Dictionary<string, string?[]?>(StringComparer.Ordinal);
        foreach (JsonProperty row in e.EnumerateObject())
        {
            if (row.Value.ValueKind != JsonValueKind.Array)
            {
                warn($"the bindings of '{LogText.Escape(row.Name)}' must be a list; using its defaults");
                // The action gets no entry in the result, and the other actions are still read.
                continue;
            }
            // A slot that is not a string becomes null instead of being dropped, so later slots
            // keep their positions: ["a", 5, "b"] gives "a", null, "b". A repeated action name
            // replaces the earlier row.
            rows[row.Name] = row.Value.EnumerateArray().Select(s => s.ValueKind == JsonValueKind.String ? s.GetString() : null).ToArray();
        }
        return rows;
    }

    /// <summary>
    /// 40 characters pass unchanged; 41 become the first 40 plus three dots.
    /// </summary>
    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";

    /// <summary>
    /// Makes a row for a float option. The limits are formatted with the invariant culture, so the
    /// warning reads the same on every machine. Writing rounds to three decimals because a float
    /// widened to double shows its error: 0.8f would appear as 0.800000011920929 and is written as
    /// 0.8.
    /// </summary>
    private static (string, string, Func<PlayerOptions, JsonElement, bool>, Action<PlayerOptions, Utf8JsonWriter>) Number(
        string name, float min, float max, Func<PlayerOptions, float> get, Action<PlayerOptions, float> set) =>
        (name, $"a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}", (o, e) =>
        {
            // A value out of range is refused, not clamped: a volume of 1.5 leaves the option as
            // it was. The check is made on the double, before it is narrowed to float.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double v) || !(v >= min && v <= max)) return false;
            set(o, (float)v);
            return true;
        }, (o, w) => w.WriteNumber(name, Math.Round(get(o), 3)));

    private static (string, string, Func<PlayerOptions, JsonElement, bool>, Action<PlayerOptions, Utf8JsonWriter>) Flag(
        string name, Func<PlayerOptions, bool> get, Action<PlayerOptions, bool> set) =>
        (name, "true or false", (o, e) =>
        {
            // GetBoolean throws on other kinds, which would end the whole read; returning false
            // costs only this option.
            if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
            set(o, e.GetBoolean());
            return true;
        }, (o, w) => w.WriteBoolean(name, get(o)));
}
