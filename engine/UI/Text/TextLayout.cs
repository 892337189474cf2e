namespace Quillet.Engine;

/// <summary>One laid-out line: a range of the text and its width in layout units.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>Breaks text into lines: at line feeds, and with wrapping at spaces (or inside a word longer than the width).</summary>
internal static class TextLayout
{
    public static void Break(string text, FontMetrics m, float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            if (wrap && maxWidth > 0) Wrap(text, start, i - start, m, maxWidth, lines);
            else lines.Add(new TextLine(start, i - start, Width(text, start, i - start, m)));
            start = i + 1;
        }
    }

    public static float Width(string text, int start, int length, FontMetrics m)
    {
        float w = 0;
        for (int i = start; i < start + length; i++) w += m.Advance(text[i]);
        return w;
    }

    static void Wrap(string text, int start, int length, FontMetrics m, float maxWidth, List<TextLine> lines)
    {
        int end = start + length;
        int lineStart = start;
        float width = 0;
        int lastSpace = -1;
        float widthAtSpace = 0;
        for (int i = start; i < end; i++)
        {
            char c = text[i];
            float a = m.Advance(c);
            if (c == ' ') { lastSpace = i; widthAtSpace = width; }
            if (width + a > maxWidth && i > lineStart && c != ' ')
            {
                if (lastSpace >= lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastSpace - lineStart, widthAtSpace));
                    lineStart = lastSpace + 1;
                    width = Width(text, lineStart, i - lineStart, m);
                }
                else
                {
                    // A word wider than the line is cut where it overflows.
                    lines.Add(new TextLine(lineStart, i - lineStart, width));
                    lineStart = i;
                    width = 0;
                }
                lastSpace = -1;
            }
            width += a;
        }
        // Trailing spaces do not count toward the last line's width.
        int len = end - lineStart;
        while (len > 0 && text[lineStart + len - 1] == ' ') { width -= m.Advance(' '); len--; }
        lines.Add(new TextLine(lineStart, len, MathF.Max(0, width)));
    }
}
