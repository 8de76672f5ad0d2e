/*
 * Checks how the language system picks its language at start, stores it, looks up values and
 * notifies subscribers. Start sets the device language and an optional stored number, then loads
 * scene "A" with one language system. Scene "B" brings a second system with other values, to show
 * that the first one stays in charge across scenes. Language numbers live in the "Language"
 * preference, 1 for Hungarian and 2 for English, and the caller disposes the returned host.
 */
using Korzo.Engine;
using Localization;
using static Localization.LanguageSystem;

namespace Korzo.Game.Tests.Localization;

public sealed class LanguageSystemTests
{
    /// <summary>
    /// The system exists only after the scene has been built, hence the function that reads the
    /// captured variable. Scene "B" does not assign that variable, so the function goes on
    /// returning the system of scene "A".
    /// </summary>
    private static (HeadlessHost Host, Func<LanguageSystem> System) Start(string? systemLanguage = "en", int? storedLanguage = null, DictionaryDatabase? database = null)
    {
        LanguageSystem? system = null;
        var catalogue = new SceneCatalogue()
            .Add("A", _ => system = Dictionaries.AddLanguageSystem(database))
            .Add("B", _ => Dictionaries.AddLanguageSystem(Dictionaries.Of(("Hello", "Második", "Second")), "SecondLanguageSystem"));
        var host = new HeadlessHost(catalogue);
        Configuration.Set(SystemLanguage.ConfigurationName, systemLanguage);
        if (storedLanguage is { } stored)
        {
            Prefs.SetInt("Language", stored);
        }
        host.LoadScene("A");
        host.Step();
        return (host, () => system!);
    }

    /// <summary>
    /// A full locale name such as "hu_HU.UTF-8" counts as Hungarian, and a device language without
    /// a dictionary column, such as "de", falls back to English.
    /// </summary>
    [Theory]
    [InlineData("hu", Languages.Hungarian, "Szia")]
    [InlineData("hu_HU.UTF-8", Languages.Hungarian, "Szia")]
    [InlineData("de", Languages.English, "Hello")]
    [InlineData("en", Languages.English, "Hello")]
    public void TheFirstRunFollowsTheDeviceAndStoresItsChoice(string device, Languages expected, string hello)
    {
        var (host, system) = Start(device);
        using (host)
        {
            Assert.Equal(expected, system().CurrentLanguage);
            Assert.Equal((int)expected, Prefs.GetInt("Language"));
            Assert.Equal(hello, system().GetValueByKey("Hello"));
        }
    }

    /// <summary>
    /// The device is Hungarian in each case, so only the stored 2 shows that storage wins. For 7
    /// and 0 the device's choice also overwrites the unusable number, leaving 1.
    /// </summary>
    [Theory]
    [InlineData(2, Languages.English)]
    [InlineData(1, Languages.Hungarian)]
    [InlineData(7, Languages.Hungarian)] // no language has that number: the device decides again
    [InlineData(0, Languages.Hungarian)]
    public void ALaterRunReadsTheStoredLanguageNotTheDevices(int stored, Languages expected)
    {
        var (host, system) = Start("hu", stored);
        using (host)
        {
            Assert.Equal(expected, system().CurrentLanguage);
            Assert.Equal((int)expected, Prefs.GetInt("Language"));
        }
    }

    [Fact]
    public void TheStoredLanguageSurvivesARestartOfTheProgram()
    {
        // Both hosts use this folder as their data path, which is how the second one sees what the
        // first one saved.
        var data = Directory.CreateTempSubdirectory("korzo-language-").FullName;
        try
        {
            var catalogue = new SceneCatalogue().Add("A", _ => Dictionaries.AddLanguageSystem());
            // The block disposes the first host before the second starts on the same folder, as in
            // a real restart.
            using (var first = new HeadlessHost(catalogue, dataPath: data))
            {
                Configuration.Set(SystemLanguage.ConfigurationName, "hu");
                first.LoadScene("A");
                first.Step();
                LanguageSystem.Instance!.SetLanguage(Languages.English);
                Prefs.Save();
            }
            using var second = new HeadlessHost(catalogue, dataPath: data);
            // The device asks for Hungarian again, so English can only have come from the saved
            // preferences.
            Configuration.Set(SystemLanguage.ConfigurationName, "hu");
            second.LoadScene("A");
            second.Step();
            Assert.Equal(Languages.English, LanguageSystem.Instance!.CurrentLanguage);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void KeysAreComparedWithLetterCaseAndAMissingKeyFailsTheLookup()
    {
        var (host, system) = Start();
        using (host)
        {
            Assert.Equal("Well done!", system().GetValueByKey("congrat"));
            // One capital letter is enough to miss the key, and the message must name the key so
            // that the faulty text can be found.
            var error = Assert.Throws<KeyNotFoundException>(() => system().GetValueByKey("Congrat"));
            Assert.Contains("\"Congrat\"", error.Message);
            // The asset's own lookups ignore letter case.
            Assert.Equal("Gratulálunk!", system().dictionaryDatabaseAsset!.GetHunValue("CONGRAT"));
            Assert.Equal("Well done!", system().dictionaryDatabaseAsset!.GetEngValue("Congrat"));
            // Here a missing key gives null, unlike GetValueByKey, which throws.
            Assert.Null(system().dictionaryDatabaseAsset!.GetEngValue("Nothing"));
        }
    }

    [Fact]
    public void AKeyThatOccursTwiceMakesEveryLookupFail()
    {
        var database = Dictionaries.Of(("Hello", "Szia", "Hello"), ("Bye", "Viszlát", "Goodbye"), ("Hello", "Helló", "Hi"));
        var (host, system) = Start(database: database);
        using (host)
        {
            // "Bye" occurs once, yet its lookup fails because of the repeated "Hello". A missing
            // key would throw KeyNotFoundException, which is no ArgumentException, so this
            // assertion tells the two failures apart.
            Assert.ThrowsAny<ArgumentException>(() => system().GetValueByKey("Bye"));
            // Asking again must fail in the same way: a failed attempt may not leave a half-filled
            // dictionary that then answers.
            Assert.ThrowsAny<ArgumentException>(() => system().GetValueByKey("Bye"));
            Assert.False(system().dictionaryReady);
        }
    }

    [Fact]
    public void EveryChangeStoresTheLanguageAndNotifiesEverySubscriberInOrderEvenForTheSameLanguage()
    {
        var (host, system) = Start("en");
        using (host)
        {
            var calls = new List<string>();
            system().OnLanguageChanged.Add(() => calls.Add("first"));
            // Sits between two working subscribers, so the third is reached only if the exception
            // is caught for each subscriber separately.
            system().OnLanguageChanged.Add(() => throw new InvalidOperationException("a broken subscriber"));
            // Looks a value up inside the notification, which shows that the new language already
            // applies when subscribers are called.
            system().OnLanguageChanged.Add(() => calls.Add("third:" + system().GetValueByKey("Hello")));

            // English is already the current language; setting it again must still notify.
            system().SetLanguage(Languages.English);
            Assert.Equal(["first", "third:Hello"], calls);

            system().SetLanguage(1);
            Assert.Equal(["first", "third:Hello", "first", "third:Szia"], calls);
            Assert.Equal(1, Prefs.GetInt("Language"));
            // One logged error for each of the two changes: the broken subscriber stays subscribed
            // and is called again.
            Assert.Equal(2, host.Capture.Count("a broken subscriber"));
        }
    }

    [Fact]
    public void ASecondLanguageSystemInALaterSceneDestroysItselfAndTheFirstKeepsServing()
    {
        var (host, system) = Start("en");
        using (host)
        {
            var first = system();
            // The second system's dictionary has "Second" for "Hello". The "Hello" read at the end
            // therefore proves that the first system and its own dictionary still answer.
            SceneManager.LoadScene("B");
            host.StepFrames(2);
            Assert.Equal("B", SceneManager.ActiveScene.Name);
            Assert.Same(first, LanguageSystem.Instance);
            Assert.False(first.IsDestroyed);
            Assert.Null(GameObject.Find("SecondLanguageSystem"));
            Assert.Equal("Hello", LanguageSystem.Instance!.GetValueByKey("Hello"));
        }
    }

    [Fact]
    public void ASetterButtonSetsItsLanguage()
    {
        var (host, system) = Start("en");
        using (host)
        {
            // Added to the running scene without a further frame, so SetLanguage must work
            // straight from the Language field.
            var setter = new GameObject("HunButton").AddComponent<DictionarySetter>();
            setter.Language = Languages.Hungarian;
            setter.SetLanguage();
            Assert.Equal(Languages.Hungarian, system().CurrentLanguage);
        }
    }
}
