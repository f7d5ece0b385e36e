using System.Text;

namespace RotorCity.Platform.Logging;

/// <summary>Makes outside text (file contents, addresses, names) safe to put in a log line: one line, no control characters, bounded length.</summary>
public static class LogText
{
    /// <summary>The longest piece of outside text kept in a line, in characters.</summary>
    public const int MaxLength = 200;

    /// <summary>
    /// <paramref name="text"/> with line breaks, tabs and other control or direction-changing characters written as
    /// escapes (\n, \r, \t, \uXXXX) and cut to <see cref="MaxLength"/>, so it can never forge or hide a line.
    /// </summary>
    public static string Escape(string? text)
    {
        if (text is null)
        {
            return "(null)";
        }

        bool cut = text.Length > MaxLength;
        ReadOnlySpan<char> shown = cut ? text.AsSpan(0, MaxLength) : text;
        if (!cut && !NeedsEscape(shown))
        {
            return text;
        }

        var escaped = new StringBuilder(shown.Length + 16);
        foreach (char c in shown)
        {
            switch (c)
            {
                case '\n': escaped.Append("\\n"); break;
                case '\r': escaped.Append("\\r"); break;
                case '\t': escaped.Append("\\t"); break;
                default:
                    if (IsUnsafe(c)) escaped.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else escaped.Append(c);
                    break;
            }
        }

        return cut ? escaped.Append("...").ToString() : escaped.ToString();
    }

    private static bool NeedsEscape(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (IsUnsafe(c)) return true;
        }

        return false;
    }

    // Controls (C0, DEL, C1), the Unicode line and paragraph separators, and the bidirectional overrides and isolates.
    private static bool IsUnsafe(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' || c is >= '\u202a' and <= '\u202e' || c is >= '\u2066' and <= '\u2069';
}
