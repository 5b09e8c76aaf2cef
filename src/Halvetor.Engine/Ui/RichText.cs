namespace Halvetor.Engine.Ui;

/// <summary>
/// Reads the colour tags of a text: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt; (quotes allowed) or a
/// few colour names, closed by &lt;/color&gt; and nestable. Bold, italic and size tags are removed (they do
/// not change the drawing). Anything else that looks like a tag, and a malformed tag, stays as text.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        return runs;
    }

    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        var colors = new List<Color>();
        var sb = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // the text so far belongs to the colour in force before the tag
                Color? before = colors.Count > 0 ? colors[^1] : null;
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), colors))
                {
                    Flush(sb, runs, before);
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush(sb, runs, colors.Count > 0 ? colors[^1] : null);
    }

    private static void Flush(System.Text.StringBuilder sb, List<TextRun> runs, Color? color)
    {
        if (sb.Length == 0) return;
        var s = sb.ToString();
        sb.Clear();
        // neighbours of one colour (split by a bold tag, say) make one run
        if (runs.Count > 0 && runs[^1].Color == color) runs[^1] = new TextRun(runs[^1].Text + s, color);
        else runs.Add(new TextRun(s, color));
    }

    private static bool TryTag(ReadOnlySpan<char> tag, List<Color> colors)
    {
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors.Count > 0) colors.RemoveAt(colors.Count - 1);
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[6..].Trim().Trim('"').Trim('\'');
            if (ParseColor(value) is not { } c) return false;
            colors.Add(c);
            return true;
        }
        return tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("/b", StringComparison.OrdinalIgnoreCase)
            || tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase)
            || tag.Equals("/size", StringComparison.OrdinalIgnoreCase)
            || (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase) && tag.Length > 5);
    }

    private static Color? ParseColor(ReadOnlySpan<char> v)
    {
        if (v.Length > 0 && v[0] == '#') return Color.FromHex(v.ToString());
        return v.ToString().ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "grey" or "gray" => Color.Gray,
            _ => null,
        };
    }
}
