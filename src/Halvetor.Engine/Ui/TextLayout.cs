/*
 * Breaks coloured text runs into lines that fit a width and keeps the result for repeated drawing.
 * Update rebuilds only after Invalidate or when the measurer, width or font size differs; it does
 * not compare the runs, so whoever changes them must call Invalidate first. Build takes tokens one
 * at a time from Next, measures each and adds it to the current line or starts another, and
 * TrimEnd settles the width of each finished line.
 */
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Ui;

/// <summary>Text broken into lines of coloured segments, kept until the text, width or size changes.</summary>
internal sealed class TextLayout
{
    /// <summary>
    /// X counts from the line's left edge, so the drawer can shift a whole line for alignment.
    /// </summary>
    internal readonly record struct Segment(string Text, Color? Color, float X, float Width);

    internal sealed class Line
    {
        public readonly List<Segment> Segments = new();
        public float Width;
    }

    private readonly List<Line> lines = new();
    private ITextMeasurer? measurer;
    private float width = float.NaN, font = float.NaN;
    private bool valid;

    public IReadOnlyList<Line> Lines => lines;

    public void Invalidate() => valid = false;

    public void Update(IReadOnlyList<TextRun> runs, ITextMeasurer m, float maxWidth, float fontPx)
    {
        if (valid && m == measurer && maxWidth == width && fontPx == font) return;
        valid = true;
        measurer = m;
        width = maxWidth;
        font = fontPx;
        Build(runs, m, maxWidth, fontPx);
    }

    private enum Kind { Word, Space, Cjk, Break }

    private void Build(IReadOnlyList<TextRun> runs, ITextMeasurer m, float maxWidth, float fontPx)
    {
        lines.Clear();
        var line = new Line();
        // Added before any token is read, so even empty runs give one line.
        lines.Add(line);
        float x = 0;
        // text of the current segment, its colour and where it starts
        var seg = new System.Text.StringBuilder();
        Color? segColor = null;
        float segX = 0;
        var lineByWrap = false;

        // Must run while x still marks the segment's end, because the width is x - segX; NewLine
        // therefore calls it before setting x to 0.
        void CloseSegment()
        {
            if (seg.Length == 0) return;
            line.Segments.Add(new Segment(seg.ToString(), segColor, segX, x - segX));
            seg.Clear();
        }

        void NewLine(bool byWrap)
        {
            CloseSegment();
            TrimEnd(line, m, fontPx);
            line = new Line();
            lines.Add(line);
            x = 0;
            lineByWrap = byWrap;
        }

        void Put(string token, float w, Color? color)
        {
            if (seg.Length > 0 && color != segColor) CloseSegment();
            if (seg.Length == 0) { segColor = color; segX = x; }
            seg.Append(token);
            x += w;
            line.Width = x;
        }

        foreach (var run in runs)
        {
            var text = run.Text;
            var i = 0;
            while (i < text.Length)
            {
                var (kind, len) = Next(text, i);
                var token = text.Substring(i, len);
                i += len;
                if (kind == Kind.Break) { NewLine(false); continue; }
                var atStart = x == 0 && seg.Length == 0 && line.Segments.Count == 0;
                if (kind == Kind.Space)
                {
                    // spaces that a wrap moved to a new line are dropped
                    if (atStart && lineByWrap) continue;
                    // Spaces are placed even past the width: if the next word wraps, TrimEnd
                    // removes them from the line they end.
                    Put(token, m.Measure(token, fontPx).X, run.Color);
                    continue;
                }
                var w = m.Measure(token, fontPx).X;
                // With width 100, a 60 wide word, a 10 wide space and another 60 wide word reach
                // 130, so the second word wraps. A token at the line's start stays put, as
                // wrapping would only leave an empty line. An infinite width never wraps.
                if (x + w > maxWidth && !atStart) NewLine(true);
                if (w > maxWidth && kind == Kind.Word)
                {
                    // a word longer than a line breaks between characters
                    foreach (var ch in token)
                    {
                        var s = ch.ToString();
                        var cw = m.Measure(s, fontPx).X;
                        // The x > 0 test lets a character wider than the whole line still be
                        // placed. With width 100 and characters 30 wide, each line takes three.
                        if (x + cw > maxWidth && x > 0) NewLine(true);
                        Put(s, cw, run.Color);
                    }
                    continue;
                }
                Put(token, w, run.Color);
            }
        }
        CloseSegment();
        TrimEnd(line, m, fontPx);
    }

    private static void TrimEnd(Line line, ITextMeasurer m, float fontPx)
    {
        // trailing spaces do not count for alignment
        while (line.Segments.Count > 0)
        {
            var last = line.Segments[^1];
            var trimmed = last.Text.TrimEnd(' ', '\t');
            if (trimmed.Length == last.Text.Length) break;
            line.Segments.RemoveAt(line.Segments.Count - 1);
            if (trimmed.Length > 0)
            {
                line.Segments.Add(last with { Text = trimmed, Width = m.Measure(trimmed, fontPx).X });
                break;
            }
        }
        // Recomputed from the last segment left, since Put had counted the removed spaces; a line
        // of only spaces ends at 0.
        line.Width = line.Segments.Count == 0 ? 0 : line.Segments[^1].X + line.Segments[^1].Width;
    }

    /// <summary>
    /// Needs i inside the string and returns a length of at least 1, which keeps Build's loop
    /// moving. A "\r\n" pair is one break of length 2.
    /// </summary>
    private static (Kind, int) Next(string s, int i)
    {
        var ch = s[i];
        if (ch == '\n') return (Kind.Break, 1);
        if (ch == '\r') return (Kind.Break, i + 1 < s.Length && s[i + 1] == '\n' ? 2 : 1);
        if (IsCjk(ch)) return (Kind.Cjk, 1);
        var space = ch is ' ' or '\t';
        var j = i + 1;
        while (j < s.Length)
        {
            var c = s[j];
            if (c is '\n' or '\r' || IsCjk(c) || (c is ' ' or '\t') != space) break;
            j++;
        }
        return (space ? Kind.Space : Kind.Word, j - i);
    }

    /// <summary>Characters between which a line may break anywhere (CJK ideographs, kana, full-width forms).</summary>
    private static bool IsCjk(char c) => c >= 0x2E80 && !(c >= 0xD800 && c <= 0xDFFF);
}
