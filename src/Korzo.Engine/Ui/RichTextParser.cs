/*
 * Turns a marked-up string into a list of text runs that each carry one style. Parse walks the
 * string once, gathering characters in a buffer and handing the contents of angle brackets to
 * Apply, which changes the shared style state: two counters for bold and italic, two stacks for
 * colour and size. Flush must empty the buffer before that state changes, since a run takes the
 * style in force when it is flushed. Malformed markup raises no error; it becomes text.
 */
using System.Globalization;

namespace Korzo.Engine;

/// <summary>
/// Reads the markup of a <see cref="RichText"/>: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c>
/// (also #RRGGBBAA and a few colour names) and <c>&lt;size=N&gt;</c> (canvas units, or N% of the size around it),
/// each closed by its <c>&lt;/…&gt;</c>. Tags nest; a tag left open lasts to the end; anything else in angle
/// brackets — unknown tags, closing tags with nothing open, values that don't read — stays in the text as written.
/// </summary>
public static class RichTextParser
{
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black,
        ["white"] = Color.White,
        ["red"] = Color.Red,
        ["green"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = Color.Yellow,
        ["grey"] = Color.Gray,
        ["gray"] = Color.Gray,
        ["orange"] = new(1, 0.65f, 0),
    };

    public static IReadOnlyList<TextSpan> Parse(string markup, float baseSize)
    {
        var spans = new List<TextSpan>();
        var text = new System.Text.StringBuilder();
        // Counters rather than flags, so in <b><b>x</b>y</b> the y is still bold: the count goes
        // 1, 2, 1, 0.
        int bold = 0, italic = 0;
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        TextSpan Current() => new("", bold > 0, italic > 0, colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : baseSize);
        void Flush()
        {
            if (text.Length == 0)
            {
                return;
            }
            var span = Current() with { Text = text.ToString() };
            text.Clear();
            // Compares style alone by blanking both texts. A rejected tag splits the buffer
            // without changing the style, so "a<x>b" is flushed as "a" and "<x>b" and joined here
            // into one run.
            if (spans.Count > 0 && spans[^1] with { Text = "" } == span with { Text = "" })
            {
                spans[^1] = span with { Text = spans[^1].Text + span.Text };
            }
            else
            {
                spans.Add(span);
            }
        }

        var i = 0;
        while (i < markup.Length)
        {
            // A '<' with no '>' after it gives -1 and is copied like an ordinary character.
            var close = markup[i] == '<' ? markup.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                text.Append(markup[i++]);
                continue;
            }
            var tag = markup[(i + 1)..close];
            Flush();
            if (!Apply(tag, baseSize, ref bold, ref italic, colors, sizes))
            {
                text.Append(markup, i, close - i + 1);
            }
            i = close + 1;
        }
        Flush();
        return spans;
    }

    private static bool Apply(string tag, float baseSize, ref int bold, ref int italic, Stack<Color> colors, Stack<float> sizes)
    {
        // Matches the whole tag, whatever its case; a space inside, as in "<b >", leaves it as
        // text.
        switch (tag.ToLowerInvariant())
        {
            case "b":
                bold++;
                return true;
            case "/b":
                return Close(ref bold);
            case "i":
                italic++;
                return true;
            case "/i":
                return Close(ref italic);
            case "/color":
                return colors.TryPop(out _);
            case "/size":
                return sizes.TryPop(out _);
        }
        var equals = tag.IndexOf('=');
        if (equals < 0)
        {
            return false;
        }
        var name = tag[..equals].Trim().ToLowerInvariant();
        // Quotes around the value are optional: color="red" reads like color=red.
        var value = tag[(equals + 1)..].Trim().Trim('"', '\'');
        if (name == "color" && ReadColor(value) is { } color)
        {
            colors.Push(color);
            return true;
        }
        if (name == "size" && ReadSize(value, sizes.Count > 0 ? sizes.Peek() : baseSize) is { } size)
        {
            sizes.Push(size);
            return true;
        }
        return false;
    }

    private static bool Close(ref int open)
    {
        if (open == 0)
        {
            return false;
        }
        open--;
        return true;
    }

    private static Color? ReadColor(string value)
    {
        if (Names.TryGetValue(value, out var named))
        {
            return named;
        }
        // The length counts the '#', so 7 or 9 means six or eight digits.
        if (value.StartsWith('#') && value.Length is 7 or 9 && uint.TryParse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
        {
            return Color.FromHex(value);
        }
        return null;
    }

    private static float? ReadSize(string value, float current)
    {
        var percent = value.EndsWith('%');
        var number = percent ? value[..^1] : value;
        // NaN passes the n <= 0 test, so the finite check has to reject it, along with infinity.
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n <= 0 || !float.IsFinite(n))
        {
            return null;
        }
        // Percentages compound when nested: with a base of 20, size=50% gives 10 and another 50%
        // inside it gives 5.
        return percent ? current * n / 100 : n;
    }
}
