using RotorCity.Game.Config.Options;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Config;

/// <summary>
/// The quality preset as a settings screen reads and writes it: kept with the player's options (options.json), chosen
/// from the graphics renderer on the first start in a window, drawn from the next frame on.
/// </summary>
public static class QualitySetting
{
    /// <summary>The preset the player's options hold, or null before one was chosen (or in a run without options).</summary>
    public static QualityPreset? Stored(World world) => world.GetSystem<OptionsService>()?.Options.Quality;

    /// <summary>The preset drawn now.</summary>
    public static QualityPreset Current(World world) => world.Rendering.Quality;

    /// <summary>Draws at <paramref name="preset"/> from now on and keeps it in the player's options.</summary>
    public static void Set(World world, QualityPreset preset)
    {
        world.Rendering.Quality = preset;
        if (world.GetSystem<OptionsService>() is not { } options) return;
        options.Options.Quality = preset;
        options.Changed();
    }

    /// <summary>At the start of a run: the preset given for this run alone, else the stored one, else the renderer's own default.</summary>
    public static void Start(World world, QualityPreset? forThisRun)
    {
        if ((forThisRun ?? Stored(world)) is { } preset) world.Rendering.Quality = preset;
    }
}
