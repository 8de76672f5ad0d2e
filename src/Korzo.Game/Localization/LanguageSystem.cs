using Korzo.Engine;

namespace Localization;

/// <summary>
/// The current language, remembered in the settings store under <see cref="languageSavingKey"/>, and the dictionary
/// lookup in that language. Localized components subscribe to <see cref="OnLanguageChanged"/> to refresh themselves.
/// </summary>
public sealed class LanguageSystem : SingletonBase<LanguageSystem>
{
    public enum Languages
    {
        Hungarian = 1,
        English = 2,
    }

    /// <summary>Called, in the order of subscription, after every language change.</summary>
    public List<Action> OnLanguageChanged = [];

    public string languageSavingKey = "Language";

    public DictionaryDatabase? dictionaryDatabaseAsset;

    public Languages currentLanguage;

    /// <summary>The dictionary by language, built on the first lookup.</summary>
    public Dictionary<Languages, Dictionary<string, string>> dictionaryContainer = [];

    public bool dictionaryReady;

    public Languages CurrentLanguage => currentLanguage;

    protected override void OnAwake()
    {
        if (Prefs.HasKey(languageSavingKey) && Enum.IsDefined((Languages)Prefs.GetInt(languageSavingKey)))
        {
            currentLanguage = (Languages)Prefs.GetInt(languageSavingKey);
            return;
        }
        // No stored language yet (or a value no language has): start from the device's.
        currentLanguage = SystemLanguage.IsHungarian ? Languages.Hungarian : Languages.English;
        Prefs.SetInt(languageSavingKey, (int)currentLanguage);
    }

    public void SetLanguage(Languages language) => SetLanguage((int)language);

    public void SetLanguage(int languageIndex)
    {
        currentLanguage = (Languages)languageIndex;
        Prefs.SetInt(languageSavingKey, languageIndex);
        foreach (var callback in OnLanguageChanged.ToArray())
        {
            // One subscriber whose refresh fails (a missing key) must not keep the others on the old language.
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Exception(e, "a language change subscriber");
            }
        }
    }

    /// <summary>The value of <paramref name="key"/> (letter case counts) in the current language.</summary>
    /// <exception cref="KeyNotFoundException">The dictionary has no such key, or could not be built.</exception>
    public string GetValueByKey(string key)
    {
        if (!dictionaryReady)
        {
            BuildDictionary();
        }
        if (dictionaryContainer.TryGetValue(currentLanguage, out var values) && values.TryGetValue(key, out var value))
        {
            return value;
        }
        throw new KeyNotFoundException($"The dictionary has no key \"{key}\" in {currentLanguage}.");
    }

    private void BuildDictionary()
    {
        var hungarian = new Dictionary<string, string>(StringComparer.Ordinal);
        var english = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in dictionaryDatabaseAsset?.DictionaryList ?? [])
        {
            // Add throws on a key that occurs twice: the dictionary then stays unbuilt and every lookup fails.
            hungarian.Add(entry.Key, entry.HunValue);
            english.Add(entry.Key, entry.EngValue);
        }
        dictionaryContainer[Languages.Hungarian] = hungarian;
        dictionaryContainer[Languages.English] = english;
        dictionaryReady = true;
    }
}
