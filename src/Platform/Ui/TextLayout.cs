namespace RotorCity.Platform.Ui;

/// <summary>Breaks text into lines for a width, given the advance of each character; shared by every painter.</summary>
public static class TextLayout
{
    /// <summary>
    /// Fills <paramref name="lines"/> with the lines of <paramref name="text"/>: a new line at every '\n', and with
    /// <paramref name="wrap"/> on, before a word that would pass <paramref name="maxWidth"/> (or inside a word too
    /// long for a line). Spaces at a wrap are dropped and do not count toward the width.
    /// </summary>
    public static void Wrap(ReadOnlySpan<char> text, float maxWidth, bool wrap, Func<char, float> advance, List<TextLine> lines)
    {
        lines.Clear();
        int start = 0, breakAt = -1;
        float width = 0f, widthAtBreak = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(start, i - start, width));
                start = i + 1;
                width = 0f;
                breakAt = -1;
                continue;
            }
            float a = advance(c);
            if (wrap && c != ' ' && i > start && width + a > maxWidth)
            {
                if (breakAt > start)
                {
                    lines.Add(new TextLine(start, breakAt - start, widthAtBreak));
                    int next = breakAt;
                    while (next < i && text[next] == ' ') next++;
                    start = next;
                    width = Measure(text, start, i, advance);
                }
                else
                {
                    lines.Add(new TextLine(start, i - start, width));
                    start = i;
                    width = 0f;
                }
                breakAt = -1;
            }
            if (c == ' ' && i > start && text[i - 1] != ' ')
            {
                breakAt = i;
                widthAtBreak = width;
            }
            width += a;
        }
        lines.Add(new TextLine(start, text.Length - start, width));
    }

    private static float Measure(ReadOnlySpan<char> text, int from, int to, Func<char, float> advance)
    {
        float w = 0f;
        for (int i = from; i < to; i++) w += advance(text[i]);
        return w;
    }
}
