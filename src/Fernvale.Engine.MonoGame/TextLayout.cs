using System.Numerics;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Breaks text into lines and places them in a rectangle, in engine screen space (y up). Lines break
/// at newlines always and, when wrapping, at spaces or between CJK characters (which have no spaces);
/// a word wider than the rectangle is split between characters.
/// </summary>
internal static class TextLayout
{
    public static void Break(string text, float maxWidth, bool wrap, ITextWidth measure, List<TextLine> lines)
    {
        lines.Clear();
        int lineStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            int end = i > lineStart && text[i - 1] == '\r' ? i - 1 : i;
            if (wrap && maxWidth > 0f) Wrap(text, lineStart, end, maxWidth, measure, lines);
            else lines.Add(new TextLine(lineStart, end - lineStart, measure.Width(text, lineStart, end - lineStart)));
            lineStart = i + 1;
        }
    }

    private static void Wrap(string text, int start, int end, float maxWidth, ITextWidth measure, List<TextLine> lines)
    {
        if (start == end) { lines.Add(new TextLine(start, 0, 0f)); return; }
        int s = start;
        while (s < end)
        {
            int lastFit = -1;
            float lastFitWidth = 0f;
            int pos = s;
            while (pos < end)
            {
                int next = NextBreak(text, pos, end);
                int visibleEnd = TrimEnd(text, s, next);
                float w = measure.Width(text, s, visibleEnd - s);
                if (w > maxWidth && lastFit >= 0) break;
                lastFit = next;
                lastFitWidth = w;
                pos = next;
                if (w > maxWidth) break; // a single piece wider than the box: split it below
            }
            int lineEnd = lastFit;
            float width = lastFitWidth;
            int trimmed = TrimEnd(text, s, lineEnd);
            if (width > maxWidth && trimmed - s > 1)
            {
                // Split the too-wide piece at the last character that still fits (at least one).
                int fit = s + 1;
                while (fit < trimmed && measure.Width(text, s, fit + 1 - s) <= maxWidth) fit++;
                lineEnd = fit;
                trimmed = fit;
                width = measure.Width(text, s, fit - s);
            }
            lines.Add(new TextLine(s, trimmed - s, width));
            s = lineEnd;
            while (s < end && text[s] == ' ') s++; // spaces at a wrap point are not carried over
        }
    }

    // The end of the next unbreakable piece starting at pos: through the following spaces, or one CJK character.
    private static int NextBreak(string text, int pos, int end)
    {
        if (IsCjk(text[pos])) return pos + 1;
        int i = pos;
        while (i < end && text[i] != ' ' && !IsCjk(text[i])) i++;
        while (i < end && text[i] == ' ') i++;
        return Math.Max(i, pos + 1);
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end;
    }

    internal static bool IsCjk(char c) => c >= '\u2E80' && (c <= '\u9FFF' || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFF00' && c <= '\uFFEF') || (c >= '\u3000' && c <= '\u303F'));

    /// <summary>The top-left corner (y up: x and the top edge) of line <paramref name="index"/> of <paramref name="count"/>.</summary>
    public static Vector2 LineTopLeft(TextLine line, int index, int count, Rect rect, TextAnchor anchor, float lineHeight)
    {
        int column = (int)anchor % 3, row = (int)anchor / 3;
        float x = column switch
        {
            0 => rect.xMin,
            1 => rect.xMin + (rect.width - line.Width) * 0.5f,
            _ => rect.xMax - line.Width,
        };
        float block = count * lineHeight;
        float top = row switch
        {
            0 => rect.yMax,
            1 => rect.yMin + (rect.height + block) * 0.5f,
            _ => rect.yMin + block,
        };
        return new Vector2(MathF.Round(x), MathF.Round(top - index * lineHeight));
    }
}
