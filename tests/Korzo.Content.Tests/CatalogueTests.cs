/*
 * Runs the catalogue's scenes in a headless host, a new one for each test case, and checks which
 * scene becomes active and that the host captured no errors. The scene walk loads each listed
 * scene under a lasting denial of permission and taps its way back to the map; two more tests
 * follow the entry scene under a granted and a plain denied permission. Scenes and objects are
 * looked up through engine-wide statics, so a host has to exist before the lookups.
 */
using Korzo.Content;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Content.Tests;

public sealed class CatalogueTests
{
    /// <summary>Every scene name the walk loads by name.</summary>
    public static TheoryData<string> LoadedByName() =>
    [
        "MapScene", "ARKemrulChat", "ImageViewer", "PanoramaViewer", "VideoViewer", "TargetScene",
        "ARStencilGep", "ARForradalomZaszlaja", "ARDorvakFejeDarabokban", "ARCorvinTank", "ARGyujtsFenyt", "ARAvosLoceszet",
        "ARTankSzinezo", "ARMagyarRadio", "AREpitsBarikadot", "ARMoriczTank", "AR16Pont", "ARGelmarTrevalo", "ARSzenaShooting",
        "ARFegyveresKatona", "ARDiktator", "ARDorvakSzinezo",
    ];

    [Theory]
    [MemberData(nameof(LoadedByName))]
    public void EverySceneBuildsWithoutErrorsAndLeadsBackToTheMap(string name)
    {
        using var host = new HeadlessHost(GameCatalogue.Create(), permissions: new ConsentPermissions(new PermissionMemory(), PermissionAnswer.DeniedAndDontAskAgain));
        // The chat's newsreel plays a video, as the desktop's back-end would let it.
        StillVideoBackend.Install();
        host.LoadScene(name);
        host.StepFrames(2);
        Assert.Equal(name, SceneManager.ActiveScene.Name);
        Assert.Empty(host.Capture.Errors);
        // The map is the goal of the way back, so for it the walk ends once it has loaded without
        // errors.
        if (name == SceneNames.Map)
        {
            return;
        }
        Assert.True(host.TapObject("BackToMap"), "no way back to the map");
        host.Step();
        Assert.Equal(SceneNames.Map, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void TheEntrySceneTurnsItsIndicatorAndOpensTheMapWhenThePermissionIsGranted()
    {
        using var host = new HeadlessHost(GameCatalogue.Create(), permissions: new ConsentPermissions(new PermissionMemory(), PermissionAnswer.Granted));
        host.LoadScene(SceneNames.Entry);
        var indicator = GameObject.Find("LoadingIndicator")!;
        var before = indicator.Transform.Rotation;
        // One second must turn the indicator yet leave the entry scene active; the map then has
        // three more seconds to open.
        host.StepSeconds(1);
        Assert.NotEqual(before, indicator.Transform.Rotation);
        Assert.Equal(SceneNames.Entry, SceneManager.ActiveScene.Name);
        Assert.True(host.StepUntil(() => SceneManager.ActiveScene.Name == SceneNames.Map, 3));
        Assert.Empty(host.Capture.Errors);
    }

    [Fact]
    public void TheEntrySceneShowsItsNoticeWhileTheDenialIsAnswered()
    {
        using var host = new HeadlessHost(GameCatalogue.Create(), permissions: new ConsentPermissions(new PermissionMemory(), PermissionAnswer.Denied));
        host.LoadScene(SceneNames.Entry);
        // The notice must be missing right after loading, or finding it within the next second
        // would prove nothing about the denial.
        Assert.Null(GameObject.Find("PermissionNotice"));
        Assert.True(host.StepUntil(() => GameObject.Find("PermissionNotice") is not null, 1));
        Assert.Contains(EventSystem.CollectDrawCommands(), c => c.Owner.Name == "PermissionNoticeText");
    }
}
