/*
 * Turns note names into MIDI numbers with Parse and MIDI numbers into frequencies with Hz, holding
 * no state.
 */
using System.Globalization;

namespace RotorCity.Platform.Audio.Synthesis.Dsp;

/// <summary>Equal-tempered pitch: MIDI note numbers (A4 = 69 = 440 Hz) and note names such as "C#4" or "Bb3".</summary>
internal static class Pitch
{
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static int Parse(string name)
    {
        // Names under two characters become a space and so throw, which keeps name[1] below in
        // range.
        int semitone = (name.Length < 2 ? ' ' : name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Not a note name: '{name}'."),
        };

        int at = 1;
        if (name[at] is '#' or 'b')
        {
            semitone += name[at] == '#' ? 1 : -1;
            at++;
        }

        // NumberStyles.None rejects signs and spaces, so "C-1" throws, as does "C#" with no digits
        // left.
        if (!int.TryParse(name.AsSpan(at), NumberStyles.None, CultureInfo.InvariantCulture, out int octave))
        {
            throw new FormatException($"Not a note name: '{name}'.");
        }

        // "Bb3" gives 12 * 4 + 10 = 58.
        return 12 * (octave + 1) + semitone;
    }
}
