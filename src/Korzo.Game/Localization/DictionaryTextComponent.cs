using Korzo.Engine;

namespace Localization;

/// <summary>
/// Shows the dictionary value of <see cref="Key"/> in the first active plain text and the first active rich text on
/// its object or its children; both show the same value.
/// </summary>
public sealed class DictionaryTextComponent : DictionaryComponent
{
    public string Key = "";

    public Text? myText;

    public RichText? myTextTM;

    protected override void Awake()
    {
        myText = GetComponentInChildren<Text>();
        myTextTM = GetComponentInChildren<RichText>();
    }

    protected override void Start() => UpdateText();

    protected override void OnEnableVirtual()
    {
        if (LanguageSystem.Instance is not null && (myText is not null || myTextTM is not null))
        {
            UpdateText();
        }
    }

    /// <summary>A key missing from the dictionary throws here, before any text changed, so the text keeps its content.</summary>
    public override void UpdateText()
    {
        if ((myText is null && myTextTM is null) || LanguageSystem.Instance is not { } languages)
        {
            return;
        }
        if (myText is not null)
        {
            myText.Content = languages.GetValueByKey(Key);
        }
        if (myTextTM is not null)
        {
            myTextTM.Content = languages.GetValueByKey(Key);
        }
    }

    /// <summary>Refreshes after code changed <see cref="Key"/>.</summary>
    public void UpdateNewKey() => UpdateText();
}
