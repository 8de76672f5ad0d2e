using Korzo.Engine;

namespace Localization;

/// <summary>
/// Gives the <see cref="DictionaryTextComponent"/> of its object the key that its text holds when it wakes, so that
/// a copy made from a template and given a key as its text shows that key's value. Added before the text component.
/// </summary>
public sealed class DictionaryKeyFromText : Component
{
    protected override void Awake()
    {
        if (GetComponent<DictionaryTextComponent>() is { } localized && GetComponentInChildren<Text>(includeInactive: true) is { } text)
        {
            localized.Key = text.Content;
        }
    }
}
