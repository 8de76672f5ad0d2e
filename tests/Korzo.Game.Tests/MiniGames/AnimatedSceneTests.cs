/*
 * Plays an animated story scene: a tap on a model enables the target's Animator, and
 * AnimationChecker notices the end, shows the done button and, if asked to, stores the task flag.
 * Build creates the scene when Start loads it and reads the two bool fields, so a test must set
 * them before calling Start. Objects are kept by name in a dictionary that the tests and the Tap
 * helper share. The last test leaves this scene and checks TurnToCamera in a host of its own.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Ar;
using Korzo.Game.MiniGames;

namespace Korzo.Game.Tests.MiniGames;

/// <summary>The parts of the animated stories: a tap on the model starts the target's animation, its end finishes the task, and the turn to the camera.</summary>
public sealed class AnimatedSceneTests : IDisposable
{
    private const int Sn = 27;

    private readonly HeadlessHost _host;
    /// <summary>
    /// Holds inactive objects too, such as the hidden done button, which a search by name in the
    /// scene would not return.
    /// </summary>
    private readonly Dictionary<string, GameObject> _objects = [];
    private bool _savePipe = true;
    private bool _alreadyEnded;

    public AnimatedSceneTests() => _host = new HeadlessHost(new SceneCatalogue().Add("Story", _ => Build()));

    public void Dispose() => _host.Dispose();

    private AnimationChecker Checker => _objects["Target"].GetComponent<AnimationChecker>()!;

    private GameObject Make(string name, bool active = true)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        _objects[name] = go;
        return go;
    }

    private void Build()
    {
        var camera = Make("Camera").AddComponent<Camera>();
        camera.GameObject.Tag = "MainCamera";
        camera.GameObject.AddComponent<WorldPointer>();
        var placement = Make("Placement").AddComponent<ARContentManager>();
        placement.messageInfo = Make("Info");
        placement.messageInfo2 = Make("Info2");
        var story = new AnimatorController("Story");
        // A length of 0 makes the state finished as soon as it is entered; otherwise the story
        // lasts two seconds. The Animator below starts enabled just in the finished case, because
        // normally the tap has to enable it.
        story.AddState("Play", _alreadyEnded ? 0 : 2);
        var target = Make("Target");
        var animator = target.AddComponent<Animator>();
        animator.Controller = story;
        animator.Enabled = _alreadyEnded;
        var checker = target.AddComponent<AnimationChecker>();
        checker.DoneButton = Make("Done", active: false);
        checker.CongratMessage = Make("Congrat", active: false);
        checker.SN = Sn;
        checker.SavePipe = _savePipe;
        // Two tappable models stand to the left and right, 2 m apart, so a tap on one cannot hit
        // the other. The stranger carries the same component without a target, so its tap has
        // nothing to start.
        foreach (var (name, x) in new[] { ("Statue", -1f), ("Stranger", 1f) })
        {
            var model = Make(name);
            model.Transform.Position = new Vector3(x, 0, 5);
            model.AddComponent<BoxCollider>();
            model.AddComponent<DiktatorAnim>().Target = name == "Statue" ? target : null;
        }
    }

    private void Start()
    {
        _host.LoadScene("Story");
        _host.Step();
    }

    private void Tap(string name)
    {
        // Goes through the main camera's projection, so the tap takes the same way through pointer
        // and collider as a finger would. It needs the MainCamera tag set in Build.
        var point = Camera.Main!.WorldToScreenPoint(_objects[name].Transform.Position);
        _host.Tap(new Vector2(point.X, point.Y));
    }

    [Fact]
    public void ATapOnTheModelPlaysTheTargetAndItsEndShowsTheDoneButtonStoresTheFlagAndPutsTheInstructionsAway()
    {
        Start();
        // Waiting longer than the two-second story shows that time alone does not finish it.
        _host.StepSeconds(3);
        Assert.False(_objects["Done"].ActiveSelf);

        Tap("Statue");
        Assert.True(_objects["Target"].GetComponent<Animator>()!.Enabled);
        // After 1.5 s the story is still running; another 0.6 s makes 2.1 s, just past its end.
        _host.StepSeconds(1.5);
        Assert.False(Checker.done);
        _host.StepSeconds(0.6);

        Assert.True(Checker.done);
        Assert.True(_objects["Done"].ActiveSelf);
        Assert.True(_objects["Congrat"].ActiveSelf);
        Assert.False(_objects["Info"].ActiveSelf);
        Assert.False(_objects["Info2"].ActiveSelf);
        Assert.True(TaskCompletion.IsDone(Sn));
    }

    [Fact]
    public void ATapOnAnotherModelDoesNotStartTheAnimation()
    {
        Start();

        Tap("Stranger");
        _host.StepSeconds(3);

        Assert.False(_objects["Target"].GetComponent<Animator>()!.Enabled);
        Assert.False(_objects["Done"].ActiveSelf);
        // Asks the statue's component directly about a hit on the stranger's collider, so the
        // refusal is shown to lie in the comparison and not in where the tap landed.
        Assert.False(_objects["Statue"].GetComponent<DiktatorAnim>()!.IsTouchingGO(new RaycastHit(_objects["Stranger"].GetComponent<Collider>()!, default, default, 5)));
    }

    [Fact]
    public void WithoutSavePipeTheEndOnlyShowsTheDoneButton()
    {
        // The end must still show the done button, while the congratulation, the hiding of the
        // instructions and the stored flag all depend on SavePipe.
        _savePipe = false;
        Start();

        Tap("Statue");
        _host.StepSeconds(2.2);

        Assert.True(_objects["Done"].ActiveSelf);
        Assert.False(_objects["Congrat"].ActiveSelf);
        Assert.True(_objects["Info"].ActiveSelf);
        Assert.False(TaskCompletion.IsDone(Sn));
    }

    [Fact]
    public void AnAnimationAlreadyAtItsEndIsHandledInTheFirstFrame()
    {
        _alreadyEnded = true;
        Start();

        Assert.True(_objects["Done"].ActiveSelf);
        Assert.True(TaskCompletion.IsDone(Sn));
    }

    [Fact]
    public void TurnToCameraTakesOnlyTheCameraHeadingOnceAndKeepsItsTilt()
    {
        // The host made by the constructor is closed before another one is opened. The test class
        // disposes it once more afterwards, so HeadlessHost has to accept a second Dispose.
        _host.Dispose();
        using var host = new HeadlessHost(new SceneCatalogue().Add("Turn", _ =>
        {
            var camera = new GameObject("Camera");
            camera.Transform.EulerAngles = new Vector3(20, 75, 5);
            var statue = new GameObject("Statue");
            statue.Transform.EulerAngles = new Vector3(-30, 10, 0);
            statue.AddComponent<TurnToCamera>().ARCam = camera;
        }));
        host.LoadScene("Turn");
        host.Step();
        var statue = GameObject.Find("Statue")!;
        var camera = GameObject.Find("Camera")!;

        // The statue keeps its own tilt of -30 and takes just the heading of 75 from the camera,
        // whose tilt of 20 and roll of 5 are ignored. Turning the camera to 140 afterwards leaves
        // the statue at 75, since the turn happens once.
        Assert.Equal(-30, Normal(statue.Transform.EulerAngles.X), 2);
        Assert.Equal(75, statue.Transform.EulerAngles.Y, 2);
        camera.Transform.EulerAngles = new Vector3(0, 140, 0);
        host.StepFrames(2);
        Assert.Equal(75, statue.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// Euler angles may come back as 0 to 360, so 330 is brought to -30 before comparing; angles up
    /// to 180 stay as they are.
    /// </summary>
    private static float Normal(float angle) => angle > 180 ? angle - 360 : angle;
}
