using Korzo.Engine;
using Localization;

namespace Korzo;

/// <summary>The texts of the device's and the desktop's own screens (consent dialog, help), from the game's dictionary in its current language.</summary>
public static class DesktopTexts
{
    /// <summary>The value of a dictionary key in the current language; null without a language system or without the key.</summary>
    public static string? Lookup(string key)
    {
        if (LanguageSystem.Instance is not { } system)
        {
            return null;
        }
        try
        {
            return system.GetValueByKey(key);
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }

    public static ConsentTexts Consent()
    {
        var english = ConsentTexts.English;
        return new ConsentTexts
        {
            FineQuestion = Lookup("ConsentFineQuestion") ?? english.FineQuestion,
            CoarseQuestion = Lookup("ConsentCoarseQuestion") ?? english.CoarseQuestion,
            OtherQuestion = Lookup("ConsentOtherQuestion") ?? english.OtherQuestion,
            Allow = Lookup("ConsentAllow") ?? english.Allow,
            Deny = Lookup("ConsentDeny") ?? english.Deny,
            Never = Lookup("ConsentNever") ?? english.Never,
        };
    }
}
