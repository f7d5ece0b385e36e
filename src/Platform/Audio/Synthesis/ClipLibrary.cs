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
        new(ClipNames.ShotSingle, false, 39_690, WeaponSounds.ShotSingle),
        new(ClipNames.ShotDouble, false, 46_305, WeaponSounds.ShotDouble),
        new(ClipNames.MetalHit, false, 39_690, ImpactSounds.MetalHit),
        new(ClipNames.Explosion, false, 149_940, ImpactSounds.Explosion),
        new(ClipNames.RotorLoop, true, 88_200, VehicleSounds.RotorLoop),
        new(ClipNames.EngineLoop, true, 88_200, VehicleSounds.EngineLoop),
        new(ClipNames.Step1, false, 13_230, () => FootstepSounds.Step(0)),
        new(ClipNames.Step2, false, 13_230, () => FootstepSounds.Step(1)),
        new(ClipNames.Step3, false, 13_230, () => FootstepSounds.Step(2)),
        new(ClipNames.Step4, false, 13_230, () => FootstepSounds.Step(3)),
        new(ClipNames.UiClick, false, 3_969, InterfaceSounds.Click),
        new(ClipNames.StingFail, false, 70_560, Stings.Fail),
        new(ClipNames.StingComplete, false, 92_610, Stings.Complete),
        new(ClipNames.MusicMenu, true, 1_008_000, MenuTheme.Render),
        new(ClipNames.MusicLevel, true, 1_016_064, ActionTheme.Render),
        new(ClipNames.MissileLaunch, false, 105_840, WeaponSounds.MissileLaunch),
        new(ClipNames.LaserBeep, false, 41_895, WeaponSounds.LaserBeep),
        new(ClipNames.SirenLoop, true, 132_300, VehicleSounds.SirenLoop),
        new(ClipNames.ChestOpen, false, 70_560, InterfaceSounds.ChestOpen),
        new(ClipNames.BulletWhiz, false, 22_050, WeaponSounds.BulletWhiz),
        new(ClipNames.AmbienceCity, true, 264_600, AmbientSounds.City),
        new(ClipNames.AmbienceHarbour, true, 264_600, AmbientSounds.Harbour),
        new(ClipNames.AmbienceNight, true, 264_600, AmbientSounds.Night),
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

    /// <summary>The length in seconds of the clip called <paramref name="name"/>, known without synthesizing it.</summary>
    /// <exception cref="ArgumentException">No clip has that name.</exception>
    public static float Length(string name) =>
        ByName.TryGetValue(name, out var recipe)
            ? (float)recipe.Samples / SampleRate
            : throw new ArgumentException($"No sound clip is called '{name}'.", nameof(name));

    /// <summary>Tells the audio model every clip's length, so that single plays end on time with or without sound output.</summary>
    public static void RegisterLengths(AudioSystem audio)
    {
        foreach (Recipe recipe in Recipes) audio.RegisterClip(recipe.Name, (float)recipe.Samples / SampleRate);
    }

    // Samples is the clip's length, stated so that the game knows it without synthesizing (a test holds it to the render).
    private sealed record Recipe(string Name, bool Loop, int Samples, Func<float[]> Render);
}
