using Microsoft.Xna.Framework;

namespace Engine.Text;

/// <summary>
/// Breaks styled text into lines and coloured runs. Lines end at "\n" and, when a wrap width is set, at the last
/// space that keeps the line within it (the space is dropped, as are other spaces ending a wrapped line); a word
/// wider than the line breaks between characters. Kerning applies within a run only, since each run is drawn on
/// its own. Without a target only the size is computed, which allocates nothing.
/// </summary>
internal static class TextFlow
{
    public static Vector2 Lay(in TextLayoutSettings s, StyledText styled, TextLayout? target)
    {
        RichTextParser.Parse(s.Text ?? "", s.Rich, styled);
        var font = s.Font;
        float size = s.Size;
        var chars = styled.Chars;
        int n = chars.Length;
        if (n == 0 || size <= 0f) return Vector2.Zero;

        float lineHeight = font.LineHeight(size);
        float step = lineHeight * s.LineSpacing;
        bool wrap = s.WrapWidth > 0f;
        int lineCount = 0;
        float widest = 0f;
        int lineStart = 0, i = 0, lastSpace = -1;
        float x = 0f;
        while (true)
        {
            if (i == n)
            {
                widest = Math.Max(widest, EmitLine(s, styled, target, lineStart, n, false, lineCount++ * step));
                break;
            }
            char c = chars[i];
            if (c == '\n')
            {
                widest = Math.Max(widest, EmitLine(s, styled, target, lineStart, i, false, lineCount++ * step));
                lineStart = i = i + 1;
                x = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = font.Advance(c, size);
            if (i > lineStart && !styled.StartsColor(i)) advance += font.Kerning(chars[i - 1], c, size);
            if (wrap && c != ' ' && i > lineStart && x + advance > s.WrapWidth)
            {
                bool atSpace = lastSpace > lineStart;
                widest = Math.Max(widest, EmitLine(s, styled, target, lineStart, atSpace ? lastSpace : i, true, lineCount++ * step));
                lineStart = i = atSpace ? lastSpace + 1 : i;
                x = 0f;
                lastSpace = -1;
                continue;
            }
            if (c == ' ') lastSpace = i;
            x += advance;
            i++;
        }
        return new Vector2(widest, lineHeight + (lineCount - 1) * step);
    }

    /// <summary>Measures one line (and records it and its runs on the target); returns its width.</summary>
    private static float EmitLine(in TextLayoutSettings s, StyledText styled, TextLayout? target, int start, int end, bool trimSpaces, float top)
    {
        var chars = styled.Chars;
        if (trimSpaces)
            while (end > start && chars[end - 1] == ' ') end--;
        var font = s.Font;
        int firstRun = target?.RunCount ?? 0;
        int lineIndex = target?.LineCount ?? 0;
        float x = 0f, runX = 0f;
        int runStart = start;
        for (int j = start; j < end; j++)
        {
            bool newRun = j > start && styled.StartsColor(j);
            if (newRun)
            {
                target?.AddRun(RunOf(s, styled, lineIndex, runStart, j, runX, x));
                runStart = j;
                runX = x;
            }
            x += font.Advance(chars[j], s.Size);
            if (j > start && !newRun) x += font.Kerning(chars[j - 1], chars[j], s.Size);
        }
        if (end > runStart) target?.AddRun(RunOf(s, styled, lineIndex, runStart, end, runX, x));
        target?.AddLine(new TextLine(top, x, firstRun, (target?.RunCount ?? 0) - firstRun));
        return x;
    }

    private static TextRun RunOf(in TextLayoutSettings s, StyledText styled, int line, int start, int end, float x, float endX)
    {
        // The whole source text as one run needs no copy.
        string text = start == 0 && end == styled.Length && !styled.HadMarkup && s.Text.Length == end
            ? s.Text
            : new string(styled.Chars[start..end]);
        return new TextRun(text, line, x, endX - x, styled.ColorAt(start));
    }
}
