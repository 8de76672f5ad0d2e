using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Korzo.Engine;

namespace Korzo.Desktop.Scripting;

/// <summary>
/// Reads an input script: one command a line; a '#' at the start of a line or after a blank starts a comment.
/// Commands: wait SECONDS · wait-scene NAME TIMEOUT · expect-scene NAME · expect-log TEXT · wait-log TEXT TIMEOUT ·
/// tap X Y · tap-object NAME [N] · drag X1 Y1 X2 Y2 SECONDS · ctrl-drag X1 Y1 X2 Y2 SECONDS · expect-active NAME COUNT ·
/// key NAME · screenshot FILE · quit.
/// X and Y run from 0 to 1 across the window, from its upper-left corner. tap-object waits up to
/// <see cref="ObjectPatience"/> seconds for its object to be on the screen.
/// </summary>
public static class InputScript
{
    /// <summary>Seconds a tap-object waits for its object to appear before the script fails.</summary>
    public const double ObjectPatience = 5;

    /// <summary>A script of a million bytes is tens of thousands of lines: any larger file is not one.</summary>
    public const long SizeLimit = 1024 * 1024;

    public static IReadOnlyList<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var source = StripComment(lines[i]).Trim();
            if (source.Length == 0)
            {
                continue;
            }
            steps.Add(ParseLine(i + 1, source));
        }
        return steps;
    }

    private static string StripComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
            {
                return line[..i];
            }
        }
        return line;
    }

    private static ScriptStep ParseLine(int line, string source)
    {
        var space = source.IndexOfAny([' ', '\t']);
        var command = space < 0 ? source : source[..space];
        var rest = space < 0 ? "" : source[(space + 1)..].Trim();
        var args = rest.Length == 0 ? [] : rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        switch (command)
        {
            case "wait":
                Expect(line, args, 1, "wait SECONDS");
                return new WaitStep(line, source, Seconds(line, args[0]));
            case "wait-scene":
                Expect(line, args, 2, "wait-scene NAME TIMEOUT");
                {
                    var name = args[0];
                    return new WaitForStep(line, source, $"scene {name}", c => c.ActiveScene == name, Seconds(line, args[1]));
                }
            case "expect-scene":
                Expect(line, args, 1, "expect-scene NAME");
                {
                    var name = args[0];
                    return new ExpectStep(line, source, $"scene {name}", c => c.ActiveScene == name);
                }
            case "expect-log":
                {
                    var text = NonEmpty(line, rest, "expect-log TEXT");
                    return new ExpectStep(line, source, $"a log line with \"{text}\"", c => c.LogContains(text));
                }
            case "wait-log":
                {
                    var cut = rest.LastIndexOfAny([' ', '\t']);
                    if (cut < 0)
                    {
                        throw new ScriptParseException(line, "expected wait-log TEXT TIMEOUT");
                    }
                    var text = rest[..cut].Trim();
                    var timeout = Seconds(line, rest[(cut + 1)..]);
                    return new WaitForStep(line, source, $"a log line with \"{text}\"", c => c.LogContains(text), timeout);
                }
            case "tap":
                Expect(line, args, 2, "tap X Y");
                {
                    var point = new Vector2(Fraction(line, args[0]), Fraction(line, args[1]));
                    return new TapStep(line, source, c => ScriptPoints.ToScreen(point, new Vector2(c.ScreenWidth, c.ScreenHeight)), $"the point {args[0]} {args[1]}");
                }
            case "tap-object":
                {
                    var name = NonEmpty(line, rest, "tap-object NAME [N]");
                    // A last word that is a whole number picks the N-th of several objects of one name.
                    var nth = Regex.Match(name, @"^(.*\S)\s+([1-9][0-9]*)$");
                    var index = !nth.Success ? 0
                        : int.TryParse(nth.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n - 1
                        : throw new ScriptParseException(line, $"\"{nth.Groups[2].Value}\" is too many objects of one name");
                    name = nth.Success ? nth.Groups[1].Value : name;
                    var which = nth.Success ? $"active object number {index + 1} named \"{name}\"" : $"an active object named \"{name}\"";
                    return new TapStep(line, source, c => c.ScreenPointOf(name, index), which, ObjectPatience);
                }
            case "drag":
            case "ctrl-drag":
                Expect(line, args, 5, command + " X1 Y1 X2 Y2 SECONDS");
                return new DragStep(
                    line,
                    source,
                    new Vector2(Fraction(line, args[0]), Fraction(line, args[1])),
                    new Vector2(Fraction(line, args[2]), Fraction(line, args[3])),
                    Seconds(line, args[4]),
                    control: command == "ctrl-drag");
            case "expect-active":
                Expect(line, args, 2, "expect-active NAME COUNT");
                {
                    var name = args[0];
                    var count = int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : throw new ScriptParseException(line, $"\"{args[1]}\" is not a count");
                    return new ExpectStep(line, source, $"{count} active objects named \"{name}\"", c => c.ActiveCount(name) == count);
                }
            case "key":
                Expect(line, args, 1, "key NAME");
                return new KeyStep(line, source, Input.KeyMap.Parse(args[0]) ?? throw new ScriptParseException(line, $"unknown key \"{args[0]}\""));
            case "screenshot":
                return new ScreenshotStep(line, source, FilePath(line, NonEmpty(line, rest, "screenshot FILE")));
            case "quit":
                Expect(line, args, 0, "quit");
                return new QuitStep(line, source);
            default:
                throw new ScriptParseException(line, $"unknown command \"{command}\"");
        }
    }

    private static void Expect(int line, string[] args, int count, string usage)
    {
        if (args.Length != count)
        {
            throw new ScriptParseException(line, $"expected {usage}");
        }
    }

    /// <summary>A path the system can name a file by (no NUL or other character it refuses).</summary>
    private static string FilePath(int line, string path)
    {
        if (path.Any(char.IsControl) || path.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            throw new ScriptParseException(line, $"\"{LogText.Escape(path)}\" is not a file path");
        }
        return path;
    }

    private static string NonEmpty(int line, string rest, string usage) =>
        rest.Length > 0 ? rest : throw new ScriptParseException(line, $"expected {usage}");

    private static double Seconds(int line, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && double.IsFinite(s)
            ? s
            : throw new ScriptParseException(line, $"\"{text}\" is not a number of seconds");

    private static float Fraction(int line, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f >= 0 && f <= 1
            ? f
            : throw new ScriptParseException(line, $"\"{text}\" is not a fraction from 0 to 1");
}
