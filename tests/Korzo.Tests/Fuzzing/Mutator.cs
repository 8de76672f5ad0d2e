using System.Text;

namespace Korzo.Tests.Fuzzing;

/// <summary>Spoils a good sample a few edits at a time, with the pieces that break parsers most often.</summary>
internal sealed class Mutator(int seed)
{
    private static readonly string[] Pieces =
    [
        "\\ud800", "\\udc00", "\\u0000", "\u0000", "\n", "\r", "\t", " ", "\"", "'", "\\", "{", "}", "[", "]", ",", ":",
        "=", "&", "?", "#", "%", "%00", "%zz", "%20", "..", "/", "<", ">", "]]>", "<!DOCTYPE g [<!ENTITY e \"x\">]>", "&e;",
        "-1", "0", "1e309", "-1e309", "99999999999999999999", "NaN", "Infinity", "null", "true", "é", "\uFEFF",
        "\u202e", "𝄞",
    ];

    private readonly Random _random = new(seed);

    public string Mutate(string sample)
    {
        var text = new StringBuilder(sample);
        var edits = 1 + _random.Next(5);
        for (var i = 0; i < edits; i++)
        {
            var at = text.Length == 0 ? 0 : _random.Next(text.Length);
            switch (_random.Next(6))
            {
                case 0:
                    text.Remove(at, Math.Min(text.Length - at, 1 + _random.Next(8)));
                    break;
                case 1:
                    text.Insert(at, Pieces[_random.Next(Pieces.Length)]);
                    break;
                case 2 when text.Length > 0:
                    text[at] = (char)_random.Next(0, 0x250);
                    break;
                case 3:
                    var length = Math.Min(text.Length - at, 1 + _random.Next(40));
                    text.Insert(at, text.ToString(at, length));
                    break;
                case 4:
                    text.Length = at;
                    break;
                default:
                    text.Insert(at, new string(Pieces[_random.Next(Pieces.Length)][0], 1 + _random.Next(300)));
                    break;
            }
        }
        // Through UTF-8 and back, as a file or a socket hands text over: a pair of surrogates cut in two becomes U+FFFD.
        return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text.ToString()));
    }
}
