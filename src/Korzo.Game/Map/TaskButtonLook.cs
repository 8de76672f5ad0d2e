using Korzo.Engine;
using Localization;

namespace Korzo.Game.CityMap;

/// <summary>
/// The face of a task button on the map, set when the button first starts from its <see cref="MarkerDone"/>: the
/// task's name in the current language under it (refreshed when the language changes), and the symbol of the task's
/// kind where it differs from the template's (an audio guide among the videos, a panorama among the pictures),
/// looked up by the task's key.
/// </summary>
public sealed class TaskButtonLook : DictionaryComponent
{
    /// <summary>The symbol image on the button.</summary>
    public Image? symbol;

    /// <summary>The text under the button that shows the task's name.</summary>
    public Text? nameLabel;

    /// <summary>Symbols by task key, for the tasks whose kind has a symbol of its own.</summary>
    public Dictionary<string, Sprite> symbols = [];

    /// <summary>The task's dictionary key, known once the button started.</summary>
    public string key = "";

    protected override void Start()
    {
        if (GetComponent<MarkerDone>() is not { sceneName: { Length: > 0 } name })
        {
            return;
        }
        key = name;
        if (symbol is not null && symbols.TryGetValue(key, out var own))
        {
            symbol.Sprite = own;
        }
        UpdateText();
    }

    protected override void OnEnableVirtual()
    {
        if (key.Length > 0)
        {
            UpdateText();
        }
    }

    public override void UpdateText()
    {
        if (nameLabel is not null && key.Length > 0 && LanguageSystem.Instance is { } languages)
        {
            nameLabel.Content = languages.GetValueByKey(key);
        }
    }
}
