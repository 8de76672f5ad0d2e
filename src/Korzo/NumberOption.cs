using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Korzo;

/// <summary>A number option read the same under every locale: a point before the fraction, no thousands separators.</summary>
public static class NumberOption
{
    public static double? Parse(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) && value >= 0)
        {
            return value;
        }
        var name = result.Parent is OptionResult option ? option.Option.Name : "The option";
        result.AddError($"{name} wants a number such as 1.5, not \"{text}\".");
        return null;
    }
}
