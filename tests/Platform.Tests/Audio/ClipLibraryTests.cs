/*
 * Checks the synthesised sound clips: their names, loudness, length, repeatability and how they
 * begin and end. The theories draw their names from ClipLibrary.Names and read finished clips from
 * the shared ClipFixture, so synthesis is not repeated per case. The Loops list splits the names
 * into two groups with different rules for their ends.
 */
using System.Reflection;
using RotorCity.Platform.Audio.Synthesis;

namespace RotorCity.Platform.Tests.Audio;

public sealed class ClipLibraryTests(ClipFixture fixture) : IClassFixture<ClipFixture>
{
    /// <summary>
    /// Each name not listed here is tested as a one-shot. A new looping clip must be added, or it
    /// fails the one-shot test on its Loop flag.
    /// </summary>
    private static readonly string[] Loops =
        [ClipNames.RotorLoop, ClipNames.EngineLoop, ClipNames.SirenLoop, ClipNames.MusicMenu, ClipNames.MusicLevel,
         ClipNames.AmbienceCity, ClipNames.AmbienceHarbour, ClipNames.AmbienceNight];

    public static TheoryData<string> AllNames => [.. ClipLibrary.Names];

    public static TheoryData<string> LoopNames => [.. Loops];

    public static TheoryData<string> OneShotNames => [.. ClipLibrary.Names.Except(Loops)];

    [Fact]
    public void Names_are_exactly_the_published_constants()
    {
        // IsLiteral keeps only the const fields, so other static fields are passed over. The cast
        // requires each public constant in ClipNames to be a string.
        string[] constants = [.. typeof(ClipNames)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)];

        Assert.Equal(constants.Order(), ClipLibrary.Names.Order());
        // Two constants with the same value could match a name listed twice, which the sorted
        // comparison above would accept.
        Assert.Equal(ClipLibrary.Names.Count, ClipLibrary.Names.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_audible_and_peaks_just_under_full_scale(string name)
    {
        var clip = fixture.Clips[name];

        Assert.Equal(name, clip.Name);
        Assert.Equal(ClipLibrary.SampleRate, clip.SampleRate);
        Assert.NotEmpty(clip.Samples);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.8f, 0.9f);
        // A clip with one lone spike would pass the peak check, so the average level is checked as
        // well.
        Assert.True(Rms(clip.Samples) > 0.05, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void The_stated_length_is_the_length_of_the_render(string name) =>
        Assert.Equal(fixture.Clips[name].Duration, ClipLibrary.Length(name));

    /// <summary>
    /// Builds the clip a second time and compares it with the fixture's sample by sample, without
    /// tolerance, so any noise in the synthesis has to be the same on each build.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllNames))]
    public void Builds_are_repeatable(string name) =>
        Assert.Equal(fixture.Clips[name].Samples, ClipLibrary.Build(name).Samples);

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loops_join_end_to_start_without_a_click(string name)
    {
        var clip = fixture.Clips[name];
        float[] s = clip.Samples;
        // The root mean square of the steps between neighbouring samples. With a typical step of
        // 0.01, the jump from the last sample back to the first must stay below 0.03.
        double typicalStep = Math.Sqrt(Enumerable.Range(1, s.Length - 1).Average(i => Square(s[i] - s[i - 1])));

        Assert.True(clip.Loop);
        Assert.True(Math.Abs(s[^1] - s[0]) < 3 * typicalStep, $"{name} steps {s[^1] - s[0]:F4} at the seam; typical step {typicalStep:F4}");
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void One_shots_start_and_stop_at_silence(string name)
    {
        var clip = fixture.Clips[name];

        Assert.False(clip.Loop);
        Assert.InRange(clip.Samples[0], -1e-3f, 1e-3f);
        Assert.InRange(clip.Samples[^1], -1e-3f, 1e-3f);
    }

    [Theory]
    [InlineData(ClipNames.MusicMenu)]
    [InlineData(ClipNames.MusicLevel)]
    public void Music_loops_are_long_enough_not_to_nag(string name) =>
        Assert.InRange(fixture.Clips[name].Duration, 16f, 30f);

    [Fact]
    public void Footsteps_are_not_copies_of_each_other()
    {
        float[][] steps = [.. ClipNames.Footsteps.Select(n => fixture.Clips[n].Samples)];

        for (int a = 0; a < steps.Length; a++)
        {
            // Starting at a + 1 compares each pair once and no clip with itself.
            for (int b = a + 1; b < steps.Length; b++)
            {
                Assert.True(Correlation(steps[a], steps[b]) < 0.8, $"{ClipNames.Footsteps[a]} and {ClipNames.Footsteps[b]} sound alike");
            }
        }
    }

    [Fact]
    public void Unknown_names_are_rejected() =>
        Assert.Throws<ArgumentException>(() => ClipLibrary.Build("kazoo"));

    private static double Square(double x) => x * x;

    private static double Rms(float[] s) => Math.Sqrt(s.Average(x => Square(x)));

    /// <summary>
    /// Normalised correlation over the length of the shorter clip. A copy scores 1 even when louder
    /// or quieter, as the scale cancels out. A silent clip gives 0/0, which is NaN and fails the
    /// caller's comparison.
    /// </summary>
    private static double Correlation(float[] a, float[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }

        return ab / Math.Sqrt(aa * bb);
    }
}
