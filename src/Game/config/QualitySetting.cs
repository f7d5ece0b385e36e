using System.Text;
using System.Text.Json;
using RotorCity.Platform.Core;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Rendering;
using RotorCity.Platform.Storage;

namespace RotorCity.Game.Config;

/// <summary>
/// The player's quality preset, kept in quality.json in the data folder: read at the start, chosen from the graphics
/// renderer when there is none yet, changed from the settings screen. <see cref="Preset"/> is what a settings screen
/// reads and writes; a change shows at once, but multisampling waits for the next start.
/// </summary>
public sealed class QualitySetting : WorldSystem
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "quality.json";

    private readonly SafeFile? _file;
    private QualityPreset _preset;

    private QualitySetting(SafeFile? file, QualityPreset? stored)
    {
        _file = file;
        Stored = stored;
        _preset = stored ?? QualityPreset.High;
    }

    /// <summary>The preset the file held at the start, or null on a first start (or when it could not be read).</summary>
    public QualityPreset? Stored { get; }

    /// <summary>The preset in force; setting it stores it and sets the renderer's.</summary>
    public QualityPreset Preset
    {
        get => _preset;
        set
        {
            _preset = value;
            if (World is not null) World.Rendering.Quality = value;
            if (_file?.Save(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new QualityFile(QualityLevel.NameOf(value))))) == false)
                World?.Log.Warning("the quality setting could not be saved");
        }
    }

    /// <summary>The setting in <paramref name="folder"/>; a missing or bad file reads as no setting yet.</summary>
    public static QualitySetting Load(string folder, Log log)
    {
        var file = new SafeFile(Path.Combine(folder, FileName), log,
            new SafeFileOptions { MaxBytes = 4096, Label = "Quality setting", Contents = "quality setting" });
        SafeFileLoad<StoredPreset> load = file.Load<StoredPreset>(Parse);
        return new QualitySetting(file, load.Value?.Preset);
    }

    /// <summary>A setting kept in memory only, holding <paramref name="preset"/> (tests, and runs that must not touch the folder).</summary>
    public static QualitySetting InMemory(QualityPreset? preset = null) => new(null, preset);

    /// <summary>The run's setting, or null when the host added none.</summary>
    public static QualitySetting? Of(World world) => world.GetSystem<QualitySetting>();

    /// <summary>Adds the setting to <paramref name="world"/> and sets the renderer's preset from it.</summary>
    public QualitySetting AddTo(World world)
    {
        world.AddSystem(this);
        world.Rendering.Quality = _preset;
        return this;
    }

    private static string? Parse(byte[] bytes, out StoredPreset? value)
    {
        value = null;
        try
        {
            QualityFile? stored = JsonSerializer.Deserialize<QualityFile>(bytes);
            if (!QualityLevel.TryParse(stored?.Quality, out QualityPreset preset)) return "the quality is not low, medium or high";
            value = new StoredPreset(preset);
            return null;
        }
        catch (JsonException ex)
        {
            return ex.Message;
        }
    }

    private sealed record QualityFile(string? Quality);

    private sealed record StoredPreset(QualityPreset Preset);
}
