/*
 * Checks that note names parse to MIDI numbers and that those numbers convert to frequencies, with
 * A4 = 69 = 440 Hz as the anchor.
 */
using RotorCity.Platform.Audio.Synthesis.Dsp;

namespace RotorCity.Platform.Tests.Audio;

public sealed class PitchTests
{
    /// <summary>
    /// C4 is 60 and an octave is 12, so B3 is 59 and Bb3 is 58.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#4", 61)]
    [InlineData("Bb3", 58)]
    [InlineData("B0", 23)]
    [InlineData("F6", 89)]
    public void Note_names_map_to_midi_numbers(string name, int midi) => Assert.Equal(midi, Pitch.Parse(name));

    [Theory]
    [InlineData("")]
    [InlineData("C")]
    [InlineData("H4")]
    [InlineData("c4")]
    [InlineData("C#")]
    public void Malformed_note_names_are_rejected(string name) => Assert.Throws<FormatException>(() => Pitch.Parse(name));

    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(57, 220f)]
    public void Octaves_double_the_frequency(int midi, float hz) => Assert.Equal(hz, Pitch.Hz(midi), 0.01f);
}
