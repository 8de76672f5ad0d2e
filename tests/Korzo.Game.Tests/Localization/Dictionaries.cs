/*
 * Builds the dictionaries and localized objects that the localization tests share. Scene builders
 * call AddLanguageSystem and AddText while a scene loads, and some tests call them later, on a
 * running host.
 */
using Korzo.Engine;
using Localization;

namespace Korzo.Game.Tests.Localization;

/// <summary>Small dictionaries and the language system object that scenes of the tests bring.</summary>
internal static class Dictionaries
{
    /// <summary>
    /// Keeps the order and any repeated keys, which lets a test build a faulty dictionary on
    /// purpose.
    /// </summary>
    public static DictionaryDatabase Of(params (string Key, string Hun, string Eng)[] entries)
    {
        var database = new DictionaryDatabase();
        foreach (var (key, hun, eng) in entries)
        {
            database.DictionaryList.Add(new DictionaryDatabase.DictionaryData { Key = key, HunValue = hun, EngValue = eng });
        }
        return database;
    }

    public static DictionaryDatabase Greetings() => Of(("Hello", "Szia", "Hello"), ("Bye", "Viszlát", "Goodbye"), ("congrat", "Gratulálunk!", "Well done!"));

    public static LanguageSystem AddLanguageSystem(DictionaryDatabase? database = null, string name = "LanguageSystem")
    {
        var system = new GameObject(name).AddComponent<LanguageSystem>();
        // Assigned after AddComponent, so the language system cannot count on having its
        // dictionary at the moment it is added.
        system.dictionaryDatabaseAsset = database ?? Greetings();
        return system;
    }

    /// <summary>A plain text with a localized text component on the same object.</summary>
    public static (Text Text, DictionaryTextComponent Component) AddText(string name, string key, string content = "old")
    {
        var go = GameObject.CreateUi(name);
        var text = go.AddComponent<Text>();
        // The content differs from the values in Greetings, so a text that was not refreshed can
        // be told apart.
        text.Content = content;
        var component = go.AddComponent<DictionaryTextComponent>();
        component.Key = key;
        return (text, component);
    }
}
