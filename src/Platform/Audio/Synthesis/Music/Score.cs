using System.Globalization;
using RotorCity.Platform.Audio.Synthesis.Dsp;

namespace RotorCity.Platform.Audio.Synthesis.Music;

/// <summary>Compact text for melodies and drum patterns, so the tunes read like sheet music rather than tables of numbers.</summary>
internal static class Score
{
    /// <summary>Parses "A4:2 C5:2 -:4" (pitch:sixteenths, '-' is a rest) starting at <paramref name="startStep"/>.</summary>
    public static IEnumerable<Note> Line(string text, int startStep)
    {
        int step = startStep;
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':', StringComparison.Ordinal);
            int length = int.Parse(token.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture);
            string pitch = token[..colon];
            if (pitch != "-")
            {
                yield return new Note(step, length, Pitch.Parse(pitch));
            }

            step += length;
        }
    }

    /// <summary>One hit per character on the sixteenth grid: 'X' accented, 'x' normal, anything else a rest.</summary>
    public static IEnumerable<(int Step, float Accent)> Hits(string pattern, int startStep)
    {
        for (int s = 0; s < pattern.Length; s++)
        {
            if (pattern[s] is 'X' or 'x')
            {
                yield return (startStep + s, pattern[s] == 'X' ? 1f : 0.7f);
            }
        }
    }
}
