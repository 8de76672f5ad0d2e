/*
 * Checks the ways out of a task scene: SceneLoaderManager, LoaderManager and DataSender, the last
 * of which hands images to a receiver in the scene it opens. The host knows four small scenes, and
 * BuildTask makes the one where the tests start, with a tappable button for each of the two
 * loaders. A test loads "Task", taps or calls a component, and compares the active scene before
 * and after a step, since the loaders differ in when they load.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.Chat;

namespace Korzo.Game.Tests.Chat;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly HeadlessHost _host;
    /// <summary>
    /// Read while "Task" is being built, so a test has to set it before LoadScene.
    /// </summary>
    private bool _withRecord = true;

    public SceneLoaderTests()
    {
        _host = new HeadlessHost(new SceneCatalogue()
            .Add("Task", _ => BuildTask())
            .Add("MapScene", scene => _ = new GameObject("Map"))
            .Add("TargetScene", _ => new GameObject("Receiver").AddComponent<ImageReceiver>())
            .Add("Plain", scene => _ = new GameObject("Plain")));
    }

    public void Dispose() => _host.Dispose();

    private void BuildTask()
    {
        if (_withRecord)
        {
            // This name is no scene of the catalogue; it serves as a starting value that
            // SetChatSetup must visibly replace.
            new GameObject("ChatSetUp").AddComponent<ChatSetUp>().skipSceneName = "ARCorvinTank";
        }
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var slow = Control(canvas, "Slow", new Vector2(0.25f, 0.5f)).AddComponent<SceneLoaderManager>();
        slow.scene = "MapScene";
        slow.GetComponent<Button>()!.OnClick.AddPersistent(slow, l => l.OpenScene());
        var quick = Control(canvas, "Quick", new Vector2(0.75f, 0.5f)).AddComponent<LoaderManager>();
        quick.scene = "MapScene";
        quick.GetComponent<Button>()!.OnClick.AddPersistent(quick, l => l.OpenScene());
        var sender = new GameObject("Sender").AddComponent<DataSender>();
        sender.imagesToSend = [new Texture2D(2, 2)];
    }

    private static GameObject Control(GameObject canvas, string name, Vector2 anchor)
    {
        // Anchored at a single point, so the size is a fixed 200 by 200 around it. The two buttons
        // sit at a quarter and three quarters of the width, which keeps a tap on one from landing
        // on the other.
        var go = GameObject.CreateChild(name, canvas.Transform, rect: true);
        (go.RectTransform!.AnchorMin, go.RectTransform.AnchorMax, go.RectTransform.SizeDelta) = (anchor, anchor, new Vector2(200, 200));
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        return go;
    }

    [Fact]
    public void TheSceneLoaderSetsPortraitAndLoadsOneFrameLater()
    {
        _host.LoadScene("Task");
        // Starts from landscape so that the switch to portrait can be seen.
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        _host.Step();

        Assert.True(_host.TapObject("Slow"));
        Assert.Equal(ScreenOrientation.Portrait, Screen.RequestedOrientation);
        // The tap alone must leave the scene in place, though the orientation has already been
        // requested; the load follows with the next step.
        Assert.Equal("Task", SceneManager.ActiveScene.Name);
        _host.Step();
        Assert.Equal("MapScene", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void TheLoaderManagerLoadsAtOnceAndLeavesTheOrientation()
    {
        _host.LoadScene("Task");
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        _host.Step();

        Assert.True(_host.TapObject("Quick"));
        // No step stands between the tap and this check: the load is complete when the tap
        // returns.
        Assert.Equal("MapScene", SceneManager.ActiveScene.Name);
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.RequestedOrientation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetChatSetupOfEitherLoaderLeadsTheNextChatToTheMapWhenARecordIsLive(bool withRecord)
    {
        _withRecord = withRecord;
        _host.LoadScene("Task");
        _host.Step();

        GameObject.FindObjectOfType<LoaderManager>()!.SetChatSetup();
        // Without a record the static instance has to be null, so the call must do nothing and not
        // create one. This also requires that no record is left over from an earlier test.
        Assert.Equal(withRecord ? "MapScene" : null, ChatSetUp.instance?.skipSceneName);
        // Puts the old value back, otherwise the second loader's check would pass on what the
        // first one wrote.
        ChatSetUp.instance?.skipSceneName = "ARCorvinTank";
        GameObject.FindObjectOfType<SceneLoaderManager>()!.SetChatSetup();
        Assert.Equal(withRecord ? "MapScene" : null, ChatSetUp.instance?.skipSceneName);
        Assert.Empty(_host.Capture.Errors);
    }

    [Fact]
    public void TheDataSenderOpensTheTargetSceneAndHandsOverOncePerPress()
    {
        _host.LoadScene("Task");
        _host.Step();
        // Called directly, because the sender is a plain object without a button to tap.
        GameObject.FindObjectOfType<DataSender>()!.OnButtonPress();
        _host.Step();
        Assert.Equal("TargetScene", SceneManager.ActiveScene.Name);

        // Unregistered after the first load: later loads hand nothing over and raise nothing.
        SceneManager.LoadScene("Plain");
        _host.Step();
        Assert.Equal("Plain", SceneManager.ActiveScene.Name);
        // A handler still registered would run again in "Plain", which has no ImageReceiver; the
        // empty error log shows that nothing was raised there.
        Assert.Empty(_host.Capture.Errors);
    }
}
