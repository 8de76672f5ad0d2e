/*
 * Checks the panorama viewer from download to display, against a local web server and a headless
 * host. Viewer creates the host, sets the phone heading, content base and Macro fields, and loads
 * the scene that Build assembles. Panorama answers wait on _release, so a test can decide whether
 * the picture comes before or after the compass average is ready, or not at all. The tests then
 * look at the sphere's yaw, the stored task flag, and _mapLoads with Macro.noInternet, which show
 * a return to the map.
 */
using System.Net;
using System.Numerics;
using System.Runtime.CompilerServices;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Media;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Korzo.Game.Tests.Media;

public sealed class PanoramaSelectorTests : IAsyncLifetime, IDisposable
{
    private const int Sn = 7;

    private static readonly byte[] Picture = File.ReadAllBytes(Fixture("map.png"));

    /// <summary>
    /// Without asynchronous continuations, TrySetResult could run the waiting request handler on
    /// the test's own thread.
    /// </summary>
    private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _sent = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private WebApplication _server = null!;
    private HeadlessHost? _host;
    private PanoramaSelector _selector = null!;
    private UiView _overlay = null!;
    private Material _material = null!;
    private GameObject _camera = null!;
    private ARSession _session = null!;
    /// <summary>
    /// Raised each time the map scene is built, so it tells both whether and how often the viewer
    /// went back.
    /// </summary>
    private int _mapLoads;

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Port 0 takes any free port; the real address is known only after the start and is read
        // from Urls in Viewer.
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, 0));
        builder.Logging.ClearProviders();
        _server = builder.Build();
        // The catch-all also matches an empty name, which the "panoramas/" case needs.
        _server.MapGet("/media/panoramas/{**name}", async (HttpContext c) =>
        {
            // Waiting with the request's own token ends the handler when the client drops the
            // connection, even if nobody releases it.
            await _release.Task.WaitAsync(c.RequestAborted);
            // Registered before the result is written; it fires once the response has completed,
            // which lets a test wait for the answer without stepping frames.
            c.Response.OnCompleted(() =>
            {
                _sent.TrySetResult();
                return Task.CompletedTask;
            });
            // Whatever name is asked for, the answer is the same fixture bytes, labelled as JPEG.
            // Pictures can therefore be told apart only by the texture's name.
            return Results.Bytes(Picture, "image/jpeg");
        });
        _server.MapGet("/media/page.html", () => Results.Content("<html><body>no picture</body></html>", "text/html"));
        await _server.StartAsync();
    }

    public async Task DisposeAsync()
    {
        // Lets go of a handler still waiting in a test that never released it, before the server
        // is taken down.
        _release.TrySetResult();
        await _server.DisposeAsync();
    }

    public void Dispose() => _host?.Dispose();

    /// <summary>The viewer around a camera turned to <paramref name="cameraYaw"/>, the device facing <paramref name="heading"/>.</summary>
    private void Viewer(string uri, float heading = 0, float cameraYaw = 0, bool sphereActive = true, bool hold = false, PictureDirections[]? directions = null)
    {
        // Without hold the answer is free before the scene loads; with it the test must complete
        // _release itself, or leave the download hanging.
        if (!hold)
        {
            _release.TrySetResult();
        }
        _host = new HeadlessHost(new SceneCatalogue()
            .Add(SceneNames.PanoramaViewer, _ => Build(cameraYaw, sphereActive, directions))
            .Add(SceneNames.Map, _ => _mapLoads++));
        SimulatedPhone.Current.Body.Heading = heading;
        // Relative addresses are joined to this base, so "panoramas/x.jpg" reaches the held route
        // under /media/.
        Configuration.Set(InstallationKeys.ContentBase, _server.Urls.Single() + "/media/");
        Macro.panoURI = uri;
        Macro.SN = Sn;
        _host.LoadScene(SceneNames.PanoramaViewer);
    }

    private void Build(float cameraYaw, bool sphereActive, PictureDirections[]? directions)
    {
        _session = new GameObject("AR Session").AddComponent<ARSession>();
        _session.Enabled = false;
        _camera = new GameObject("AR Camera") { Tag = "MainCamera" };
        _camera.AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(1, 1.4f, -2);
        _camera.Transform.EulerAngles = new Vector3(0, cameraYaw, 0);
        _material = new Material { Unlit = true };
        var sphere = new GameObject("PanoramaSphere");
        sphere.AddComponent<MeshFilter>().Mesh = Primitive.InsideSphere();
        sphere.AddComponent<MeshRenderer>().Material = _material;
        sphere.SetActive(sphereActive);
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        _overlay = GameObject.CreateChild("Loading", canvas.Transform, rect: true).AddComponent<UiView>();
        _selector = new GameObject("PanoramaSelector").AddComponent<PanoramaSelector>();
        // The selector and the sphere's renderer share one material, so a texture set by the
        // selector shows on the sphere and is what Arrived looks for.
        _selector.panoMat = _material;
        _selector.uiview = _overlay;
        _selector.panoramaSphere = sphere;
        _selector.ARCamera = _camera;
        _selector.pictureDirections = directions ??
        [
            new PictureDirections { pictureName = "panoramas/corvin-koz.jpg", Direction = 135 },
            new PictureDirections { pictureName = "panoramas/kossuth-ter.jpg", Direction = 250 },
        ];
    }

    private float SphereYaw => _selector.panoramaSphere!.Transform.EulerAngles.Y;

    private bool Arrived => _material.MainTexture is not null;

    /// <summary>Steps frames while real time passes, for answers that come from the server's threads.</summary>
    private bool StepUntil(Func<bool> condition, double seconds = 10)
    {
        // A limit in real seconds, not simulated ones; the time-out test below counts frames
        // instead.
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }
            _host!.Step();
            Thread.Sleep(2);
        }
        return true;
    }

    private static float Wrap(float degrees) => ((degrees % 360) + 360) % 360;

    /// <summary>
    /// Both sides are brought into 0 to 360 first, since the plain sum can be negative: 135 - 200 +
    /// 10 = -55 compares as 305.
    /// </summary>
    private static void AssertYaw(float expected, float actual) => Assert.Equal(Wrap(expected), Wrap(actual), 0.01f);

    /// <summary>
    /// An entry is chosen when its pictureName contains the last part of the address. The sphere's
    /// yaw should then be bearing - heading + camera yaw, for example 135 - 300 + 40 = -125, which
    /// is 235.
    /// </summary>
    public static TheoryData<string, float, float, float> Turns => new()
    {
        // address, device heading, camera yaw, the bearing the picture's forward direction must face
        { "panoramas/kossuth-ter.jpg", 0, 0, 250 },
        { "panoramas/kossuth-ter.jpg", 90, 0, 250 },
        { "panoramas/corvin-koz.jpg", 300, 40, 135 },
        { "panoramas/corvin-koz.jpg", 45, -70, 135 },
        // A picture that no entry names faces north.
        { "panoramas/szena-ter.jpg", 120, 30, 0 },
        // An address ending in "/" gives an empty name, which the first entry contains.
        { "panoramas/", 200, 10, 135 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void TheArrivedPictureFacesItsBearingByTheSmoothedHeading(string uri, float heading, float cameraYaw, float bearing)
    {
        Viewer(uri, heading, cameraYaw, hold: true);
        // Eleven readings bring the constant heading through the queue into the average.
        _host!.StepFrames(15);
        Assert.Equal(heading, _selector.smoothedHeading);
        _release.TrySetResult();

        Assert.True(StepUntil(() => Arrived));

        // Either state will do, because the overlay may still be on its way out in the frame the
        // picture arrives.
        Assert.True(_overlay.Visibility is ViewVisibility.Hiding or ViewVisibility.Hidden);
        Assert.Equal(bearing, _selector.direction);
        AssertYaw(bearing - heading + cameraYaw, SphereYaw);
        // The texture takes the part of the address after the last slash. With the added "/", a
        // null and an empty name compare as equal for "panoramas/".
        Assert.Equal("/" + uri[(uri.LastIndexOf('/') + 1)..], "/" + _material.MainTexture!.Name);
    }

    [Fact]
    public void OnlyTheArrivalAndTheStartOfTrackingTurnTheSphereWhichFollowsTheCamera()
    {
        Viewer("panoramas/corvin-koz.jpg", heading: 90, cameraYaw: 20, hold: true);
        _host!.StepFrames(15);
        _release.TrySetResult();
        Assert.True(StepUntil(() => Arrived));
        AssertYaw(135 - 90 + 20, SphereYaw);

        SimulatedPhone.Current.Body.Heading = 95;
        _camera.Transform.EulerAngles = new Vector3(0, 60, 0);
        _camera.Transform.Position = new Vector3(4, 1.4f, 3);
        _host.StepFrames(30);
        // Had the sphere been turned again, it would stand at 135 - 95 + 60 = 100; it must stay at
        // 65 while its position follows the camera.
        AssertYaw(135 - 90 + 20, SphereYaw);
        Assert.Equal(new Vector3(4, 1.4f, 3), _selector.panoramaSphere!.Transform.Position);
        Assert.Equal(95, _selector.smoothedHeading, 0.01f);

        _session.Enabled = true;
        Assert.True(_host.StepUntil(() => ARSession.State == ARSessionState.SessionTracking, 2));
        // The start of tracking applies the values ignored until now, giving 100.
        AssertYaw(135 - _selector.smoothedHeading + 60, SphereYaw);
    }

    [Fact]
    public async Task APictureBeforeAnySmoothedHeadingIsTurnedByNorthUntilTrackingBegins()
    {
        Viewer("panoramas/kossuth-ter.jpg", heading: 90, cameraYaw: 0, hold: true);
        _host!.Step();
        _release.TrySetResult();
        // The answer is waited for without frames, so that it arrives before the smoother's tenth reading.
        await _sent.Task.WaitAsync(TimeSpan.FromSeconds(10));
        // The server being done does not mean the client has read everything, so the answer gets a
        // little more real time, still without frames.
        await Task.Delay(200);
        Assert.True(_host.StepUntil(() => Arrived, 0.2));
        // Proves that no average existed when the picture was placed; the heading counted as 0,
        // hence the yaw of exactly 250 below.
        Assert.Empty(_selector.smoother.avgY);
        AssertYaw(250, SphereYaw);

        _host.StepFrames(15);
        // The average exists by now, but it must not turn the sphere before tracking begins.
        AssertYaw(250, SphereYaw);
        _session.Enabled = true;
        Assert.True(_host.StepUntil(() => ARSession.State == ARSessionState.SessionTracking, 2));
        AssertYaw(250 - 90, SphereYaw);
    }

    /// <summary>
    /// A visible sphere completes the task in the very first frame; a hidden one must leave it
    /// open, here for 20 frames, until it is shown.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 20)]
    public void TheTaskIsDoneOnceInTheFirstFrameTheSphereIsShownWithOrWithoutThePicture(bool sphereActive, int framesHidden)
    {
        Viewer("panoramas/corvin-koz.jpg", sphereActive: sphereActive, hold: true);
        _host!.StepFrames(framesHidden);
        Assert.Equal(sphereActive, TaskCompletion.IsDone(Sn));
        _selector.panoramaSphere!.SetActive(true);
        _host.Step();
        Assert.True(TaskCompletion.IsDone(Sn));
        // The picture is held throughout, so the flag cannot depend on the download.
        Assert.False(Arrived);

        // Once per visit: a flag taken away is not written again by the same scene.
        Prefs.DeleteKey(TaskCompletion.Key(Sn));
        _host.StepFrames(10);
        Assert.False(Prefs.HasKey(TaskCompletion.Key(Sn)));

        // Build runs again and replaces _selector with a new one, which has not yet reported the
        // task and so writes the flag again.
        _host.LoadScene(SceneNames.PanoramaViewer);
        _selector.panoramaSphere!.SetActive(true);
        _host.Step();
        Assert.True(TaskCompletion.IsDone(Sn));
    }

    /// <summary>
    /// The case for port 9 has an empty text, which any logged line contains, so it asks only that
    /// something was logged.
    /// </summary>
    [Theory]
    [InlineData("missing.jpg", "HTTP/1.1 404 Not Found")]
    [InlineData("page.html", "the answer is no picture (text/html)")]
    [InlineData("http://127.0.0.1:9/panoramas/kossuth-ter.jpg", "")]
    [InlineData("panoramas/kossuth-ter.jpg", "Cannot resolve destination host")]
    public void AFailedDownloadLogsSetsNoInternetAndGoesBackToTheMap(string uri, string error)
    {
        Viewer(uri);
        if (error.StartsWith("Cannot resolve", StringComparison.Ordinal))
        {
            // Emptied after the scene is loaded but before its first frame, and still effective:
            // the address is put together only once frames run, and then has no host.
            Configuration.Set(InstallationKeys.ContentBase, "");
        }

        Assert.True(StepUntil(() => _mapLoads > 0));

        Assert.True(Macro.noInternet);
        Assert.False(Arrived);
        Assert.Contains(_host!.Capture.Lines, l => l.Contains(error, StringComparison.Ordinal));
    }

    /// <summary>
    /// -1 means the picture is never released. A null or empty address is not treated as a failed
    /// download; it too stays in the viewer until the time-out.
    /// </summary>
    [Theory]
    [InlineData("panoramas/kossuth-ter.jpg", 44, false)]
    [InlineData("panoramas/kossuth-ter.jpg", -1, true)]
    [InlineData(null, -1, true)]
    [InlineData("", -1, true)]
    public void ThePictureMayTakeUpToFortyFiveSeconds(string? uri, int arrivesAfterSeconds, bool backToMap)
    {
        Viewer(uri!, hold: true);
        var frames = 0;
        if (arrivesAfterSeconds >= 0)
        {
            _host!.StepSeconds(arrivesAfterSeconds);
            // 44 s are 1320 frames, which leaves 29 of the 1349 below for the picture to arrive.
            frames = arrivesAfterSeconds * 30;
            _release.TrySetResult();
            Assert.True(StepUntil(() =>
            {
                frames++;
                return Arrived;
            }));
            // The condition is asked once more than frames are stepped.
            frames--;
        }
        // The watchdog starts in the first frame; 45 s at 30 frames a second end in frame 1351.
        _host!.StepFrames(1349 - frames);
        Assert.Equal(0, _mapLoads);
        // Brings the total to 1352 frames, just past the end of the watchdog, where only a visit
        // without a picture may have left.
        _host.StepFrames(3);

        Assert.Equal(backToMap ? 1 : 0, _mapLoads);
        Assert.Equal(backToMap, Macro.noInternet);
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so the fixture is found in the source
    /// tree, in Map/Fixtures beside the Media folder, whatever the working directory is.
    /// </summary>
    private static string Fixture(string name, [CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "..", "Map", "Fixtures", name);
}
