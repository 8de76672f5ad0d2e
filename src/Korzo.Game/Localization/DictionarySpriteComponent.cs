using Korzo.Engine;

namespace Localization;

/// <summary>Shows the picture of the current language in <see cref="TargetImage"/>.</summary>
public sealed class DictionarySpriteComponent : DictionaryComponent
{
    public Image? TargetImage;

    public DictionarySpriteData[] DictionarySprites = [];

    protected override void Start() => UpdateText();

    protected override void OnEnableVirtual()
    {
        if (LanguageSystem.Instance is not null)
        {
            UpdateText();
        }
    }

    /// <summary>The first entry of the current language wins; with none, the picture stays as it was.</summary>
    public override void UpdateText()
    {
        if (LanguageSystem.Instance is not { } languages || TargetImage is null)
        {
            return;
        }
        foreach (var entry in DictionarySprites)
        {
            if (entry.SetSprite(languages.CurrentLanguage, TargetImage))
            {
                return;
            }
        }
    }
}
