/*
 * Builds a GameSettings from the bytes of a settings file, starting with an object full of
 * defaults and overwriting what the file validly supplies. Read fetches the bytes, Apply parses
 * them and hands each property to ApplyOne, which finds its rule in the Settings table; once all
 * properties are in, VerifyAddresses checks the two web addresses. Failure has two sizes: a
 * refused value is logged and not assigned, while a problem text returned to Read discards the
 * whole object for a fresh one.
 */
using System.Text.Json;
using RotorCity.Platform.Host;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Storage;

namespace RotorCity.Game.Config;

/// <summary>Reads settings.json value by value, so that one bad value costs only itself and nothing in the file can crash the start.</summary>
internal static class GameSettingsFile
{
    /// <summary>
    /// Counted in UTF-16 characters: a text of 2000 is accepted, one of 2001 is refused.
    /// </summary>
    private const int MaxTextLength = 2000;

    /// <summary>
    /// Comments and trailing commas are accepted, as a file edited by hand may have them. Nesting
    /// deeper than 8 makes Parse throw, which costs the whole file, even when it sits under an
    /// unknown name.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 8,
    };

    /// <summary>Each setting: the kind of value it takes, and how a value of that kind is applied (false: out of range).</summary>
    private static readonly Dictionary<string, (string Kind, Func<GameSettings, JsonElement, bool> Apply)> Settings =
        new(StringComparer.OrdinalIgnoreCase)
        {
            [nameof(GameSettings.MediationAppKey)] = Text((s, v) => s.MediationAppKey = v),
            [nameof(GameSettings.BannerNetworkAppId)] = Text((s, v) => s.BannerNetworkAppId = v),
            [nameof(GameSettings.VideoGameId)] = Text((s, v) => s.VideoGameId = v),
            [nameof(GameSettings.InterstitialUnit)] = Text((s, v) => s.InterstitialUnit = v),
            [nameof(GameSettings.Banner1Unit)] = Text((s, v) => s.Banner1Unit = v),
            [nameof(GameSettings.Banner2Unit)] = Text((s, v) => s.Banner2Unit = v),
            [nameof(GameSettings.RewardedUnit)] = Text((s, v) => s.RewardedUnit = v),
            [nameof(GameSettings.NativeUnit)] = Text((s, v) => s.NativeUnit = v),
            [nameof(GameSettings.BannerSize)] = Text((s, v) => s.BannerSize = v),
            [nameof(GameSettings.BannerPosition1)] = Text((s, v) => s.BannerPosition1 = v),
            [nameof(GameSettings.BannerPosition2)] = Text((s, v) => s.BannerPosition2 = v),
            [nameof(GameSettings.StorePageAddress)] = Text((s, v) => s.StorePageAddress = v),
            [nameof(GameSettings.MoreGamesAddress)] = Text((s, v) => s.MoreGamesAddress = v),
            [nameof(GameSettings.TestAds)] = Flag((s, v) => s.TestAds = v),
            [nameof(GameSettings.TwoBanners)] = Flag((s, v) => s.TwoBanners = v),
            [nameof(GameSettings.AdsEnabled)] = Flag((s, v) => s.AdsEnabled = v),
            [nameof(GameSettings.AdFillRate)] = ("a number from 0 to 1", (s, e) =>
            {
                // The kind is tested first because TryGetDouble throws on anything but a number.
                // The range test asks for "inside" and negates it, so NaN would fail as well; 0
                // and 1 pass, 1.5 does not.
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double rate) || !(rate >= 0 && rate <= 1)) return false;
                s.AdFillRate = rate;
                return true;
            }),
        };

    public static GameSettings Read(string path, Log log, IFileLayer? files = null)
    {
        var settings = new GameSettings();
        FileRead read = SafeFile.ReadOnce(path, SafeFileOptions.DefaultMaxBytes, files);
        // A missing file is no problem and stays silent. The last arm does the real work: it fills
        // settings as a side effect and yields null when the file was usable.
        string? problem = read.Status switch
        {
            FileReadStatus.Missing => null,
            FileReadStatus.NotRegular => "it is not a regular file",
            FileReadStatus.TooLarge => $"it is larger than {SafeFileOptions.DefaultMaxBytes} bytes",
            FileReadStatus.Unreadable => read.Error,
            _ => Apply(settings, read.Bytes, path, log),
        };
        if (problem is null) return settings;
        log.Warning($"settings file '{path}' could not be read ({LogText.Escape(problem)}); using the defaults");
        // A new object, because Apply may have assigned some values before it failed.
        return new GameSettings();
    }

    /// <summary>Applies every usable value of the file; returns why the whole file is unusable, or null.</summary>
    private static string? Apply(GameSettings settings, byte[] bytes, string path, Log log)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes, Options);
            // Valid JSON such as [] parses without error, and EnumerateObject would throw on it,
            // so the root's kind is checked here.
            if (document.RootElement.ValueKind != JsonValueKind.Object) return "it is not a JSON object";
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                string? refused = ApplyOne(settings, property);
                if (refused is not null) log.Warning($"settings file '{path}': {refused}");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // Besides malformed JSON, this covers exceptions thrown while a name or string is
            // decoded, when earlier properties may already be applied.
            return e.Message;
        }

        // Runs after the loop, so that each address is judged by its final value, wherever it
        // stood in the file.
        VerifyAddresses(settings, path, log);
        return null;
    }

    /// <summary>
    /// Returns the warning to log for this property, or null when its value was applied. Names
    /// match in any letter case, so "testads" sets TestAds.
    /// </summary>
    private static string? ApplyOne(GameSettings settings, JsonProperty property)
    {
        string name = LogText.Escape(property.Name);
        if (property.Name.Equals("AllowedWebHosts", StringComparison.OrdinalIgnoreCase))
            return "AllowedWebHosts is built into the game; the file's value is ignored";
        if (!Settings.TryGetValue(property.Name, out var setting)) return $"unknown setting '{name}' ignored";
        // A rule that returns false has assigned nothing. For example, "TestAds": "yes" gives
        // "'TestAds' must be true or false; using its default".
        return setting.Apply(settings, property.Value) ? null : $"'{name}' must be {setting.Kind}; using its default";
    }

    /// <summary>The addresses may be changed, but only to ones the built-in allow-list lets the opener open.</summary>
    private static void VerifyAddresses(GameSettings settings, string path, Log log)
    {
        // The values in settings may already be overwritten, so the fallbacks come from an
        // untouched instance.
        var defaults = new GameSettings();
        var check = new WebAddressOpener(GameSettings.WebHosts, log);
        if (check.Refusal(settings.StorePageAddress) is { } store)
        {
            log.Warning($"settings file '{path}': StorePageAddress refused ({store}); using its default");
            settings.StorePageAddress = defaults.StorePageAddress;
        }

        if (check.Refusal(settings.MoreGamesAddress) is { } more)
        {
            log.Warning($"settings file '{path}': MoreGamesAddress refused ({more}); using its default");
            settings.MoreGamesAddress = defaults.MoreGamesAddress;
        }
    }

    private static (string, Func<GameSettings, JsonElement, bool>) Text(Action<GameSettings, string> set) => ("a string", (s, e) =>
    {
        // JSON null has its own kind and is refused here; an empty string passes.
        if (e.ValueKind != JsonValueKind.String || e.GetString() is not { Length: <= MaxTextLength } text) return false;
        set(s, text);
        return true;
    });

    private static (string, Func<GameSettings, JsonElement, bool>) Flag(Action<GameSettings, bool> set) => ("true or false", (s, e) =>
    {
        // The number 1 and the string "true" are refused. GetBoolean throws on them, and Apply's
        // catch would then give up the whole file for one bad value.
        if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        set(s, e.GetBoolean());
        return true;
    });
}
