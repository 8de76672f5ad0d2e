using Korzo.Engine;

namespace Localization;

/// <summary>Objects that are shown in one language and hidden in the other.</summary>
public sealed class DictionaryObjectData : IClonedField
{
    public LanguageSystem.Languages Language;

    public GameObject?[] Objects = [];

    /// <summary>Shows each object when <see cref="Language"/> is <paramref name="currentLanguage"/>, hides it otherwise.</summary>
    public void SetActivity(LanguageSystem.Languages currentLanguage)
    {
        foreach (var obj in Objects)
        {
            obj?.SetActive(Language == currentLanguage);
        }
    }

    /// <summary>A copy of a tree shows and hides the copies of the objects, not the originals.</summary>
    public object CloneFor(Func<object, object> remap) => new DictionaryObjectData
    {
        Language = Language,
        Objects = Objects.Select(o => o is null ? null : (GameObject)remap(o)).ToArray(),
    };
}
