using System.Globalization;

namespace Korzo.Engine;

/// <summary>
/// The language the device is set to, as a lower-case two-letter code ("hu", "en", "de", …). The installation setting
/// "system-language" overrides the desktop's locale; otherwise the locale variables (LC_ALL, LC_MESSAGES, LANG) and
/// then the user interface culture decide, and English stands in when none of them names a language.
/// </summary>
public static class SystemLanguage
{
    /// <summary>The installation setting that overrides the desktop's locale.</summary>
    public static readonly ConfigurationKey ConfigurationName = new("system-language");

    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Current => Resolve(Configuration.Get(ConfigurationName), Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    public static bool IsHungarian => Current == "hu";

    /// <summary>The language from a configured value, the locale variables and the culture, in that order.</summary>
    public static string Resolve(string? configured, Func<string, string?> environment, CultureInfo uiCulture)
    {
        if (FromLocale(configured) is { } chosen)
        {
            return chosen;
        }
        foreach (var variable in LocaleVariables)
        {
            // The first variable that is set decides, as for the C library: LC_ALL=C means no language, not LANG's.
            var value = environment(variable);
            if (!string.IsNullOrEmpty(value))
            {
                return FromLocale(value) ?? FromCulture(uiCulture);
            }
        }
        return FromCulture(uiCulture);
    }

    /// <summary>The language of a locale name such as "hu_HU.UTF-8", "en-GB" or "de"; null for "C", "POSIX" or nothing.</summary>
    public static string? FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }
        var name = locale.Trim();
        var end = name.IndexOfAny(['_', '-', '.', '@']);
        var language = (end < 0 ? name : name[..end]).ToLowerInvariant();
        if (language is "c" or "posix" || language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetterLower))
        {
            return null;
        }
        return language;
    }

    private static string FromCulture(CultureInfo culture) =>
        culture.Equals(CultureInfo.InvariantCulture) ? "en" : culture.TwoLetterISOLanguageName.ToLowerInvariant();
}
