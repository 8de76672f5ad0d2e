/*
 * Checks the opening camera tour over the city map, frame by frame. Loading MapScene makes the
 * host call Build, which creates the camera, map, message and tour and stores them in fields that
 * the tests then read. The tests step the host or tap the screen and compare the camera's position
 * and size with targets worked out from the map's size. The static Macro.animationStop tells that
 * the tour has ended or been stopped, and it outlives a scene load. Build reads _player, so a test
 * that needs another position must set it before loading.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.CityMap;

namespace Korzo.Game.Tests.Map;

public sealed class CameraMovementTests : IDisposable
{
    // An 8000 × 12000 map (x from -4000 to 4000, z from -6000 to 6000) on a 540 × 960 screen: ratio 0.5625.
    // Frames of a quarter second sum exactly, so every segment ends on a whole frame.
    private const float Ratio = 540f / 960f;

    private readonly HeadlessHost _host;
    private Camera _camera = null!;
    private CameraMovement _tour = null!;
    private MapController _pan = null!;
    private GameObject _message = null!;
    private UiView _view = null!;
    private Vector3 _player = new(1000, 0, 2000);

    public CameraMovementTests()
    {
        _host = new HeadlessHost(new SceneCatalogue().Add("MapScene", _ => Build())) { FrameTime = 0.25f };
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Runs again on each load of MapScene and points the fields at the new objects, so a reference
    /// kept from an earlier scene is stale.
    /// </summary>
    private void Build()
    {
        _view = GameObject.CreateUi("Tour View").AddComponent<UiView>();
        _view.StartHidden = true;
        var cameraObject = new GameObject("Map Camera") { Tag = "MainCamera" };
        // A quarter turn about X makes the camera look down, so the view covers x and z.
        // OrthographicSize is half the view's height: 1000 shows 2000 units of z and, times
        // 0.5625, 1125 units of x.
        cameraObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        cameraObject.Transform.Position = new Vector3(0, 100, 0);
        _camera = cameraObject.AddComponent<Camera>();
        _camera.Orthographic = true;
        _camera.OrthographicSize = 1000;
        var map = GameObject.CreateUi("Map").RectTransform!;
        map.SizeDelta = new Vector2(8000, 12000);
        _message = new GameObject("Touch Message");
        _message.SetActive(false);
        var player = new GameObject("Player Marker");
        player.Transform.Position = _player;

        // Held back, as the first-start panel holds it, so that only the tour moves the camera.
        _pan = new GameObject("Map Controller").AddComponent<MapController>();
        _pan.map = map;
        _pan.Enabled = false;

        _tour = new GameObject("Camera Movement").AddComponent<CameraMovement>();
        (_tour.map, _tour.mc, _tour.view, _tour.camera, _tour.message, _tour.Player) = (map, _pan, _view, _camera, _message, player);
        _tour.screenElement = GameObject.CreateUi("Panel").RectTransform!;
        _tour.screenElement.AnchoredPosition = new Vector2(0, 400);
    }

    private (Vector3 Position, float Size) CameraState => (_camera.Transform.Position, _camera.OrthographicSize);

    /// <summary>The camera after each frame until the tour has ended or been stopped.</summary>
    private List<(Vector3 Position, float Size)> RunTour()
    {
        // The state before the first step goes in first, so index i is the camera after i frames.
        // The cap of 1000 states keeps a tour that does not end from hanging the test. If the stop
        // flag is already set on entry, the list holds just this one state.
        var states = new List<(Vector3, float)> { CameraState };
        while (!Macro.animationStop && states.Count < 1000)
        {
            _host.Step();
            states.Add(CameraState);
        }
        return states;
    }

    private static bool Near((Vector3 Position, float Size) a, (Vector3 Position, float Size) b) =>
        Vector3.Distance(a.Position, b.Position) < 0.01f && MathF.Abs(a.Size - b.Size) < 0.01f;

    [Fact]
    public void AnUntouchedTourFliesTheFiveSegmentsAndEndsOnTheUserWithPanAndZoomOn()
    {
        _host.LoadScene("MapScene");
        var states = RunTour();

        (Vector3, float)[] targets =
        [
            (new Vector3((-4000 * 0.5f) + (Ratio * 4000), 100, -6000 + 4000), 4000),
            (new Vector3(4000 - (4000 * Ratio), 100, -2000), 4000),
            (new Vector3(1750, 100, 6000 - 4000), 4000),
            (new Vector3(-4000 + (4000 * Ratio), 100, 2000), 4000),
            (new Vector3(_player.X, 100, _player.Z), 650),
        ];
        // Frames in which the camera moved on the way to each target: the segment's duration in quarter seconds.
        var moves = new List<int>();
        // Counts only frames that moved the camera, so a pause between segments adds nothing. The
        // 14 moving frames of the first segment are 3.5 seconds at a quarter second each; the
        // whole flight is 76 frames, or 19 seconds.
        var changes = 0;
        for (var i = 1; i < states.Count && moves.Count < targets.Length; i++)
        {
            changes += Near(states[i], states[i - 1]) ? 0 : 1;
            // Targets are matched in order, so a segment flown out of turn leaves the list short
            // and the comparison below fails.
            if (Near(states[i], targets[moves.Count]))
            {
                moves.Add(changes);
                changes = 0;
            }
        }
        Assert.Equal([14, 16, 16, 18, 12], moves);
        Assert.True(_message.ActiveSelf);
        Assert.True(_pan.Enabled);
        Assert.False(_tour.isPlaying);

        _host.StepFrames(4);
        Assert.True(_message.ActiveSelf, "the message waits for a touch");
        _host.Tap(new Vector2(10, 10));
        Assert.False(_message.ActiveSelf);
    }

    [Fact]
    public void ATouchDuringTheThirdSegmentStopsTheCameraWhereItIsAndHandsOverToPanAndZoom()
    {
        _host.LoadScene("MapScene");
        // X is 1750 from the end of the second segment, at z -2000, until the third ends at z
        // 2000. Asking also for z above -1000 picks a moment inside the third segment.
        Assert.True(_host.StepUntil(() => MathF.Abs(_camera.Transform.Position.X - 1750) < 0.01f && _camera.Transform.Position.Z > -1000, maxSeconds: 20), "the third segment is under way");
        var before = CameraState;

        _host.Tap(new Vector2(10, 10));
        Assert.Equal(before, CameraState);
        Assert.True(Macro.animationStop);
        _host.StepFrames(10);

        Assert.Equal(before, CameraState);
        Assert.True(_pan.Enabled);
        Assert.False(_message.ActiveSelf);
        Assert.False(_tour.isPlaying);
    }

    [Fact]
    public void ATouchInTheFirstHalfSecondEndsTheTourBeforeItShowsAnythingAndLeavesPanAndZoomAlone()
    {
        _host.LoadScene("MapScene");
        _host.Step();
        Assert.True(_tour.isPlaying);
        _host.Tap(new Vector2(10, 10));
        var messageShown = false;
        // 100 frames are 25 seconds, longer than the 19 seconds of flight, so a tour that was
        // still alive would show up here.
        for (var i = 0; i < 100; i++)
        {
            _host.Step();
            messageShown |= _message.ActiveSelf;
        }

        Assert.True(Macro.animationStop);
        Assert.False(messageShown);
        // A tour stopped this early does not switch the pan on, unlike one stopped in flight, so
        // the pan keeps the disabled state from Build.
        Assert.False(_pan.Enabled);
        Assert.Equal((new Vector3(0, 100, 0), 1000f), CameraState);
    }

    [Fact]
    public void AFingerAlreadyDownWhenTheTourStartsIsNoTouchButTheNextOneStopsIt()
    {
        // The first-start panel's close button enables the tour in the frame of the tap's release.
        _host.LoadScene("MapScene");
        // The tour is off while the press arrives and on in the frame of the release, so it meets
        // a finger that it did not see go down.
        _tour.Enabled = false;
        _host.NextInput.PointerPressed = _host.NextInput.PointerHeld = true;
        _host.Step();
        _tour.Enabled = true;
        _host.NextInput.PointerHeld = false;
        _host.NextInput.PointerReleased = true;
        _host.Step();
        _host.StepFrames(8);

        Assert.False(Macro.animationStop);
        Assert.True(_tour.isPlaying);
        Assert.True(_message.ActiveSelf);
        Assert.NotEqual((new Vector3(0, 100, 0), 1000f), CameraState);

        _host.Tap(new Vector2(10, 10));
        Assert.True(Macro.animationStop);
        Assert.False(_message.ActiveSelf);
    }

    [Fact]
    public void TheTourPlaysOncePerRunSoALaterMapSceneOrTheTourButtonShowsNothing()
    {
        _host.LoadScene("MapScene");
        RunTour();
        // The flag set by the first tour survives this load. The step that follows lets the new
        // scene be built, so _tour and _camera below are new objects, with the camera back at its
        // starting place.
        SceneManager.LoadScene("MapScene");
        _host.Step();
        _tour.StartMovement();
        var moved = false;
        var messageShown = false;
        for (var i = 0; i < 100; i++)
        {
            _host.Step();
            moved |= CameraState != (new Vector3(0, 100, 0), 1000f);
            messageShown |= _message.ActiveSelf;
        }

        Assert.False(moved);
        Assert.False(messageShown);
    }

    [Fact]
    public void TheViewIsShownWhenTheComponentIsCreated()
    {
        _host.LoadScene("MapScene");
        _host.StepFrames(4);

        Assert.True(_view.IsVisible);
    }

    /// <summary>
    /// Situations for the end of the tour. The fallbacks are reached by putting the user at x 4000,
    /// exactly on the edge, which counts as off the map.
    /// </summary>
    public enum Closing
    {
        UserOnTheMap,
        UserInTheCorner,
        UserOnTheEdgeAndAPlaceSelected,
        NothingSelected,
        TooFewPlaces,
    }

    /// <summary>
    /// In the corner the view stops at the map's edges: 4000 - 650 × 0.5625 gives x 3634.375 and
    /// 6000 - 650 gives z 5350. With too few places there is nothing to fly to, so the camera keeps
    /// the end of the fourth segment, (-1750, 2000) at size 4000.
    /// </summary>
    [Theory]
    [InlineData(Closing.UserOnTheMap, 1000, 2000, 650)]
    [InlineData(Closing.UserInTheCorner, 4000 - (650 * Ratio), 6000 - 650, 650)]
    [InlineData(Closing.UserOnTheEdgeAndAPlaceSelected, -500, 300, 650)]
    [InlineData(Closing.NothingSelected, 40, -40, 650)]
    [InlineData(Closing.TooFewPlaces, -1750, 2000, 4000)]
    public void TheLastSegmentFliesToTheUserElseTheSelectedPlaceElseTheFourthActivePlace(Closing closing, float x, float z, float size)
    {
        _player = closing switch
        {
            Closing.UserOnTheMap => new Vector3(1000, 0, 2000),
            Closing.UserInTheCorner => new Vector3(3990, 0, 5990),
            _ => new Vector3(4000, 0, 0),
        };
        _host.LoadScene("MapScene");
        var markers = new List<MarkerButton>();
        // Four places with the first hidden leave three active, one short of a fourth; six leave
        // five.
        var count = closing == Closing.TooFewPlaces ? 4 : 6;
        for (var i = 0; i < count; i++)
        {
            var marker = new GameObject("Place " + i).AddComponent<MarkerButton>();
            marker.Transform.Position = new Vector3(10 * i, 0, -10 * i);
            markers.Add(marker);
        }
        // The first place is hidden, so the fourth active one is the fifth created (40, -40).
        markers[0].GameObject.SetActive(false);
        var switcher = new GameObject("Switcher").AddComponent<LocationChanger>();
        if (closing == Closing.UserOnTheEdgeAndAPlaceSelected)
        {
            markers[1].Transform.Position = new Vector3(-500, 0, 300);
            switcher.CurrentButton = markers[1];
        }
        RunTour();

        Assert.Equal(x, _camera.Transform.Position.X, 2);
        Assert.Equal(z, _camera.Transform.Position.Z, 2);
        Assert.Equal(size, _camera.OrthographicSize, 2);
        Assert.Equal(100, _camera.Transform.Position.Y);
    }

    [Theory]
    [InlineData(3999.9f, 0, true)]
    [InlineData(4000, 0, false)]
    [InlineData(-4000, 0, false)]
    [InlineData(0, 5999.9f, true)]
    [InlineData(0, -6000, false)]
    [InlineData(-3999.9f, -5999.9f, true)]
    public void TheUserIsOnTheMapOnlyStrictlyInsideItsRectangle(float x, float z, bool onTheMap)
    {
        _player = new Vector3(x, 0, z);
        _host.LoadScene("MapScene");

        Assert.Equal(onTheMap, _tour.PlayerOnTheMap());
    }

    [Fact]
    public void ItsOwnClampHoldsTheCameraOnTheMapAndSlidesItsOwnPanel()
    {
        // Set before the load so that the tour does not run and the camera is moved only by this
        // test and the clamp it calls.
        Macro.animationStop = true;
        _host.LoadScene("MapScene");
        _host.Step();
        _camera.Transform.Position = new Vector3(-5000, 100, -5500);
        _tour.ClampMovement();
        _host.StepFrames(2);

        // At size 1000 the half-width is 562.5, so the clamp takes x from -5000 to -3437.5 and z
        // from -5500 to -5000.
        Assert.Equal(new Vector3(-4000 + (1000 * Ratio), 100, -5000), _camera.Transform.Position);
        Assert.Equal((true, false), (_tour.isHidden, _tour.isOpen));
        Assert.Equal(100, _tour.screenElement!.AnchoredPosition.Y);
        Assert.False(_pan.isHidden);
    }
}
