/*
 * Checks text from markup to drawn runs, and how UI state shapes what gets drawn. RichText.Parse
 * is tested alone; the other text tests go through Label, which draws one frame and hands back the
 * engine, the renderer with its records and the text. Tests that draw again clear those records
 * first, since they pile up from frame to frame. The last test builds its own half-scale canvas
 * and reads the recorded rectangles.
 */
using System.Numerics;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Engine.Tests.Ui;

public class TextAndDrawingTests
{
    /// <summary>
    /// Each expected entry is a run's text, a bar and its colour as RRGGBBAA, with nothing after
    /// the bar for a run without a colour. A colour without alpha digits is opaque, a closing tag
    /// returns to the enclosing colour, and an unclosed one lasts to the end. Bold tags and stray
    /// closing tags vanish without splitting a run, while a tag with an unknown name or a bad
    /// colour stays as text.
    /// </summary>
    public static TheoryData<string, string[]> RichCases => new()
    {
        { "plain", ["plain|"] },
        { "a <color=#FF0000>red</color> b", ["a |", "red|FF0000FF", " b|"] },
        { "<color=#00FF0080>half</color>", ["half|00FF0080"] },
        { "<color=\"#0000FF\">q</color>", ["q|0000FFFF"] },
        { "<color=red>x<color=#00FF00>y</color>z</color>", ["x|FF0000FF", "y|00FF00FF", "z|FF0000FF"] },
        { "<b>bold</b> <color=#FFFFFF>w", ["bold |", "w|FFFFFFFF"] },
        { "a</color>b", ["ab|"] },
        { "1 < 2 <colour=#FF0000>", ["1 < 2 <colour=#FF0000>|"] },
        { "<color=#GG0000>bad</color>", ["<color=#GG0000>bad|"] },
    };

    [Theory]
    [MemberData(nameof(RichCases))]
    public void Colour_tags_become_coloured_runs(string text, string[] expected)
    {
        var runs = RichText.Parse(text);
        Assert.Equal(expected, runs.Select(r => r.Text + "|" + (r.Color is { } c ? Hex(c) : "")).ToArray());
    }

    /// <summary>
    /// Rounding, not truncating, brings a byte back exactly after its trip through a float: 80 in
    /// hex is 128 / 255, which times 255 may land just under 128.
    /// </summary>
    private static string Hex(Color c) =>
        $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";

    /// <summary>
    /// The label sits in the middle of a 1080 x 1920 canvas and is 300 high, so a width of 100 puts
    /// its rect at (490, 810). The caller owns the returned engine and must dispose it.
    /// </summary>
    private static (GameEngine, HeadlessRenderer, Text) Label(string value, float width, TextAnchor align)
    {
        var (e, canvas) = UiFixture.Start();
        var o = new SceneObject("Label", canvas);
        o.Rect.SizeDelta = new Vector2(width, 300);
        var t = o.AddComponent(new Text { Value = value, FontSize = 20, Alignment = align });
        var r = new HeadlessRenderer();
        (e.Clock as ManualClock)!.Advance(1.0 / 60);
        e.Step(1.0 / 60, r);
        return (e, r, t);
    }

    [Theory]
    // the stand-in measurer: Latin 11 pixels a character at size 20, CJK 20
    [InlineData("aaaa bbbb cccc", 100, new[] { "aaaa bbbb", "cccc" })]
    [InlineData("aaaaaaaaaaaa", 100, new[] { "aaaaaaaaa", "aaa" })]
    [InlineData("合成汽车合成汽车", 100, new[] { "合成汽车合", "成汽车" })]
    [InlineData("升级 car 合成", 100, new[] { "升级 car", "合成" })]
    [InlineData("one\ntwo", 1000, new[] { "one", "two" })]
    public void Text_wraps_at_spaces_and_between_CJK_characters(string value, float width, string[] lines)
    {
        // At 100 pixels nine Latin characters fit (99) and a tenth does not (110), while five CJK
        // characters fit exactly. The space at a break is dropped.
        var (e, r, _) = Label(value, width, TextAnchor.UpperLeft);
        using var _e = e;
        // A line may be drawn in several pieces, so pieces of equal height are joined; the groups
        // keep drawing order, which must run from the top line down.
        var drawn = r.Texts.GroupBy(t => t.At.Y).Select(g => string.Concat(g.Select(t => t.Text))).ToArray();
        Assert.Equal(lines, drawn);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 490, 810)]
    [InlineData(TextAnchor.MiddleCenter, 523.5f, 950)]
    [InlineData(TextAnchor.LowerRight, 557, 1090)]
    public void Text_is_aligned_in_its_rect(TextAnchor align, float x, float y)
    {
        // "abc" is 33 pixels wide and 20 high in a 100 x 300 rect at (490, 810)
        var (e, r, _) = Label("abc", 100, align);
        using var _e = e;
        // The position is the text's top left corner: centred it is 490 + (100 - 33) / 2 = 523.5
        // and 810 + (300 - 20) / 2 = 950.
        var t = Assert.Single(r.Texts);
        Assert.Equal(x, t.At.X, 2);
        Assert.Equal(y, t.At.Y, 2);
    }

    [Fact]
    public void Coloured_runs_are_drawn_side_by_side_with_the_text_alpha()
    {
        var (e, r, t) = Label("ab<color=#FF0000>cd</color>", 1000, TextAnchor.UpperLeft);
        using var _e = e;
        t.Color = new Color(1, 1, 1, 0.5f);
        // Label's own frame already recorded both runs at full alpha; left in place they would
        // make the count 4.
        r.Texts.Clear();
        (e.Clock as ManualClock)!.Advance(1.0 / 60);
        e.Step(1.0 / 60, r);
        Assert.Equal(2, r.Texts.Count);
        // The first run, "ab", is two characters of 11 pixels, so the second starts 22 further
        // right.
        Assert.Equal(r.Texts[0].At.X + 22, r.Texts[1].At.X, 2);
        Assert.Equal(new Color(1, 0, 0, 0.5f), r.Texts[1].Color);
    }

    [Fact]
    public void A_text_set_from_characters_is_drawn_and_read_as_its_string_and_allocates_nothing_once_its_buffer_fits()
    {
        var (e, r, t) = Label("12", 1000, TextAnchor.UpperLeft);
        using var _e = e;
        void Draw()
        {
            r.Texts.Clear();
            (e.Clock as ManualClock)!.Advance(1.0 / 60);
            e.Step(1.0 / 60, r);
        }
        t.SetValue("3.25km");
        Draw();
        Assert.Equal("3.25km", Assert.Single(r.Texts).Text);
        Assert.Equal("3.25km", t.Value);

        // the same characters again, as characters or as a string, change nothing
        var read = t.Value;
        t.SetValue("3.25km".AsSpan());
        // The same instance must come back, which shows that setting equal characters does not
        // discard the string already read.
        Assert.Same(read, t.Value);
        t.Value = "ab";
        t.SetValue("ab");
        Assert.Equal("ab", t.Value);
        t.SetValue("");
        Draw();
        Assert.Empty(r.Texts);
        Assert.Equal("", t.Value);

        // a longer text grows the buffer once; after that the text changes without allocating
        t.SetValue("0000000000000000000000000000000000000000");
        // The digits are formatted on the stack, so the measurement below counts only what
        // SetValue allocates.
        Span<char> chars = stackalloc char[8];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            i.TryFormat(chars, out var n);
            t.SetValue(chars[..n]);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The string is read only after measuring, because building it from the characters
        // allocates.
        Assert.Equal("999", t.Value);
    }

    [Fact]
    public void Drawing_honours_order_group_alpha_fill_and_hidden_elements()
    {
        var (e, canvas) = UiFixture.Start(540, 960);
        using var _e = e;
        // The reference is twice the screen, so each unit is half a pixel: a box of 200 x 100
        // becomes 100 x 50 at (270 - 50, 480 - 25).
        canvas.GetComponent<Canvas>()!.ReferenceResolution = new Vector2(1080, 1920);
        var group = new SceneObject("Group", canvas);
        group.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var a = UiFixture.Box(group, "A", Vector2.Zero, new Vector2(200, 100));
        a.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.8f);
        var bar = UiFixture.Box(group, "Bar", Vector2.Zero, new Vector2(200, 100));
        var img = bar.GetComponent<Image>()!;
        img.Type = ImageType.Filled;
        img.FillAmount = 0.25f;
        UiFixture.Box(group, "Hidden", Vector2.Zero, new Vector2(10, 10)).SetActive(false);
        var off = UiFixture.Box(canvas, "Off", Vector2.Zero, new Vector2(10, 10));
        off.GetComponent<Image>()!.Enabled = false;

        var r = new HeadlessRenderer { ScreenSize = new Vector2(540, 960) };
        (e.Clock as ManualClock)!.Advance(1.0 / 60);
        e.Step(1.0 / 60, r);

        // Only A and Bar remain, in the order they were created: Hidden is an inactive object and
        // Off has its image disabled.
        Assert.Equal(2, r.Rects.Count);
        RectTransformTests.AssertRect(new RectF(220, 455, 100, 50), r.Rects[0].Rect);
        // The image's 0.8 times the group's 0.5; Bar's opaque image below gets the group's 0.5
        // alone.
        Assert.Equal(0.4f, r.Rects[0].Color.A, 4);
        // a quarter from the left, under the same group
        RectTransformTests.AssertRect(new RectF(220, 455, 25, 50), r.Rects[1].Rect);
        Assert.Equal(0.5f, r.Rects[1].Color.A, 4);
    }
}
