/*
 * Checks how the two AR placement components put content in front of the camera, put it back when
 * the player walks away, and switch the scene's objects on and off. The chat scene uses
 * ARContentManagerInstant and also prepares the chat's follow-up scene; the task scene uses
 * ARContentManager and also records the task as done. Both share Common for camera, plane template
 * and content. The builders register objects by name in _objects, which the tests read after
 * loading a scene and stepping a frame.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Ar;
using Korzo.Game.Chat;

namespace Korzo.Game.Tests.Ar;

public sealed class ARContentManagerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private bool _withRecorder = true;
    /// <summary>
    /// Applied to the camera while the scene is built, so a test must set it before loading.
    /// </summary>
    private Quaternion _cameraRotation = Quaternion.Identity;

    public ARContentManagerTests()
    {
        _host = new HeadlessHost(new SceneCatalogue().Add("Chat", _ => BuildChat()).Add("Task", _ => BuildTask()));
    }

    public void Dispose() => _host.Dispose();

    private readonly Dictionary<string, GameObject> _objects = [];

    private GameObject Content => _objects["Content"];

    private static Transform CameraTransform => Camera.Main!.Transform;

    /// <summary>
    /// Throws for a name that the loaded scene did not register, so a misspelt name fails loudly.
    /// </summary>
    private GameObject Object(string name) => _objects[name];

    /// <summary>A plain object the test looks at later by its name.</summary>
    private GameObject Make(string name)
    {
        var go = new GameObject(name);
        _objects[name] = go;
        return go;
    }

    private Camera Common()
    {
        var camera = new GameObject("AR Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Rotation = _cameraRotation;
        var template = GameObject.CreateTemplate("Plane");
        _objects["Plane"] = template;
        new GameObject("XR Origin").AddComponent<ARPlaneManager>().PlanePrefab = template;
        var content = Make("Content");
        // The content gets a tilt of its own about x and z, so the pose test can tell whether
        // placement keeps it.
        content.Transform.EulerAngles = new Vector3(10, 0, 20);
        // Content starts hidden, so its being active later proves that the placement ran.
        content.SetActive(false);
        return camera;
    }

    private void BuildChat()
    {
        var camera = Common();
        var record = new GameObject("ChatSetUp").AddComponent<ChatSetUp>();
        // This scene name should travel from the record to the loader, which starts hidden and
        // without it.
        record.skipSceneName = "ARCorvinTank";
        var loader = new GameObject("Next").AddComponent<SceneLoaderManager>();
        loader.GameObject.SetActive(false);
        var placement = new GameObject("Placement").AddComponent<ARContentManagerInstant>();
        (placement.arContent, placement.ARCamera) = (Content, camera.GameObject);
        placement.messagePlace = Make("MessagePlace");
        placement.messageFind = Make("MessageFind");
        placement.otherItems.Add(Make("Other"));
    }

    private void BuildTask()
    {
        var camera = Common();
        if (_withRecorder)
        {
            var recorder = new GameObject("Recorder").AddComponent<SaveSN>();
            recorder.SN = 14;
            recorder.CongratMessage = Make("Congrat");
            recorder.CongratMessage.SetActive(false);
            // The recorder's object is inactive, so the placement has to find and use it in that
            // state.
            recorder.GameObject.SetActive(false);
        }
        var placement = new GameObject("Placement").AddComponent<ARContentManager>();
        (placement.arContent, placement.ARCamera) = (Content, camera);
        placement.messagePlace = Make("MessagePlace");
        placement.messageFind2 = Make("MessageFind2");
        placement.messageInfo = Make("MessageInfo");
        (placement.StartButton, placement.DoneButton, placement.GoodButton) = (Make("Start"), Make("Done"), Make("Good"));
        placement.InstrButton = Make("Instructions");
        // Objects from Make start active. This one is hidden first, so that the test can see it
        // being switched on.
        placement.InstrButton.SetActive(false);
        placement.otherItems.Add(Make("Other"));
    }

    /// <summary>Camera turns (x, y, z degrees) and where the content lands from a camera at the origin.</summary>
    public static TheoryData<float, float, Vector3> Poses() => new()
    {
        { 0, 0, new Vector3(0, -1.5f, 2) },
        // Tilted 30° down: lower and nearer, since the offsets follow the camera's own axes.
        { 30, 0, new Vector3(0, -2.299f, 0.982f) },
        { 90, 0, new Vector3(0, -2, -1.5f) },
        { 0, 90, new Vector3(2, -1.5f, 0) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void ContentLandsAheadOfAndBelowTheCameraTurnedToItsHeading(float pitch, float yaw, Vector3 expected)
    {
        // The offset is 2 units along the camera's forward axis and 1.5 against its up axis. At
        // 30° down, forward gives (0, -1, 1.732) and down gives (0, -1.299, -0.75), which add up
        // to (0, -2.299, 0.982).
        _cameraRotation = Euler.ToQuaternion(pitch, yaw, 0);
        _host.LoadScene("Chat");
        _host.Step();

        Assert.True(Vector3.Distance(expected, Content.Transform.Position) < 1e-3f, $"content at {Content.Transform.Position}");
        // The two offsets are at right angles, so the distance is the root of 4 + 2.25, which is
        // 2.5 for any camera turn.
        Assert.Equal(2.5f, Vector3.Distance(CameraTransform.Position, Content.Transform.Position), 3);
        var angles = Content.Transform.EulerAngles;
        // Only the heading comes from the camera; the content keeps its own 10° and 20°, even when
        // the camera is pitched.
        Assert.Equal((10, yaw, 20), (MathF.Round(angles.X), MathF.Round(angles.Y), MathF.Round(angles.Z)));
    }

    [Theory]
    [InlineData("Chat", 0.5f, false)]
    [InlineData("Chat", 0.7f, true)]
    [InlineData("Task", 0.7f, false)]
    [InlineData("Task", 2.7f, false)]
    [InlineData("Task", 2.9f, true)]
    public void WalkingAwayPutsTheContentBackOnlyPastThreeUnitsInTheChatAndFiveInATask(string scene, float walked, bool moved)
    {
        _host.LoadScene(scene);
        _host.Step();
        var before = Content.Transform.Position;

        // The content stands 1.5 below and 2 ahead, so stepping back by w gives a distance of
        // √(2.25 + (2 + w)²). That is 2.92 for 0.5 and 3.09 for 0.7, either side of the chat's 3;
        // it is 4.93 for 2.7 and 5.12 for 2.9, either side of the task's 5.
        CameraTransform.Position = new Vector3(0, 0, -walked);
        _host.Step();

        Assert.Equal(moved, Content.Transform.Position != before);
        if (moved)
        {
            Assert.Equal(2.5f, Vector3.Distance(CameraTransform.Position, Content.Transform.Position), 3);
        }
    }

    [Fact]
    public void TheChatPlacementShowsEverythingInTheFirstFrameAndSetsUpTheChat()
    {
        _host.LoadScene("Chat");
        _host.Step();

        Assert.True(Content.ActiveSelf);
        Assert.True(Object("Other").ActiveSelf);
        Assert.False(Object("MessageFind").ActiveSelf);
        Assert.False(Object("Plane").ActiveSelf);
        // Inactive objects are included so that a loader left hidden fails on the next check
        // rather than as a null reference.
        var loader = GameObject.FindObjectOfType<SceneLoaderManager>(includeInactive: true)!;
        Assert.True(loader.GameObject.ActiveSelf);
        Assert.Equal("ARCorvinTank", loader.scene);
    }

    [Fact]
    public void ATaskSceneWithARecorderMarksItsTaskDoneInItsFirstFrameAndShowsItsControls()
    {
        _host.LoadScene("Task");
        // Loading alone must not store anything; the completion is written in the first stepped
        // frame.
        Assert.False(TaskCompletion.IsDone(14));
        _host.Step();

        Assert.True(TaskCompletion.IsDone(14));
        Assert.True(Object("Congrat").ActiveSelf);
        Assert.True(Content.ActiveSelf);
        Assert.True(Object("Other").ActiveSelf);
        Assert.True(Object("Start").ActiveSelf);
        Assert.True(Object("Done").ActiveSelf);
        // The good button and the find and place messages were built active, so these checks show
        // that the placement hid them.
        Assert.False(Object("Good").ActiveSelf);
        Assert.True(Object("Instructions").ActiveSelf);
        Assert.True(Object("MessageInfo").ActiveSelf);
        Assert.False(Object("MessageFind2").ActiveSelf);
        Assert.False(Object("MessagePlace").ActiveSelf);
        Assert.False(Object("Plane").ActiveSelf);

        // The start control is shown once: hidden by the game, it stays hidden.
        Object("Start").SetActive(false);
        // More frames run the placement's update again, which must not bring the button back.
        _host.StepFrames(3);
        Assert.False(Object("Start").ActiveSelf);
    }

    [Fact]
    public void ATaskSceneWithoutARecorderStoresNothing()
    {
        _withRecorder = false;
        _host.LoadScene("Task");
        _host.StepFrames(2);

        // The controls still appear without a recorder, so its absence skips only the storing and
        // raises no error.
        Assert.True(Object("Start").ActiveSelf);
        Assert.Empty(_host.Capture.Errors);
        Assert.False(TaskCompletion.IsDone(14));
    }
}
