using RotorCity.Platform.Audio.Synthesis.Dsp;
using RotorCity.Platform.Audio.Synthesis.Music;
using RotorCity.Platform.Audio.Synthesis.Sounds;

namespace RotorCity.Platform.Audio.Synthesis;

/// <summary>Builds the game's sound clips in code. Every build of a name gives the same samples.</summary>
public static class ClipLibrary
{
    /// <summary>The sample rate of every built clip.</summary>
    public const int SampleRate = Rate.Hz;

    // Peaks sit a little under full scale so mixing a few clips does not clip at once.
    private const float Peak = 0.85f;

    private static readonly Recipe[] Recipes =
    [
        new(ClipNames.ShotSingle, false, WeaponSounds.ShotSingle),
        new(ClipNames.ShotDouble, false, WeaponSounds.ShotDouble),
        new(ClipNames.MetalHit, false, ImpactSounds.MetalHit),
        new(ClipNames.Explosion, false, ImpactSounds.Explosion),
        new(ClipNames.RotorLoop, true, VehicleSounds.RotorLoop),
        new(ClipNames.EngineLoop, true, VehicleSounds.EngineLoop),
        new(ClipNames.Step1, false, () => FootstepSounds.Step(0)),
        new(ClipNames.Step2, false, () => FootstepSounds.Step(1)),
        new(ClipNames.Step3, false, () => FootstepSounds.Step(2)),
        new(ClipNames.Step4, false, () => FootstepSounds.Step(3)),
        new(ClipNames.UiClick, false, InterfaceSounds.Click),
        new(ClipNames.StingFail, false, Stings.Fail),
        new(ClipNames.StingComplete, false, Stings.Complete),
        new(ClipNames.MusicMenu, true, MenuTheme.Render),
        new(ClipNames.MusicLevel, true, ActionTheme.Render),
        new(ClipNames.MissileLaunch, false, WeaponSounds.MissileLaunch),
        new(ClipNames.LaserBeep, false, WeaponSounds.LaserBeep),
        new(ClipNames.SirenLoop, true, VehicleSounds.SirenLoop),
        new(ClipNames.ChestOpen, false, InterfaceSounds.ChestOpen),
        new(ClipNames.BulletWhiz, false, WeaponSounds.BulletWhiz),
        new(ClipNames.AmbienceCity, true, AmbientSounds.City),
        new(ClipNames.AmbienceHarbour, true, AmbientSounds.Harbour),
        new(ClipNames.AmbienceNight, true, AmbientSounds.Night),
    ];

    private static readonly Dictionary<string, Recipe> ByName = Recipes.ToDictionary(r => r.Name, StringComparer.Ordinal);

    /// <summary>Every clip name, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.AsReadOnly(Recipes.Select(r => r.Name).ToArray());

    /// <summary>Synthesizes the clip called <paramref name="name"/>.</summary>
    /// <exception cref="ArgumentException">No clip has that name.</exception>
    public static ClipData Build(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!ByName.TryGetValue(name, out var recipe))
        {
            throw new ArgumentException($"No sound clip is called '{name}'.", nameof(name));
        }

        float[] samples = recipe.Render();
        if (!recipe.Loop)
        {
            SignalOps.RemoveDc(samples);
            SignalOps.FadeOut(samples, 0.02f);
        }

        SignalOps.Normalise(samples, Peak);
        return new ClipData(name, SampleRate, samples, recipe.Loop);
    }

    /// <summary>Synthesizes every clip, one at a time as the sequence is read.</summary>
    public static IEnumerable<ClipData> BuildAll() => Names.Select(Build);

    private sealed record Recipe(string Name, bool Loop, Func<float[]> Render);
}
