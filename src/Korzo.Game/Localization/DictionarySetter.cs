using Korzo.Engine;

namespace Localization;

/// <summary>Sets a fixed language when its button is tapped.</summary>
public sealed class DictionarySetter : Component
{
    public LanguageSystem.Languages Language;

    public void SetLanguage()
    {
        LanguageSystem.Instance?.SetLanguage(Language);
        Prefs.Save();
    }
}
