using Korzo.Engine;

namespace Localization;

/// <summary>The picture of one language.</summary>
public sealed class DictionarySpriteData
{
    public LanguageSystem.Languages Language;

    public Sprite? sprite;

    /// <summary>Puts the picture into <paramref name="imageTarget"/> when it is the one of <paramref name="currentLanguage"/>.</summary>
    public bool SetSprite(LanguageSystem.Languages currentLanguage, Image imageTarget)
    {
        if (Language != currentLanguage)
        {
            return false;
        }
        imageTarget.Sprite = sprite;
        return true;
    }
}
