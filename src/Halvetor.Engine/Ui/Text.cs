using System.Numerics;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Ui;

/// <summary>
/// A text drawn in the element's rectangle: font size in canvas units, 9-way alignment, colour tags
/// (see <see cref="RichText"/>), and wrapping at spaces or between any two CJK characters.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";
    // a value set from characters lives in the label's own buffer; its string is made when first read
    private char[] chars = Array.Empty<char>();
    private int charCount;
    private bool inChars;
    private bool richText = true;
    private readonly List<TextRun> runs = new();
    private bool runsDirty = true;
    private readonly TextLayout layout = new();

    public Text() => RaycastTarget = false;

    public string Value
    {
        get
        {
            if (inChars)
            {
                value = new string(chars, 0, charCount);
                inChars = false;
            }
            return value;
        }
        set
        {
            value ??= "";
            var same = ValueSpan.SequenceEqual(value);
            inChars = false;
            this.value = value;
            if (!same) runsDirty = true;
        }
    }

    /// <summary>The text's characters, read without making a string.</summary>
    public ReadOnlySpan<char> ValueSpan => inChars ? chars.AsSpan(0, charCount) : value.AsSpan();

    /// <summary>
    /// Sets the text from characters (a number formatted into a stack buffer, say), copied into the
    /// label's own buffer: a text that changes every frame allocates nothing once the buffer is long enough.
    /// </summary>
    public void SetValue(ReadOnlySpan<char> text)
    {
        if (ValueSpan.SequenceEqual(text)) return;
        if (chars.Length < text.Length) chars = new char[Math.Max(16, Math.Max(text.Length, chars.Length * 2))];
        text.CopyTo(chars);
        charCount = text.Length;
        inChars = true;
        runsDirty = true;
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
                var text = Value;
                if (richText) Ui.RichText.Parse(text, runs);
                else
                {
                    runs.Clear();
                    if (text.Length > 0) runs.Add(new TextRun(text, null));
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
        if (ValueSpan.Length == 0) return;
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
