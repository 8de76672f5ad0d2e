namespace Localization;

/// <summary>The dictionary asset: per key, a Hungarian and an English value, in the order of the content.</summary>
public sealed class DictionaryDatabase
{
    /// <summary>One entry of the dictionary.</summary>
    public sealed class DictionaryData
    {
        public string Key = "";

        public string HunValue = "";

        public string EngValue = "";
    }

    /// <summary>All entries; keys are meant to be unique.</summary>
    public List<DictionaryData> DictionaryList = [];

    /// <summary>The Hungarian value of the first entry whose key equals <paramref name="Key"/> ignoring letter case.</summary>
    public string? GetHunValue(string Key) => Find(Key)?.HunValue;

    /// <summary>The English value of the first entry whose key equals <paramref name="Key"/> ignoring letter case.</summary>
    public string? GetEngValue(string Key) => Find(Key)?.EngValue;

    private DictionaryData? Find(string key) => DictionaryList.Find(d => string.Equals(d.Key, key, StringComparison.OrdinalIgnoreCase));
}
