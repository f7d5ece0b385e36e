/*
 * Checks that player options and key bindings survive a save and reload, and that bad values or a
 * ruined file cost as little as possible. Reload plays the part of a restart: it builds a new
 * world and loads a new OptionsService from the same folder, so only what is on disk carries over.
 * A test that saves edits the options, calls Changed and then Flush, and only then reloads. The
 * log and its sink live as long as the test, so Warnings gathers the lines of all its reloads.
 */
using RotorCity.Game.Config.Options;
using RotorCity.Platform.Input;
using RotorCity.Platform.Input.Bindings;
using RotorCity.Platform.Logging;

namespace RotorCity.Game.Tests.Config;

public sealed class PlayerOptionsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rotorcity-tests", Guid.NewGuid().ToString("N"));
    private readonly MemorySink _sink = new();
    private readonly Log _log = new();

    public PlayerOptionsTests()
    {
        Directory.CreateDirectory(_folder);
        _log.AddSink(_sink);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Inside this class the name File means this property, which is why the tests write
    /// System.IO.File in full.
    /// </summary>
    private string File => Path.Combine(_folder, PlayerOptionsFile.FileName);

    /// <summary>
    /// The query runs again at each use, so it shows the warnings logged up to that moment.
    /// </summary>
    private IEnumerable<string> Warnings => _sink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    private OptionsService Reload()
    {
        var world = new Platform.Core.World(new Platform.Core.WorldOptions { Log = _log });
        return world.AddSystem(OptionsService.Load(_folder, _log));
    }

    [Fact]
    public void Options_and_bindings_come_back_as_saved_and_a_fresh_folder_gives_the_defaults()
    {
        OptionsService first = Reload();
        Assert.Equal(1f, first.Options.MasterVolume);
        Assert.Equal("Space", first.Bindings.Find("Jump")![BindingSlot.Primary].Label);
        first.Options.MasterVolume = 0.35f;
        first.Options.Fullscreen = true;
        first.Options.FrameCap = 144;
        first.Options.TouchControls = TouchControlsMode.Shown;
        first.Options.FieldOfView = 85f;
        first.Bindings.Set(first.Bindings.Find("Jump")!, BindingSlot.Primary, BoundControl.Of(Key.K));
        first.Changed();
        // The second service knows only what has reached the folder, so the flush has to come
        // before the next Reload.
        first.Flush();

        OptionsService second = Reload();
        Assert.Equal(0.35f, second.Options.MasterVolume, 3);
        Assert.True(second.Options.Fullscreen);
        Assert.Equal(144, second.Options.FrameCap);
        Assert.Equal(TouchControlsMode.Shown, second.Options.TouchControls);
        Assert.Equal(85f, second.Options.FieldOfView);
        Assert.Equal("K", second.Bindings.Find("Jump")![BindingSlot.Primary].Label);
        // The sink has seen both loads, so neither the missing file at the first start nor the
        // saved one may cause a warning.
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// The rows cover wrong types, values out of range and unknown names. A frame cap of 75 is
    /// refused although the test above keeps 144, and "1" is refused so that an enum cannot be
    /// given by its number in quotes.
    /// </summary>
    [Theory]
    [InlineData("\"masterVolume\": 1.5", "masterVolume")]
    [InlineData("\"masterVolume\": \"loud\"", "masterVolume")]
    [InlineData("\"frameCap\": 75", "frameCap")]
    [InlineData("\"fieldOfView\": 10", "fieldOfView")]
    [InlineData("\"touchControls\": \"sometimes\"", "touchControls")]
    [InlineData("\"touchControls\": \"1\"", "touchControls")]
    [InlineData("\"vsync\": 1", "vsync")]
    [InlineData("\"bindings\": { \"Jump\": [\"Key.Nope\"] }", "Jump")]
    [InlineData("\"colourBlind\": true", "colourBlind")]
    public void A_bad_value_falls_back_on_its_own_with_a_warning(string bad, string named)
    {
        // The bad entry is placed between two good ones: musicVolume shows that what precedes it
        // is kept, invertY that reading goes on after it. The text is pasted in as it is, so a row
        // must be a complete name and value.
        System.IO.File.WriteAllText(File, "{ \"musicVolume\": 0.25, " + bad + ", \"invertY\": true }");
        OptionsService options = Reload();
        var defaults = new PlayerOptions();
        Assert.Equal(0.25f, options.Options.MusicVolume, 3);
        Assert.True(options.Options.InvertY);
        Assert.Equal(defaults.MasterVolume, options.Options.MasterVolume);
        Assert.Equal(defaults.FrameCap, options.Options.FrameCap);
        Assert.Equal(defaults.TouchControls, options.Options.TouchControls);
        Assert.Equal(defaults.VSync, options.Options.VSync);
        Assert.Equal("Space", options.Bindings.Find("Jump")![BindingSlot.Primary].Label);
        // Exactly one warning may carry the name. For a bad binding that is the action, "Jump",
        // not the enclosing "bindings".
        Assert.Single(Warnings, w => w.Contains(named, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_damaged_file_gives_the_last_good_copy_and_never_a_crash(string damage)
    {
        OptionsService first = Reload();
        first.Options.EffectsVolume = 0.5f;
        first.Changed();
        first.Flush();
        // A second save is needed to leave an older copy behind: the file then holds 0.6 and the
        // copy 0.5, which is why 0.5 is expected once the file is overwritten with damage.
        first.Options.EffectsVolume = 0.6f;
        first.Changed();
        first.Flush();
        System.IO.File.WriteAllText(File, damage);

        OptionsService second = Reload();
        Assert.Equal(0.5f, second.Options.EffectsVolume, 3);
        // Recovery must also leave saving intact, so a new value is written over the damaged file
        // and read back by a third load.
        second.Options.EffectsVolume = 0.7f;
        second.Changed();
        second.Flush();
        Assert.Equal(0.7f, Reload().Options.EffectsVolume, 3);
    }
}
