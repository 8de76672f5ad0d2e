using Korzo.Engine;
using Korzo.Game.App;
using Localization;

/// <summary>
/// Sets the language when its scene starts: the first chooser of a run follows the device's language, later ones
/// keep the language chosen before. Its two buttons switch between Hungarian and English.
/// </summary>
public sealed class LanguageChooser : Component
{
    /// <summary>Shown while English is the chosen language.</summary>
    public GameObject? Eng;

    /// <summary>Shown while Hungarian is the chosen language.</summary>
    public GameObject? Hun;

    protected override void Start()
    {
        var hungarian = Macro.languageChoosed ? Macro.isHun : SystemLanguage.IsHungarian;
        if (hungarian)
        {
            Hun?.SetActive(true);
            ChooseHun();
            Eng?.SetActive(false);
        }
        else
        {
            Hun?.SetActive(false);
            Eng?.SetActive(true);
            ChooseEng();
        }
        Macro.languageChoosed = true;
    }

    public void ChooseHun()
    {
        LanguageSystem.Instance?.SetLanguage(LanguageSystem.Languages.Hungarian);
        Macro.isHun = true;
    }

    public void ChooseEng()
    {
        LanguageSystem.Instance?.SetLanguage(LanguageSystem.Languages.English);
        Macro.isHun = false;
    }
}
