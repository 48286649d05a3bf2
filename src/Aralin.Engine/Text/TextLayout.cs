using System.Text;

namespace Aralin.Engine;

/// <summary>One laid-out line: code points [Start, End) of the text, and its width without trailing blanks.</summary>
public readonly record struct TextLine(int Start, int End, float Width);

/// <summary>
/// A text broken into lines for one font, size and width: where every code point sits along its line, the lines, and
/// the block's size. Lines break at '\n' and, when a width is given, greedily between words; a word longer than the
/// width is broken between letters. Blanks where a line wraps are dropped.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(int[] codepoints, int[] utf16Offsets, float[] x, float[] advance, List<TextLine> lines, TrueTypeFont font, float size, float lineSpacing)
    {
        Codepoints = codepoints;
        Utf16Offsets = utf16Offsets;
        X = x;
        Advance = advance;
        Lines = lines;
        Ascent = font.Ascent * font.Scale(size);
        Descent = -font.Descent * font.Scale(size);
        LineHeight = font.LineHeight(size) * lineSpacing;
        Width = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
        Height = lines.Count == 0 ? 0 : Ascent + Descent + (lines.Count - 1) * LineHeight;
    }

    public int[] Codepoints { get; }

    /// <summary>Where each code point starts in the source string (UTF-16 units), plus the string's length at the end.</summary>
    public int[] Utf16Offsets { get; }

    /// <summary>Each code point's distance from the start of its line.</summary>
    public float[] X { get; }
    public float[] Advance { get; }
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Pixels above the first baseline.</summary>
    public float Ascent { get; }

    /// <summary>Pixels below the last baseline (positive).</summary>
    public float Descent { get; }

    /// <summary>Distance between baselines, line spacing included.</summary>
    public float LineHeight { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height { get; }

    /// <summary>Lays out text; a width of +∞ (or wrap off) keeps every paragraph on one line.</summary>
    public static TextLayout Create(string text, TrueTypeFont font, float size, float maxWidth = float.PositiveInfinity, float lineSpacing = 1f)
    {
        var cps = new List<int>(text.Length);
        var offsets = new List<int>(text.Length + 1);
        var i = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            cps.Add(rune.Value);
            offsets.Add(i);
            i += rune.Utf16SequenceLength;
        }
        offsets.Add(text.Length);

        var n = cps.Count;
        var advance = new float[n];
        for (var k = 0; k < n; k++)
            advance[k] = IsLineBreak(cps[k]) ? 0 : font.Advance(cps[k], size) + (k > 0 && !IsLineBreak(cps[k - 1]) ? font.Kerning(cps[k - 1], cps[k], size) : 0);

        var lines = new List<TextLine>();
        var start = 0;
        for (var k = 0; k <= n; k++)
        {
            if (k < n && !IsLineBreak(cps[k])) continue;
            BreakParagraph(cps, advance, start, k, maxWidth, lines);
            start = k + 1;
        }

        var x = new float[n];
        foreach (var line in lines)
        {
            var at = 0f;
            for (var k = line.Start; k < line.End; k++)
            {
                x[k] = at;
                at += advance[k];
            }
        }
        return new TextLayout(cps.ToArray(), offsets.ToArray(), x, advance, lines, font, size, lineSpacing);
    }

    /// <summary>Greedy word wrap of the paragraph [from, to).</summary>
    private static void BreakParagraph(List<int> cps, float[] advance, int from, int to, float maxWidth, List<TextLine> lines)
    {
        var lineStart = from;
        var lineEnd = from;      // end of the last word placed on the line
        var lineWidth = 0f;      // width through lineEnd
        var k = from;
        while (k < to)
        {
            var blanks = 0f;
            while (k < to && IsBlank(cps[k])) blanks += advance[k++];
            var wordFrom = k;
            var word = 0f;
            while (k < to && !IsBlank(cps[k])) word += advance[k++];
            if (wordFrom == k) break; // trailing blanks stay on the line (a caret can stand after them) but add no width
            if (lineEnd > lineStart && lineWidth + blanks + word > maxWidth)
            {
                lines.Add(new TextLine(lineStart, lineEnd, lineWidth));
                lineStart = wordFrom;
                lineWidth = 0;
                blanks = 0;
            }
            lineWidth += blanks;
            for (var c = wordFrom; c < k; c++)
            {
                // A word wider than the whole line is broken between letters.
                if (lineWidth + advance[c] > maxWidth && c > lineStart)
                {
                    lines.Add(new TextLine(lineStart, c, lineWidth));
                    lineStart = c;
                    lineWidth = 0;
                }
                lineWidth += advance[c];
            }
            lineEnd = k;
        }
        lines.Add(new TextLine(lineStart, to, lineWidth));
    }

    public static bool IsBlank(int c) => c == ' ' || c == '\t' || c == 0x3000;

    public static bool IsLineBreak(int c) => c == '\n';

    /// <summary>Whether a code point leaves a mark (blanks and control characters do not).</summary>
    public static bool IsVisible(int c) => !IsBlank(c) && c >= 0x20 && !(c >= 0x7F && c < 0xA0) && c != 0xAD;

    /// <summary>The line that holds the code point at the given index (the last line for the end of the text).</summary>
    public int LineOf(int codepointIndex)
    {
        for (var l = 0; l < Lines.Count; l++)
        {
            var line = Lines[l];
            var nextStart = l + 1 < Lines.Count ? Lines[l + 1].Start : int.MaxValue;
            if (codepointIndex < nextStart) return l;
        }
        return Math.Max(0, Lines.Count - 1);
    }

    /// <summary>Distance from its line's start of a caret standing before the given code point.</summary>
    public float CaretX(int codepointIndex)
    {
        if (Lines.Count == 0) return 0;
        var line = Lines[LineOf(codepointIndex)];
        if (codepointIndex <= line.Start) return 0;
        var last = Math.Min(codepointIndex, line.End) - 1;
        return last < line.Start ? 0 : X[last] + Advance[last];
    }

    /// <summary>The code point index nearest to a point along a line (for placing the caret where a pointer touched).</summary>
    public int IndexAt(int lineIndex, float x)
    {
        if (Lines.Count == 0) return 0;
        var line = Lines[Math.Clamp(lineIndex, 0, Lines.Count - 1)];
        for (var k = line.Start; k < line.End; k++)
            if (x < X[k] + Advance[k] / 2) return k;
        return line.End;
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var line in Lines)
        {
            if (sb.Length > 0) sb.Append('\n');
            for (var k = line.Start; k < line.End; k++) sb.Append(char.ConvertFromUtf32(Codepoints[k]));
        }
        return sb.ToString();
    }
}
