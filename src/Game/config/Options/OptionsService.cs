using RotorCity.Platform.Core;
using RotorCity.Platform.Input.Bindings;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Packages.Ads;
using RotorCity.Platform.Storage;

namespace RotorCity.Game.Config.Options;

/// <summary>
/// The player's options and bindings for the run: applied to the input map, the sound mix and the ads as they change,
/// and saved to options.json in the data folder (atomically, with a backup) a moment after the last change. Runs
/// without a folder (tests) keep them in memory.
/// </summary>
public sealed class OptionsService : WorldSystem
{
    // Dragging a slider changes the options every frame; the file is written once the hand rests.
    private const float SaveDelay = 0.5f;

    private readonly SafeFile? _file;
    private int _appliedVersion = -1;
    private int _mapVersion = -1;
    private float _mapSensitivity = float.NaN;
    private bool _mapInvert;
    private int _savedVersion;
    private double _saveAt = double.PositiveInfinity;

    private OptionsService(PlayerOptions options, BindingTable bindings, SafeFile? file)
    {
        Options = options;
        Bindings = bindings;
        _file = file;
    }

    /// <summary>The player's options now.</summary>
    public PlayerOptions Options { get; }

    /// <summary>The player's bindings now.</summary>
    public BindingTable Bindings { get; }

    /// <summary>Goes up by one with every change, so screens can tell when to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>The file the options are kept in, or null for a run that keeps them in memory.</summary>
    public string? FilePath => _file?.Path;

    /// <summary>Options with their defaults that are never saved.</summary>
    public static OptionsService InMemory() => new(new PlayerOptions(), BindingTable.CreateDefault(), null);

    /// <summary>Options read from a file's bytes (a replay's start) and never saved; throws <see cref="FormatException"/> when the bytes are no options file.</summary>
    public static OptionsService InMemory(byte[] file)
    {
        var options = new PlayerOptions();
        var bindings = BindingTable.CreateDefault();
        if (PlayerOptionsFile.Read(file, options, bindings, _ => { }) is { } problem) throw new FormatException("the options cannot be read: " + problem);
        return new OptionsService(options, bindings, null);
    }

    /// <summary>Reads options.json in <paramref name="folder"/>; bad values fall back one by one, with warnings in <paramref name="log"/>.</summary>
    public static OptionsService Load(string folder, Log log, Action<string>? notify = null)
    {
        var options = new PlayerOptions();
        var bindings = BindingTable.CreateDefault();
        string path = Path.Combine(folder, PlayerOptionsFile.FileName);
        var file = new SafeFile(path, log, new SafeFileOptions { Label = "Options", Contents = "settings", Notify = notify, MaxBytes = 256 * 1024 });
        void Warn(string problem) => log.Warning($"options file '{path}': {problem}");
        // A value is read into scratch copies first, so a file found unusable halfway leaves nothing of it behind.
        SafeFileLoad<(PlayerOptions, BindingTable)> loaded = file.Load<(PlayerOptions, BindingTable)>((byte[] bytes, out (PlayerOptions, BindingTable) value) =>
        {
            var o = new PlayerOptions();
            var b = BindingTable.CreateDefault();
            var warnings = new List<string>();
            string? problem = PlayerOptionsFile.Read(bytes, o, b, warnings.Add);
            value = (o, b);
            if (problem is null) foreach (string w in warnings) Warn(w);
            return problem;
        });
        if (loaded.Value is var (o, b) && o is not null && b is not null)
        {
            options = o;
            bindings = b;
        }
        return new OptionsService(options, bindings, file);
    }

    /// <summary>The options of a run; every run of the game has them.</summary>
    public static OptionsService Of(World world) =>
        world.GetSystem<OptionsService>() ?? throw new InvalidOperationException("the player's options were not set up");

    /// <summary>Tells the service the options or bindings were changed: they apply now and are saved shortly.</summary>
    public void Changed()
    {
        Version++;
        Apply();
        _saveAt = World.Clock.UnscaledTime + SaveDelay;
    }

    /// <summary>Writes a pending change to the file now (leaving a screen, quitting).</summary>
    public void Flush()
    {
        _saveAt = double.PositiveInfinity;
        if (_file is null || _savedVersion == Version) return;
        _savedVersion = Version;
        if (_file.Save(PlayerOptionsFile.Write(Options, Bindings))) World.Log.AboutMachine($"options saved to {_file.Path}");
    }

    /// <summary>Puts every binding back to the game's defaults.</summary>
    public void ResetBindings()
    {
        Bindings.ResetAll();
        Changed();
    }

    /// <inheritdoc/>
    protected override void OnFrameStart()
    {
        if (_appliedVersion != Version) Apply();
        if (World.Clock.UnscaledTime >= _saveAt) Flush();
    }

    private void Apply()
    {
        _appliedVersion = Version;
        PlayerOptions o = Options;
        if (_mapVersion != Bindings.Version || _mapSensitivity != o.MouseSensitivity || _mapInvert != o.InvertY)
        {
            _mapVersion = Bindings.Version;
            _mapSensitivity = o.MouseSensitivity;
            _mapInvert = o.InvertY;
            World.Input.Map = Bindings.BuildMap(new LookSettings(o.MouseSensitivity, o.InvertY));
        }
        World.Audio.VolumeSetting = o.MasterVolume;
        World.Audio.MusicVolume = o.MusicVolume;
        World.Audio.EffectsVolume = o.EffectsVolume;
        if (World.GetSystem<AdSimulation>() is { } ads) ads.AdsAllowed = o.AdsEnabled;
    }
}
