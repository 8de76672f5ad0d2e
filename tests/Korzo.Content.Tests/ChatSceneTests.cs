using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Chat;

namespace Korzo.Content.Tests;

/// <summary>The chat scene entered as the map enters it: the hand-off record names the script and the scene after the chat.</summary>
public sealed class ChatSceneTests : IDisposable
{
    private const string NextScene = "ARDorvakSzinezo";

    private readonly HeadlessHost _host = new(GameCatalogue.Create(), permissions: new ConsentPermissions(new PermissionMemory(), PermissionAnswer.Granted));

    public ChatSceneTests()
    {
        StillVideoBackend.Install();
        _host.LoadScene(SceneNames.Map);
        _host.Step();
        var record = ChatSetUp.instance!;
        record.jsonFile = "56PimpEleje_Orsel_en";
        record.skipSceneName = NextScene;
        record.LoadChatScene();
        _host.Step();
        Assert.Equal(SceneNames.Chat, SceneManager.ActiveScene.Name);
        Assert.True(_host.StepUntil(() => GameObject.Find("NextButton") is not null, 10), "the placement never showed the way on");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ThePlacementArmsTheWayOnWithTheSceneAfterTheChat()
    {
        // The way back to the map is no scene loader of its own, so the hand-off cannot arm it instead.
        Assert.Equal(NextScene, GameObject.Find("NextButton")!.GetComponent<SceneLoaderManager>()!.scene);
        Assert.Null(GameObject.Find("BackToMap")!.GetComponent<SceneLoaderManager>());

        Assert.True(_host.TapObject("NextButton"));
        Assert.True(_host.StepUntil(() => SceneManager.ActiveScene.Name == NextScene, 1));
    }

    [Fact]
    public void TheWayBackLeadsToTheMapWhileTheWayOnWaits()
    {
        Assert.True(_host.TapObject("BackToMap"));
        _host.Step();

        Assert.Equal(SceneNames.Map, SceneManager.ActiveScene.Name);
        Assert.Empty(_host.Capture.Errors);
    }
}
