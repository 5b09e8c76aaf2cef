using System.Numerics;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Ui;

/// <summary>Where text (or children of a layout group) sit inside a rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

internal static class TextAnchorParts
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom.</summary>
    public static float Vertical(this TextAnchor a) => (int)a / 3 * 0.5f;
}

/// <summary>
/// A text drawn in the element's rectangle: font size in canvas units, 9-way alignment, colour tags
/// (see <see cref="RichText"/>), and wrapping at spaces or between any two CJK characters.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";
    private bool richText = true;
    private readonly List<TextRun> runs = new();
    private bool runsDirty = true;
    private readonly TextLayout layout = new();

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (this.value == value) return;
            this.value = value;
            runsDirty = true;
        }
    }

    public float FontSize { get; set; } = 36f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Breaks lines at the rectangle's width; without it only line breaks in the text start lines.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool RichText
    {
        get => richText;
        set
        {
            if (richText == value) return;
            richText = value;
            runsDirty = true;
        }
    }

    /// <summary>The text's pieces by colour (the colour tags read).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (runsDirty)
            {
                runsDirty = false;
                if (richText) Ui.RichText.Parse(value, runs);
                else
                {
                    runs.Clear();
                    if (value.Length > 0) runs.Add(new TextRun(value, null));
                }
                layout.Invalidate();
            }
            return runs;
        }
    }

    /// <summary>The lines as drawn last (or laid out for a width in pixels and a font size in pixels).</summary>
    internal TextLayout Layout(ITextMeasurer measurer, float widthPx, float fontPx)
    {
        layout.Update(Runs, measurer, Wrap ? widthPx : float.PositiveInfinity, fontPx);
        return layout;
    }

    internal override void Draw(IRenderer r, in UiPlacement at)
    {
        if (value.Length == 0) return;
        var color = DrawColor(at.Alpha);
        if (color.A <= 0f) return;
        var px = FontSize * at.PixelScale;
        if (px <= 0.5f) return;
        var rect = at.Rect;
        var l = Layout(r.Text, rect.Width, px);
        var lineH = px * LineSpacing;
        var total = l.Lines.Count * lineH;
        var y = rect.Y + (rect.Height - total) * Alignment.Vertical();
        var h = Alignment.Horizontal();
        // indexed loops: enumerating the read-only line list would allocate on every draw
        for (var li = 0; li < l.Lines.Count; li++)
        {
            var line = l.Lines[li];
            var x = rect.X + (rect.Width - line.Width) * h;
            for (var si = 0; si < line.Segments.Count; si++)
            {
                var seg = line.Segments[si];
                var c = seg.Color is { } sc ? sc with { A = sc.A * color.A } : color;
                r.DrawText(seg.Text, new Vector2(x + seg.X, y), px, c);
            }
            y += lineH;
        }
    }
}

/// <summary>Text broken into lines of coloured segments, kept until the text, width or size changes.</summary>
internal sealed class TextLayout
{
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
        lines.Add(line);
        float x = 0;
        // text of the current segment, its colour and where it starts
        var seg = new System.Text.StringBuilder();
        Color? segColor = null;
        float segX = 0;
        var lineByWrap = false;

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
                    Put(token, m.Measure(token, fontPx).X, run.Color);
                    continue;
                }
                var w = m.Measure(token, fontPx).X;
                if (x + w > maxWidth && !atStart) NewLine(true);
                if (w > maxWidth && kind == Kind.Word)
                {
                    // a word longer than a line breaks between characters
                    foreach (var ch in token)
                    {
                        var s = ch.ToString();
                        var cw = m.Measure(s, fontPx).X;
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
        line.Width = line.Segments.Count == 0 ? 0 : line.Segments[^1].X + line.Segments[^1].Width;
    }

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
