namespace Localization;

/// <summary>Shows the objects of the current language and hides those of the other.</summary>
public sealed class DictionaryObjectComponent : DictionaryComponent
{
    public DictionaryObjectData[] DictionaryObjects = [];

    protected override void Start() => UpdateText();

    protected override void OnEnableVirtual()
    {
        if (LanguageSystem.Instance is not null)
        {
            UpdateText();
        }
    }

    /// <summary>Entries apply in order, so an object listed under both languages ends as its last entry says.</summary>
    public override void UpdateText()
    {
        if (LanguageSystem.Instance is not { } languages)
        {
            return;
        }
        foreach (var entry in DictionaryObjects)
        {
            entry.SetActivity(languages.CurrentLanguage);
        }
    }
}
