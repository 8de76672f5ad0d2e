/*
 * Checks which language wins when a scene with a language chooser opens: the device's, the stored
 * one, or the one the player tapped. Start prepares the device language and the stored
 * preferences, loads scene "A" and hands back the host, which the test must dispose. Scenes "A"
 * and "B" are built alike, and each load appends its objects to a shared list, so a test can
 * compare the first chooser with a later one.
 */
using Korzo.Engine;
using Korzo.Game.App;
using Localization;
using static Localization.LanguageSystem;

namespace Korzo.Game.Tests.Localization;

public sealed class LanguageChooserTests
{
    /// <summary>
    /// Keeps the objects of one loaded scene at hand, so that they can be checked after another
    /// scene has replaced it.
    /// </summary>
    private sealed class ChooserScene
    {
        public LanguageChooser? Chooser;
        public GameObject? Hun;
        public GameObject? Eng;
        public Text? Text;
    }

    private static (HeadlessHost Host, List<ChooserScene> Scenes) Start(string device, int? storedLanguage = null, bool chosen = false)
    {
        var scenes = new List<ChooserScene>();
        void Build()
        {
            var scene = new ChooserScene();
            Dictionaries.AddLanguageSystem();
            scene.Text = Dictionaries.AddText("Greeting", "Hello").Text;
            scene.Hun = new GameObject("HunSelected");
            scene.Eng = new GameObject("EngSelected");
            scene.Chooser = new GameObject("Chooser").AddComponent<LanguageChooser>();
            scene.Chooser.Hun = scene.Hun;
            scene.Chooser.Eng = scene.Eng;
            scenes.Add(scene);
        }
        var host = new HeadlessHost(new SceneCatalogue().Add("A", _ => Build()).Add("B", _ => Build()));
        // Device language and preferences must be in place before LoadScene, since the language is
        // decided as the scene starts.
        Configuration.Set(SystemLanguage.ConfigurationName, device);
        if (storedLanguage is { } stored)
        {
            Prefs.SetInt("Language", stored);
        }
        if (chosen)
        {
            // Marks the stored language as the player's own choice. Without this mark, a stored
            // number gives way to the device.
            Prefs.SetInt(LanguageChooser.ChosenKey, 1);
        }
        host.LoadScene("A");
        host.Step();
        return (host, scenes);
    }

    /// <summary>
    /// The stored numbers are 1 for Hungarian and 2 for English. In the second and third cases they
    /// contradict the device and lose, because no choice by the player is recorded.
    /// </summary>
    [Theory]
    [InlineData("de", null, Languages.English)]
    [InlineData("en", 1, Languages.English)]
    [InlineData("hu", 2, Languages.Hungarian)]
    [InlineData("hu", null, Languages.Hungarian)]
    public void TheFirstChooserOfARunFollowsTheDevice(string device, int? stored, Languages expected)
    {
        var (host, scenes) = Start(device, stored);
        using (host)
        {
            var hungarian = expected == Languages.Hungarian;
            Assert.Equal(expected, LanguageSystem.Instance!.CurrentLanguage);
            Assert.Equal((hungarian, !hungarian), (scenes[0].Hun!.ActiveSelf, scenes[0].Eng!.ActiveSelf));
            Assert.Equal(hungarian ? "Szia" : "Hello", scenes[0].Text!.Content);
            Assert.True(Macro.languageChoosed);
            Assert.Equal(hungarian, Macro.isHun);
        }
    }

    /// <summary>
    /// The same contradictions as above, but with the choice recorded: now the stored number
    /// decides.
    /// </summary>
    [Theory]
    [InlineData("hu", 2, Languages.English)]
    [InlineData("de", 1, Languages.Hungarian)]
    public void ALanguageThePlayerChoseInAnEarlierRunWinsOverTheDevice(string device, int stored, Languages expected)
    {
        var (host, _) = Start(device, stored, chosen: true);
        using (host)
        {
            Assert.Equal(expected, LanguageSystem.Instance!.CurrentLanguage);
            Assert.Equal(expected == Languages.Hungarian, Macro.isHun);
        }
    }

    [Fact]
    public void ATapOnHungarianSwitchesTheTextsAndEveryLaterChooserKeepsIt()
    {
        var (host, scenes) = Start("de");
        using (host)
        {
            scenes[0].Chooser!.ChooseHun();
            // No frame runs between the tap and this check, so the texts must change within the
            // call itself.
            Assert.Equal("Szia", scenes[0].Text!.Content);
            Assert.True(Macro.isHun);

            // The device still says "de", which alone would give English, so Hungarian in scene
            // "B" can come only from the earlier tap.
            SceneManager.LoadScene("B");
            host.StepFrames(2);
            Assert.Equal(Languages.Hungarian, LanguageSystem.Instance!.CurrentLanguage);
            Assert.Equal((true, false), (scenes[1].Hun!.ActiveSelf, scenes[1].Eng!.ActiveSelf));
            Assert.Equal("Szia", scenes[1].Text!.Content);

            scenes[1].Chooser!.ChooseEng();
            Assert.Equal("Hello", scenes[1].Text!.Content);
            Assert.False(Macro.isHun);
            // The tap also replaces the stored number, here with the one for English.
            Assert.Equal(2, Prefs.GetInt("Language"));
        }
    }
}
