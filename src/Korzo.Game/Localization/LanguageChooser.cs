using Korzo.Engine;
using Korzo.Game.App;
using Localization;

/// <summary>
/// Sets the language when its scene starts: the first chooser of a run keeps the language the player chose in an
/// earlier run, or follows the device's language when the player never chose; later ones keep the language chosen
/// before. Its two buttons switch between Hungarian and English, and the choice is kept for the next runs.
/// </summary>
public sealed class LanguageChooser : Component
{
    /// <summary>Settings key that holds 1 once the player chose a language with a button.</summary>
    public const string ChosenKey = "LanguageChosen";

    /// <summary>Shown while English is the chosen language.</summary>
    public GameObject? Eng;

    /// <summary>Shown while Hungarian is the chosen language.</summary>
    public GameObject? Hun;

    protected override void Start()
    {
        var hungarian = Macro.languageChoosed ? Macro.isHun : StartsHungarian();
        Hun?.SetActive(hungarian);
        Eng?.SetActive(!hungarian);
        Apply(hungarian);
        Macro.languageChoosed = true;
    }

    public void ChooseHun() => Choose(hungarian: true);

    public void ChooseEng() => Choose(hungarian: false);

    private static bool StartsHungarian() =>
        Prefs.GetInt(ChosenKey) == 1 && LanguageSystem.Instance is { } system
            ? system.CurrentLanguage == LanguageSystem.Languages.Hungarian
            : SystemLanguage.IsHungarian;

    private static void Choose(bool hungarian)
    {
        Apply(hungarian);
        Prefs.SetInt(ChosenKey, 1);
        // A choice must survive the program's end.
        Prefs.Save();
        Log.Info($"Language chosen: {(hungarian ? "Hungarian" : "English")}.");
    }

    private static void Apply(bool hungarian)
    {
        LanguageSystem.Instance?.SetLanguage(hungarian ? LanguageSystem.Languages.Hungarian : LanguageSystem.Languages.English);
        Macro.isHun = hungarian;
    }
}
