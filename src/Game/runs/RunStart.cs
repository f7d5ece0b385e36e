using System.Globalization;
using System.Text.Json;
using System.Text;
using RotorCity.Game.Config;
using RotorCity.Game.Config.Options;
using RotorCity.Platform.Packages.Ads;

namespace RotorCity.Game.Runs;

/// <summary>What a run of the game starts from, besides the store: where it starts, its seed and its settings. A replay keeps it.</summary>
public sealed record RunStart
{
    /// <summary>The seed of a run's random range unless one is given.</summary>
    public const int DefaultSeed = 12345;

    private const string LevelKey = "level", SceneKey = "scene", SettingsKey = "settings", AdsKey = "ads", OptionsKey = "options";

    /// <summary>The level to play, or null.</summary>
    public int? Level { get; init; }

    /// <summary>The scene to start in when no level is given; null for the first scene of the build.</summary>
    public string? Scene { get; init; }

    /// <summary>The seed of the run's random range.</summary>
    public int Seed { get; init; } = DefaultSeed;

    /// <summary>The settings file's values.</summary>
    public GameSettings Settings { get; init; } = new();

    /// <summary>How the simulated ad networks behave.</summary>
    public AdSimulationSettings Ads { get; init; } = new();

    /// <summary>The player's options and bindings (they shape what the input does); null for the defaults, kept in memory.</summary>
    public OptionsService? Options { get; init; }

    /// <summary>The start as a replay's start options.</summary>
    public IReadOnlyDictionary<string, string> ToProperties()
    {
        var p = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [SettingsKey] = JsonSerializer.Serialize(Settings),
            [AdsKey] = JsonSerializer.Serialize(Ads),
        };
        if (Options is { } options) p[OptionsKey] = Encoding.UTF8.GetString(PlayerOptionsFile.Write(options.Options, options.Bindings));
        if (Level is { } level) p[LevelKey] = level.ToString(CultureInfo.InvariantCulture);
        if (Scene is { } scene) p[SceneKey] = scene;
        return p;
    }

    /// <summary>The start a replay's options describe; throws <see cref="FormatException"/> when they do not describe one.</summary>
    public static RunStart FromProperties(IReadOnlyDictionary<string, string> p, int seed)
    {
        try
        {
            int? level = p.TryGetValue(LevelKey, out string? l) ? int.Parse(l, NumberStyles.Integer, CultureInfo.InvariantCulture) : null;
            return new RunStart
            {
                Level = level,
                Scene = p.TryGetValue(SceneKey, out string? scene) ? scene : null,
                Seed = seed,
                Settings = p.TryGetValue(SettingsKey, out string? s) ? JsonSerializer.Deserialize<GameSettings>(s) ?? new() : new(),
                Ads = p.TryGetValue(AdsKey, out string? a) ? JsonSerializer.Deserialize<AdSimulationSettings>(a) ?? new() : new(),
                Options = p.TryGetValue(OptionsKey, out string? o) ? OptionsService.InMemory(Encoding.UTF8.GetBytes(o)) : null,
            };
        }
        catch (Exception ex) when (ex is JsonException or OverflowException or NotSupportedException)
        {
            throw new FormatException($"its start options cannot be read: {ex.Message}", ex);
        }
    }
}
