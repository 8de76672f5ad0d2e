using System.Globalization;
using System.Text;

namespace Korzo.Engine;

/// <summary>Outside values (a file's text, an argument, an address) made safe to put into a log line.</summary>
public static class LogText
{
    /// <summary>Control characters written as escapes (\n, \t, \u001b…), so a value can't start a line of its own.</summary>
    public static string Escape(string text)
    {
        if (!text.Any(char.IsControl))
        {
            return text;
        }
        var escaped = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            escaped.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
                _ => c.ToString(),
            });
        }
        return escaped.ToString();
    }
}
