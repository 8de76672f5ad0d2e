using System.Globalization;
using System.Numerics;
using static Korzo.Engine.Tests.Ui.UiScene;

namespace Korzo.Engine.Tests.Ui;

/// <summary>
/// Markup read into spans, and spans laid out into lines. Spans are written "flags:text" joined by "|", the flags
/// being b, i, the colour and s plus the size when they differ from the plain text at size 40. Layout runs on the
/// headless measurer: a letter is 0.55 of the size wide (0.6 in bold), a line 1.2 of the size high.
/// </summary>
public sealed class RichTextTests
{
    /// <summary>
    /// A closing tag ends its own style even when another was opened later, and an unclosed tag
    /// runs to the end. Percentages apply to the enclosing size: 50% is 20 at the base of 40, but
    /// 30 inside a size of 60. Unknown tags, closing tags without an opening one and tags with an
    /// unusable value stay in the text as written.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<b>bold</b> rest", "b:bold| rest")]
    [InlineData("<B>caps</B>", "b:caps")]
    [InlineData("<b>a<i>b</i>c</b>", "b:a|b,i:b|b:c")]
    [InlineData("<b><i>x</b>y</i>", "b,i:x|i:y")]
    [InlineData("<color=#FF0000>red</color>", "#FF0000FF:red")]
    [InlineData("<color=#00FF0080>half</color>", "#00FF0080:half")]
    [InlineData("<color=red>named</color>", "#FF0000FF:named")]
    [InlineData("<color=#FF0000>a<color=#0000FF>b</color>c</color>", "#FF0000FF:a|#0000FFFF:b|#FF0000FF:c")]
    [InlineData("<size=60>big</size>small", "s60:big|small")]
    [InlineData("<size=50%>half</size>", "s20:half")]
    [InlineData("<size=60><size=50%>nested</size></size>", "s30:nested")]
    [InlineData("<u>under</u>", "<u>under</u>")]
    [InlineData("<b>left open", "b:left open")]
    [InlineData("a</b>b", "a</b>b")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>")]
    [InlineData("<size=-3>x</size>", "<size=-3>x</size>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("1 < 2", "1 < 2")]
    [InlineData("", "")]
    public void MarkupBecomesStyledSpans(string markup, string expected) =>
        Assert.Equal(expected, Describe(RichTextParser.Parse(markup, 40)));

    /// <summary>
    /// Width 0 means no limit. At 40, "aaa bbb" fits with 7 × 5.5 = 38.5, and at 30 it doesn't. A
    /// change of style is no place to break: "Budapest" is 2 × 6 + 6 × 5.5 = 45 wide and stays
    /// whole. The space at a break is dropped, while leading spaces and empty lines are kept.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 0f, new[] { "aaa bbb ccc" })]
    [InlineData("aaa bbb ccc", 40f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 30f, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("abcdefghij x", 30f, new[] { "abcdefghij", "x" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("<b>Bu</b>dapest is", 50f, new[] { "Budapest", "is" })]
    [InlineData("  indented", 0f, new[] { "  indented" })]
    public void LinesBreakAtSpacesNeverInsideAWord(string markup, float width, string[] lines)
    {
        var broken = TextLayout.BreakLines(RichTextParser.Parse(markup, 10), FontStyle.Normal, width, wrap: true);
        Assert.Equal(lines, broken.Select(l => l.Text));
    }

    /// <summary>
    /// A width of 30 holds five plain letters, 27.5. With two bold ones "Budap" takes 12 + 16.5 =
    /// 28.5 and a sixth letter would make it 34. A word too wide for the line still starts on a new
    /// one, so "ab" stands alone.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij x", 30f, new[] { "abcde", "fghij", "x" })]
    [InlineData("ab abcdefghijkl", 30f, new[] { "ab", "abcde", "fghij", "kl" })]
    [InlineData("<b>Bu</b>dapestiskola", 30f, new[] { "Budap", "estis", "kola" })]
    [InlineData("aaa bbb ccc", 30f, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("abcdefghij", 0f, new[] { "abcdefghij" })]
    public void WithWordBreakingOnlyAWordWiderThanTheLineBreaksInside(string markup, float width, string[] lines)
    {
        var broken = TextLayout.BreakLines(RichTextParser.Parse(markup, 10), FontStyle.Normal, width, wrap: true, breakWords: true);
        Assert.Equal(lines, broken.Select(l => l.Text));
    }

    /// <summary>
    /// The width is that of the widest line after wrapping, not of the limit: 38.5 and not 40. A
    /// line is as high as its largest run, so a letter of size 20 makes it 24. Empty text has no
    /// height either.
    /// </summary>
    [Theory]
    [InlineData("abc", 0f, 16.5f, 12f)]
    [InlineData("abc\nde", 0f, 16.5f, 24f)]
    [InlineData("aaa bbb ccc", 40f, 38.5f, 24f)]
    [InlineData("<size=20>a</size>b", 0f, 16.5f, 24f)]
    [InlineData("<b>ab</b>c", 0f, 17.5f, 12f)]
    [InlineData("", 0f, 0f, 0f)]
    public void PreferredSizeIsTheWidestLineAndAllLinesHigh(string markup, float wrapAt, float width, float height)
    {
        var size = TextLayout.Measure(RichTextParser.Parse(markup, 10), FontStyle.Normal, wrapAt, 1, 10);
        Approx.Equal(new Vector2(width, height), size);
    }

    [Fact]
    public void RunsOfALineShareItsBottomAndFollowTheAlignment()
    {
        var lines = TextLayout.Place(RichTextParser.Parse("<size=20>A</size>b", 10), new Vector2(100, 100), FontStyle.Normal, TextAnchor.LowerRight, wrap: true);

        var runs = Assert.Single(lines).Runs;
        Assert.Equal(2, runs.Count);
        // The line is 24 high (the large run) and 16.5 wide; it sits in the lower-right corner.
        Approx.Equal(new Vector2(83.5f, 76), runs[0].Offset);
        // The small run begins where the large one ends, at 83.5 + 11. It is 12 high, so its top
        // lies at 100 - 12 = 88: offsets count down from the top, and the runs share the bottom
        // edge.
        Approx.Equal(new Vector2(94.5f, 88), runs[1].Offset);
        Assert.Equal((20f, 10f), (runs[0].FontSize, runs[1].FontSize));
    }

    [Fact]
    public void DrawCommandCarriesARunPerStyleWithItsColourAndTheElementsPreferredSize()
    {
        RichText text = null!;
        using var host = Host(canvas =>
        {
            text = Box("Caption", canvas, new Vector2(400, 100)).AddComponent<RichText>();
            text.FontSize = 10;
            text.Color = new Color(1, 1, 1, 0.5f);
            text.Content = "A <b>bold</b> and <color=#FF0000>red</color> word";
        });

        var command = CommandOf("Caption");
        Assert.Equal(["A ", "bold", " and ", "red", " word"], command.Runs.Select(r => r.Text));
        Assert.Equal([FontStyle.Normal, FontStyle.Bold, FontStyle.Normal, FontStyle.Normal, FontStyle.Normal], command.Runs.Select(r => r.Style));
        // The tag replaces the element's colour but not its transparency, so red comes out at the
        // element's alpha of 0.5.
        Assert.Equal(new Color(1, 0, 0, 0.5f), command.Runs[3].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), command.Runs[0].Color);
        Assert.True(command.Runs.Zip(command.Runs.Skip(1)).All(p => p.First.TopLeft.X < p.Second.TopLeft.X && p.First.TopLeft.Y == p.Second.TopLeft.Y));
        Assert.Equal("A bold and red word", text.PlainText);
        // The text has 19 characters at 5.5 each, and the four bold letters are 0.5 wider, which
        // makes 106.5.
        Assert.Equal(text.PlainText.Length * 5.5f + 4 * 0.5f, text.PreferredWidth, 3);
    }

    /// <summary>
    /// Leaves out what matches plain text, so a size shows only when it differs from 40; markup
    /// parsed at another base size would get a size flag on ordinary spans.
    /// </summary>
    private static string Describe(IReadOnlyList<TextSpan> spans) => string.Join("|", spans.Select(s =>
    {
        var flags = new List<string>();
        if (s.Bold)
        {
            flags.Add("b");
        }
        if (s.Italic)
        {
            flags.Add("i");
        }
        if (s.Color is { } c)
        {
            flags.Add(string.Create(CultureInfo.InvariantCulture, $"#{Byte(c.R)}{Byte(c.G)}{Byte(c.B)}{Byte(c.A)}"));
        }
        if (s.Size != 40)
        {
            flags.Add(string.Create(CultureInfo.InvariantCulture, $"s{s.Size}"));
        }
        return flags.Count == 0 ? s.Text : $"{string.Join(",", flags)}:{s.Text}";
    }));

    /// <summary>
    /// Rounds before the cast, because a channel read from hex and stored as a float may land just
    /// below its whole number, and truncation would then print one less.
    /// </summary>
    private static string Byte(float v) => ((int)MathF.Round(v * 255)).ToString("X2", CultureInfo.InvariantCulture);
}
