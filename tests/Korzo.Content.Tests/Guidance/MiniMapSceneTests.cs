/*
 * Loads the ARCorvinTank scene in a headless host and checks when its AR content waits behind the
 * mini-map and when it shows at once. Both tests take their host from Host(), place the simulated
 * phone and only then load the scene, so that the position already holds in the scene's first
 * frames. One test then moves the phone to the task while the scene runs; the other starts where
 * there is nothing to wait for.
 */
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Guidance;

namespace Korzo.Content.Tests.Guidance;

/// <summary>The mini-map of an AR task scene as built for the game, with the simulated phone standing somewhere.</summary>
public sealed class MiniMapSceneTests
{
    /// <summary>Rákóczi út at the National Museum, about a kilometre from Corvin köz.</summary>
    private static readonly (double Lat, double Lon) Far = (47.4935, 19.0650);

    /// <summary>The Corvin köz tank task's own position.</summary>
    private static readonly (double Lat, double Lon) AtTheTask = (47.48652, 19.07102);

    [Fact]
    public void FarFromTheTaskTheContentWaitsBehindTheEnlargedMapWithAPathAndWalkingThereReleasesIt()
    {
        using var host = Host();
        SimulatedPhone.Current.JumpTo(Far.Lat, Far.Lon);
        host.LoadScene("ARCorvinTank");
        host.StepSeconds(1.5);

        var mini = GameObject.FindObjectOfType<MiniMapController>()!;
        Assert.True(mini.isOpen);
        Assert.False(mini.alreadyNear);
        Assert.True(GameObject.Find("MiniMapTooFar") is { ActiveInHierarchy: true });
        // The search takes in inactive objects because the plane manager is expected to be off
        // here; after the release below, the plain search has to find it.
        Assert.False(GameObject.FindObjectOfType<ARPlaneManager>(includeInactive: true)!.Enabled);
        Assert.Null(GameObject.Find("ARContent"));
        var navigation = GameObject.FindObjectOfType<PlayerNavigation>()!;
        Assert.Equal(NavMeshPathStatus.PathComplete, navigation.path.status);
        // A path needs two points before there is any line to draw.
        Assert.True(navigation.pathRender!.PositionCount >= 2);
        Assert.Contains(GameObject.FindObjectsOfType<Image>(), i => i.GameObject.Name == "PathSegment");

        SimulatedPhone.Current.JumpTo(AtTheTask.Lat, AtTheTask.Lon);
        // Frames are stepped until the controller itself notices the new position, and the test
        // fails if that takes longer than the limit of 3.
        Assert.True(host.StepUntil(() => mini.alreadyNear, 3), "walking to the task did not release the content");
        host.StepSeconds(1);
        Assert.True(GameObject.Find("ARContent") is { ActiveInHierarchy: true });
        Assert.False(mini.Map!.GameObject.ActiveInHierarchy);
        Assert.True(GameObject.FindObjectOfType<ARPlaneManager>()!.Enabled);
        Assert.Empty(host.Capture.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AUserAtTheTaskOrATaskAlreadyDoneIsNotHeldBack(bool alreadyDone)
    {
        using var host = Host();
        // Each case leaves one reason for the release: with alreadyDone the phone stands far away,
        // so only the flag can let the content through; without it, only the position at the task
        // can.
        var (lat, lon) = alreadyDone ? Far : AtTheTask;
        SimulatedPhone.Current.JumpTo(lat, lon);
        Macro.alreadyDone = alreadyDone;
        host.LoadScene("ARCorvinTank");
        host.StepSeconds(1);

        var mini = GameObject.FindObjectOfType<MiniMapController>()!;
        Assert.True(mini.alreadyNear);
        Assert.False(mini.isOpen);
        Assert.True(GameObject.Find("ARContent") is { ActiveInHierarchy: true });
        Assert.DoesNotContain(host.Capture.Lines, l => l == "Ez a megynitás");
    }

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(GameCatalogue.Create(), permissions: new ConsentPermissions(new PermissionMemory(), PermissionAnswer.Granted));
        // The location runs from the first frame, as it does when the scene is reached from the city map.
        SimulatedPhone.Current.Location.StartupDelay = 0;
        return host;
    }
}
