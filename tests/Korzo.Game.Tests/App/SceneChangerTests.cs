/*
 * Checks that a tap on the chat opener hands the right script to the chat scene. SceneChanger
 * looks its key up in the language dictionary, writes the result and the scene to return to into
 * the live ChatSetUp record, and then changes scene. TapOpener runs that whole path and returns
 * the name of the scene that is active afterwards. A missing key or a missing record must leave
 * the map open and log an error.
 */
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Chat;
using Korzo.Game.Tests.Localization;
using Localization;

namespace Korzo.Game.Tests.App;

public sealed class SceneChangerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private SceneChanger _changer = null!;
    private Button _button = null!;
    /// <summary>
    /// Read by Build during scene loading, so it must be set before TapOpener is called.
    /// </summary>
    private bool _withRecord = true;

    public SceneChangerTests()
    {
        _host = new HeadlessHost(new SceneCatalogue()
            .Add("MapScene", _ => Build())
            .Add("ARKemrulChat", scene => _ = new GameObject("Chat")));
    }

    public void Dispose() => _host.Dispose();

    private void Build()
    {
        // The two texts differ by language, so getting KemrulIntro proves that the English one was
        // chosen.
        Dictionaries.AddLanguageSystem(Dictionaries.Of(("IntroChat", "KemrulBevezeto", "KemrulIntro")))
            .SetLanguage(LanguageSystem.Languages.English);
        if (_withRecord)
        {
            new GameObject("Chat Set Up").AddComponent<ChatSetUp>();
        }
        var go = GameObject.CreateUi("Chat Opener");
        _changer = go.AddComponent<SceneChanger>();
        _button = go.AddComponent<Button>();
        _button.OnClick.AddPersistent(_changer, c => c.OpenChatWindow());
    }

    private string TapOpener(string key)
    {
        _host.LoadScene("MapScene");
        // The changer exists only once the scene is built, so its key is set after loading and
        // before the tap.
        _changer.jsonKeyName = key;
        _host.Step();
        _button.OnClick.Invoke();
        _host.Step();
        return SceneManager.ActiveScene.Name;
    }

    [Fact]
    public void AKnownKeyOpensTheChatWithItsScriptInTheCurrentLanguageLeadingBackToTheMap()
    {
        Assert.Equal("ARKemrulChat", TapOpener("IntroChat"));

        // The record is read after the map scene has been left, so it must outlive the change for
        // the chat to use it.
        Assert.Equal("KemrulIntro", ChatSetUp.instance!.jsonFile);
        Assert.Equal("MapScene", ChatSetUp.instance.skipSceneName);
    }

    [Fact]
    public void AKeyTheDictionaryLacksEndsWithAnErrorAndLeavesTheMapOpen()
    {
        // The key differs from the stored one only in letter case, which shows that the lookup is
        // case-sensitive.
        Assert.Equal("MapScene", TapOpener("introchat"));

        Assert.Null(ChatSetUp.instance!.jsonFile);
        Assert.Contains(_host.Capture.Errors, e => e.Text.Contains("introchat", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAHandOffRecordTheOpenerSaysSoAndStays()
    {
        _withRecord = false;

        Assert.Equal("MapScene", TapOpener("IntroChat"));
        Assert.Contains("The chat cannot be opened: no chat hand-off record is live.", _host.Capture.Errors.Select(e => e.Text));
    }
}
