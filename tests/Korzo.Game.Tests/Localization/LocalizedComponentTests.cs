/*
 * Checks the components that put the current language into a scene: texts, pictures and switched
 * objects. Each test passes a build action to Start, which runs it as the scene loads, steps one
 * frame and returns the host for the test to dispose. The components refresh when they start, when
 * they are enabled again, and whenever the live language system announces a change. Several tests
 * deliberately disable a component or leave out the language system, to pin down when a component
 * subscribes and when it must not.
 */
using Korzo.Engine;
using Localization;
using static Localization.LanguageSystem;

namespace Korzo.Game.Tests.Localization;

public sealed class LocalizedComponentTests
{
    /// <summary>
    /// The build action runs inside LoadScene, so variables that it captures are filled by the time
    /// this returns.
    /// </summary>
    private static HeadlessHost Start(Action build, string device = "en")
    {
        var host = new HeadlessHost(new SceneCatalogue().Add("S", _ => build()));
        Configuration.Set(SystemLanguage.ConfigurationName, device);
        host.LoadScene("S");
        host.Step();
        return host;
    }

    [Fact]
    public void EnabledComponentsRefreshAtOnceAndADisabledOneWhenItIsEnabledAgain()
    {
        var texts = new List<(Text Text, DictionaryTextComponent Component)>();
        using var host = Start(() =>
        {
            Dictionaries.AddLanguageSystem();
            texts.Add(Dictionaries.AddText("A", "Hello"));
            texts.Add(Dictionaries.AddText("B", "Bye"));
            texts.Add(Dictionaries.AddText("C", "Hello"));
            texts.Add(Dictionaries.AddText("D", "Bye"));
        });
        Assert.Equal(["Hello", "Goodbye", "Hello", "Goodbye"], texts.Select(t => t.Text.Content));
        // A disabled component misses the coming change and keeps its English "Goodbye" while the
        // other three switch.
        texts[3].Component.Enabled = false;

        LanguageSystem.Instance!.SetLanguage(Languages.Hungarian);
        Assert.Equal(["Szia", "Viszlát", "Szia", "Goodbye"], texts.Select(t => t.Text.Content));

        texts[3].Component.Enabled = true;
        // No frame is stepped after enabling, so the component has to catch up immediately.
        Assert.Equal("Viszlát", texts[3].Text.Content);
        // Disabling and enabling must leave exactly one subscription; a leftover one would refresh
        // the text twice on each change.
        Assert.Single(LanguageSystem.Instance.OnLanguageChanged, c => c.Target == texts[3].Component);
    }

    [Fact]
    public void AMissingKeyLogsAnErrorAndLeavesOnlyThatTextAsItWas()
    {
        Text? missing = null;
        Text? present = null;
        using var host = Start(() =>
        {
            Dictionaries.AddLanguageSystem();
            // The starting content is unlike any dictionary value, so a failed lookup that blanked
            // or replaced the text would show.
            missing = Dictionaries.AddText("Missing", "NoSuchKey", "as it was").Text;
            present = Dictionaries.AddText("Present", "Hello").Text;
        });
        Assert.Equal("as it was", missing!.Content);
        Assert.Contains(host.Capture.Errors, e => e.Text.Contains("\"NoSuchKey\""));
        LanguageSystem.Instance!.SetLanguage(Languages.Hungarian);
        // The failed lookup repeats with each change, and still neither alters this text nor keeps
        // the other one from switching.
        Assert.Equal("as it was", missing.Content);
        Assert.Equal("Szia", present!.Content);
    }

    [Fact]
    public void APlainAndARichTextOnTheObjectOrItsChildrenBothShowTheValueAndAComponentWithoutTargetDoesNothing()
    {
        Text? plain = null;
        Text? inactive = null;
        Text? secondPlain = null;
        RichText? rich = null;
        using var host = Start(() =>
        {
            Dictionaries.AddLanguageSystem(Dictionaries.Of(("Hello", "<b>Szia</b>", "<b>Hello</b>")));
            var root = GameObject.CreateUi("Root");
            root.AddComponent<DictionaryTextComponent>().Key = "Hello";
            // Placed ahead of the other children, so a search that counted inactive objects would
            // pick this text first and leave "Plain" empty.
            var hidden = GameObject.CreateUi("Hidden", root.Transform);
            inactive = hidden.AddComponent<Text>();
            hidden.SetActive(false);
            plain = GameObject.CreateUi("Plain", root.Transform).AddComponent<Text>();
            secondPlain = GameObject.CreateUi("SecondPlain", root.Transform).AddComponent<Text>();
            rich = GameObject.CreateUi("Rich", root.Transform).AddComponent<RichText>();
            // Has neither a text nor a known key. As no error may be logged, the component must
            // give up for want of a target before it looks the key up.
            GameObject.CreateUi("Empty").AddComponent<DictionaryTextComponent>().Key = "NoSuchKey";
        });
        Assert.Equal(("<b>Hello</b>", "<b>Hello</b>"), (plain!.Content, rich!.Content));
        // The rich text reads the tags as markup, whereas the plain text above shows them
        // literally.
        Assert.Equal("Hello", rich.PlainText);
        // Only the first active plain text is filled; the hidden one and the second one keep their
        // empty content.
        Assert.Equal(("", ""), (inactive!.Content, secondPlain!.Content));
        LanguageSystem.Instance!.SetLanguage(Languages.Hungarian);
        Assert.Equal(("<b>Szia</b>", "<b>Szia</b>"), (plain.Content, rich.Content));
        Assert.Empty(host.Capture.Errors);
    }

    [Fact]
    public void WithoutALanguageSystemNothingRefreshesUntilOneIsLiveAndTheLanguageChanges()
    {
        Text? text = null;
        DictionaryTextComponent? disabled = null;
        using var host = Start(() =>
        {
            text = Dictionaries.AddText("A", "Hello").Text;
            disabled = Dictionaries.AddText("B", "Bye").Component;
            disabled.Enabled = false;
        });
        // Several frames without a language system: the components have to wait quietly, without
        // logging an error.
        host.StepFrames(3);
        Assert.Equal("old", text!.Content);
        Assert.Empty(host.Capture.Errors);

        Dictionaries.AddLanguageSystem();
        host.Step();
        // The arrival of a language system does not refresh a waiting text. It changes with the
        // next SetLanguage, by which time the component has subscribed.
        Assert.Equal("old", text.Content);
        LanguageSystem.Instance!.SetLanguage(Languages.Hungarian);
        Assert.Equal("Szia", text.Content);
        // This component was disabled before the system existed, so it did not subscribe and
        // misses the change.
        Assert.Equal("old", disabled!.GameObject.GetComponent<Text>()!.Content);

        // With a live system present, enabling alone brings the text up to date, without another
        // language change.
        disabled.Enabled = true;
        Assert.Equal("Viszlát", disabled.GameObject.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void AComponentDisabledWhileWaitingForTheLanguageSystemIsNotSubscribedTwice()
    {
        DictionaryTextComponent? component = null;
        using var host = Start(() => component = Dictionaries.AddText("A", "Hello").Component);
        // Disabled while it still waits for a system. The wait has to end here, or the component
        // would subscribe although it is disabled.
        component!.Enabled = false;
        Dictionaries.AddLanguageSystem();
        host.StepFrames(2);
        Assert.Empty(LanguageSystem.Instance!.OnLanguageChanged);

        // Switched on, off and on within one frame: each enabling could start a subscription of
        // its own, but one alone may remain.
        component.Enabled = true;
        component.Enabled = false;
        component.Enabled = true;
        host.Step();
        Assert.Single(LanguageSystem.Instance.OnLanguageChanged);
    }

    /// <summary>
    /// Pairs the languages of the pictures, in order, with the index of the picture expected on an
    /// English device. Two English pictures give the first, a leading Hungarian one is skipped, and
    /// null means that nothing fits.
    /// </summary>
    public static TheoryData<Languages[], int?> SpriteEntries() => new()
    {
        { [Languages.English, Languages.English], 0 },
        { [Languages.Hungarian, Languages.English, Languages.English], 1 },
        { [Languages.Hungarian], null },
    };

    [Theory]
    [MemberData(nameof(SpriteEntries))]
    public void APictureComponentShowsTheFirstPictureOfTheLanguageOrKeepsItsOwn(Languages[] languages, int? shown)
    {
        // The image starts with this picture and must keep it if no entry matches the language.
        var own = new Sprite(new Texture2D(1, 1), name: "own");
        var sprites = languages.Select((_, i) => new Sprite(new Texture2D(1, 1), name: "s" + i)).ToArray();
        Image? image = null;
        using var host = Start(() =>
        {
            Dictionaries.AddLanguageSystem();
            image = GameObject.CreateUi("Picture").AddComponent<Image>();
            image.Sprite = own;
            var component = image.GameObject.AddComponent<DictionarySpriteComponent>();
            component.TargetImage = image;
            component.DictionarySprites = languages.Select((l, i) => new DictionarySpriteData { Language = l, sprite = sprites[i] }).ToArray();
        });
        Assert.Same(shown is { } i ? sprites[i] : own, image!.Sprite);
    }

    [Fact]
    public void AnObjectComponentShowsTheObjectsOfTheLanguageAndTheLastEntryOfAnObjectWins()
    {
        GameObject? english = null;
        GameObject? hungarian = null;
        GameObject? both = null;
        using var host = Start(() =>
        {
            Dictionaries.AddLanguageSystem();
            english = new GameObject("English");
            hungarian = new GameObject("Hungarian");
            both = new GameObject("Both");
            // Entries apply in order, and each one switches its objects on or off. In English
            // "Both" is turned on by the first entry and off again by the second; in Hungarian the
            // second entry turns it on last. The null in the list must be skipped.
            new GameObject("Switch").AddComponent<DictionaryObjectComponent>().DictionaryObjects =
            [
                new DictionaryObjectData { Language = Languages.English, Objects = [english, both] },
                new DictionaryObjectData { Language = Languages.Hungarian, Objects = [hungarian, null, both] },
            ];
        });
        Assert.Equal((true, false, false), (english!.ActiveSelf, hungarian!.ActiveSelf, both!.ActiveSelf));
        LanguageSystem.Instance!.SetLanguage(Languages.Hungarian);
        Assert.Equal((false, true, true), (english.ActiveSelf, hungarian.ActiveSelf, both.ActiveSelf));
    }

    [Fact]
    public void ACopiedTreeSwitchesItsOwnObjects()
    {
        GameObject? template = null;
        using var host = Start(() =>
        {
            Dictionaries.AddLanguageSystem();
            template = GameObject.CreateTemplate("Flag");
            var english = GameObject.CreateChild("EnglishFlag", template.Transform);
            // The entry names a child of the template itself. In a copy that reference has to lead
            // to the copy's own child.
            template.AddComponent<DictionaryObjectComponent>().DictionaryObjects =
                [new DictionaryObjectData { Language = Languages.Hungarian, Objects = [english] }];
        });
        var copy = GameObject.Instantiate(template!);
        host.Step();
        // On an English device the Hungarian entry hides its object. If the copy still pointed at
        // the template, the template's child would be the hidden one.
        Assert.False(copy.Transform.Children[0].GameObject.ActiveSelf);
        Assert.True(template!.Transform.Children[0].GameObject.ActiveSelf);
    }
}
