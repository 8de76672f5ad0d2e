/*
 * Checks dragging, pinching, wheel zoom and the sliding panel of the map controller, and the clamp
 * that keeps the view on the map. Start loads MapScene, which runs Build, then applies the camera
 * size and steps one frame so that the controller has its limits and speeds. The tests write
 * pointer, finger, wheel or key state into the host's NextInput, step a frame and read the camera,
 * the panel or the controller's fields. Expected numbers follow from a view that is twice the
 * orthographic size high and 0.5625 times as wide as it is high.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.CityMap;

namespace Korzo.Game.Tests.Map;

public sealed class MapControllerTests : IDisposable
{
    // A 10000 × 10000 map on a 540 × 960 screen: bounds ±5000, screen ratio 0.5625.
    private const float MapSide = 10000;
    private const float Ratio = 540f / 960f;

    private readonly HeadlessHost _host;
    private Camera _camera = null!;
    private MapController _controller = null!;
    private RectTransform _panel = null!;

    public MapControllerTests()
    {
        _host = new HeadlessHost(new SceneCatalogue().Add("MapScene", _ => Build()));
    }

    public void Dispose() => _host.Dispose();

    private void Build()
    {
        var cameraObject = new GameObject("Map Camera") { Tag = "MainCamera" };
        // Looking straight down: screen right is east (+x), screen up is north (+z).
        cameraObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        cameraObject.Transform.Position = new Vector3(0, 100, 0);
        _camera = cameraObject.AddComponent<Camera>();
        _camera.Orthographic = true;
        _camera.OrthographicSize = 500;

        var map = GameObject.CreateUi("Map").RectTransform!;
        map.SizeDelta = new Vector2(MapSide, MapSide);
        _panel = GameObject.CreateUi("Panel").RectTransform!;
        _panel.AnchoredPosition = new Vector2(30, 400);

        _controller = new GameObject("Map Controller").AddComponent<MapController>();
        _controller.map = map;
        _controller.screenElement = _panel;
    }

    /// <summary>
    /// The size is set after the load, since Build creates the camera with 500, and before the
    /// step, so that the controller's first frame already works with it.
    /// </summary>
    private void Start(float size = 500, float frameTime = 1f / 30)
    {
        _host.FrameTime = frameTime;
        _host.LoadScene("MapScene");
        _camera.OrthographicSize = size;
        _host.Step();
    }

    private Vector3 WorldUnder(Vector2 screen) => _camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));

    /// <summary>One frame with the first finger at <paramref name="at"/>, pressed in this frame when <paramref name="press"/>.</summary>
    private void Finger(Vector2 at, bool press = false)
    {
        _host.NextInput.PointerPosition = at;
        _host.NextInput.PointerHeld = true;
        _host.NextInput.PointerPressed = press;
        _host.Step();
    }

    [Fact]
    public void StartTakesTheSpeedRangesBoundsAndScreenRatioAndLogsTheRatio()
    {
        Start();

        Assert.Equal((0.125f, 2f, 5f, 20f), (_controller.minMoveSpeed, _controller.maxMoveSpeed, _controller.minZoomSpeed, _controller.maxZoomSpeed));
        Assert.Equal((-5000f, 5000f, -5000f, 5000f), (_controller.leftBound, _controller.rightBound, _controller.bottomBound, _controller.topBound));
        // No wider view than the map's height allows (its width would allow 5000 / 0.5625).
        Assert.Equal((200f, 5000f), (_controller.minZoom, _controller.maxZoom));
        Assert.Same(_camera, _controller.mainCamera);
        // Equality on the whole list means that the ratio is the only line logged up to here.
        Assert.Equal(["Ez a screenratio: 0.5625"], _host.Capture.Lines);
    }

    /// <summary>
    /// The share of the way from 200 to 5000 sets both speeds: at 2600 it is 2400 / 4800 = 0.5, so
    /// move is 0.125 + 0.5 × 1.875 = 1.0625 and zoom is 5 + 0.5 × 15 = 12.5. Sizes outside the
    /// range get the speeds of its ends.
    /// </summary>
    [Theory]
    // The widest view is the map's half-height, 5000, not the scene's 6000: half-way is 2600.
    [InlineData(200, 0.125, 5)]
    [InlineData(2600, 1.0625, 12.5)]
    [InlineData(5000, 2, 20)]
    [InlineData(100, 0.125, 5)]
    [InlineData(9000, 2, 20)]
    public void SpeedsFollowTheZoomBetweenTheirRanges(float size, float move, float zoom)
    {
        Start(size);

        Assert.Equal(move, _controller.moveSpeed, 4);
        Assert.Equal(zoom, _controller.zoomSpeed, 4);
    }

    [Fact]
    public void EqualZoomLimitsGiveTheSpeedsAtTheirLowEnd()
    {
        _host.LoadScene("MapScene");
        // Equal limits leave a zoom range of zero width, where a plain share of the range would be
        // 0 / 0. The speeds must still come out as ordinary numbers.
        _controller.minZoom = _controller.maxZoom = 500;
        _host.Step();

        Assert.Equal((0.125f, 5f), (_controller.moveSpeed, _controller.zoomSpeed));
    }

    [Fact]
    public void TheFirstMovedFrameOfADragOnlyArmsItAndTheNextKeepsThatPointUnderTheFinger()
    {
        Start();
        var centre = new Vector2(270, 480);
        Finger(centre, press: true);
        Finger(centre + new Vector2(100, 0));
        var armed = _controller.currentTouchPos;

        Assert.Equal(new Vector3(0, 100, 0), _camera.Transform.Position);
        Assert.Equal(WorldUnder(centre + new Vector2(100, 0)), armed);

        // The finger is now 200 pixels from where it was pressed but only 100 east of the armed
        // point, and the camera moves by the latter: 100 / 0.96 = 104.1667.
        var finger = centre + new Vector2(200, 60);
        Finger(finger);

        // 0.96 pixels per world unit at size 500: the finger moved 104.2 east and 62.5 north, the camera the other way.
        Assert.Equal(-104.1667f, _camera.Transform.Position.X, 3);
        Assert.Equal(-62.5f, _camera.Transform.Position.Z, 3);
        Assert.Equal(100, _camera.Transform.Position.Y);
        AssertNear(armed, WorldUnder(finger));
        AssertNear(armed, _controller.currentTouchPos);

        // A frame without a finger resets the remembered point to zero, unlike a pinch, which
        // leaves it alone.
        _host.NextInput.PointerHeld = false;
        _host.Step();
        Assert.Equal(Vector3.Zero, _controller.currentTouchPos);
    }

    [Fact]
    public void ADragPastTheLeftEdgeStopsWithTheViewsLeftEdgeOnTheMapsEdge()
    {
        Start();
        _camera.Transform.Position = new Vector3(-4500, 100, 0);
        Finger(new Vector2(10, 480), press: true);
        Finger(new Vector2(20, 480));
        // 510 pixels are 531.25 units, which would take the camera to -5031.25. The clamp holds it
        // at -5000 + 281.25 = -4718.75.
        Finger(new Vector2(530, 480));

        var halfWidth = 500 * Ratio;
        Assert.Equal(-5000f, _camera.Transform.Position.X - halfWidth, 3);
    }

    /// <summary>
    /// The new size is the old one times the old finger distance over the new: 2600 × 100 / 200 =
    /// 1300. Frame time has no part in it, as 1/60 and 1/10 give the same result. A size of 200 is
    /// already the lower limit and stays.
    /// </summary>
    [Theory]
    [InlineData(200, 1f / 60, 200)]
    [InlineData(2600, 1f / 60, 1300)]
    [InlineData(2600, 1f / 10, 1300)]
    [InlineData(5000, 1f / 30, 2500)]
    public void SpreadingTwoFingersToTwiceTheirDistanceHalvesTheViewAtAnyFrameRateDownToTheSmallestSize(float size, float frameTime, float expected)
    {
        Start(size, frameTime);
        _host.NextInput.PointerPosition = new Vector2(120, 300);
        _host.NextInput.PointerHeld = _host.NextInput.PointerPressed = true;
        _host.NextInput.SecondFinger = new Vector2(220, 300);
        _host.NextInput.SecondFingerPressed = true;
        _host.Step();
        // The first frame with both fingers has no earlier distance to compare with, so the size
        // stays.
        Assert.Equal(size, _camera.OrthographicSize);
        var underMidpoint = WorldUnder(new Vector2(170, 300));

        _host.NextInput.PointerPosition = new Vector2(70, 300);
        _host.NextInput.SecondFinger = new Vector2(270, 300);
        _host.Step();

        Assert.Equal(expected, _camera.OrthographicSize, 3);
        // Zoomed about the fingers: the map point between them is still there.
        AssertNear(underMidpoint, WorldUnder(new Vector2(170, 300)));
    }

    [Fact]
    public void APinchNeitherUpdatesNorClearsTheDragSoTheDragGoesOnFromThePointRememberedBefore()
    {
        Start();
        Finger(new Vector2(270, 480), press: true);
        Finger(new Vector2(280, 480));
        var remembered = _controller.currentTouchPos;

        _host.NextInput.SecondFinger = new Vector2(400, 480);
        _host.NextInput.SecondFingerPressed = true;
        _host.Step();
        _host.NextInput.SecondFinger = new Vector2(500, 480);
        _host.Step();
        Assert.True(_camera.OrthographicSize < 500, "the pinch zoomed in");
        Assert.Equal(remembered, _controller.currentTouchPos);
        _host.NextInput.SecondFingerReleased = true;
        _host.Step();

        // The remembered point is in map coordinates, so it can be brought under the finger again
        // although the pinch has changed the scale.
        var finger = new Vector2(300, 500);
        Finger(finger);
        AssertNear(remembered, WorldUnder(finger));
    }

    /// <summary>
    /// The edge belongs to the band: exactly on it the panel still goes down, and 0.01 above it
    /// goes up.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.01f, false)]
    public void TheScreenElementSlidesDownAtTheBottomBandAndUpAboveIt(float aboveThreshold, bool slidesDown)
    {
        Start(size: 200);
        // First send the element down, then put the view at the band's edge (bottom bound + size + 100 = -4700).
        _camera.Transform.Position = new Vector3(0, 100, -4800);
        // Ten frames are a third of a second, longer than the quarter second a slide takes, so the
        // panel is at rest afterwards.
        _host.StepFrames(10);
        Assert.Equal((true, false), (_controller.isHidden, _controller.isOpen));
        Assert.Equal(new Vector2(30, 100), _panel.AnchoredPosition);

        _camera.Transform.Position = new Vector3(0, 100, -4700 + aboveThreshold);
        _host.Step();
        Assert.Equal((slidesDown, !slidesDown), (_controller.isHidden, _controller.isOpen));
        _host.StepFrames(10);
        Assert.Equal(new Vector2(30, slidesDown ? 100 : 400), _panel.AnchoredPosition);
    }

    [Fact]
    public void ASlideTakesAQuarterSecondLinearlyFromWhereTheElementIs()
    {
        Start(size: 200);
        _camera.Transform.Position = new Vector3(0, 100, -4800);
        var heights = new List<float>();
        for (var i = 0; i < 9; i++)
        {
            _host.Step();
            heights.Add(_panel.AnchoredPosition.Y);
        }

        // Eight frames of 1/30 s: elapsed 0.0333 … 0.2667, the last step clamped onto the target.
        var expected = Enumerable.Range(1, 7).Select(i => 400 - (300 * (i / 30f / 0.25f))).Append(100).Append(100);
        // A frame covers (1/30) / 0.25 of the 300 units, which is 40: the heights run 360, 320 and
        // so on to 120 in the seventh frame, then 100 twice.
        Assert.Equal(expected, heights, (a, b) => MathF.Abs(a - b) < 1e-3f);
    }

    [Fact]
    public void AFlipAndAFlipBackInConsecutiveFramesRunBothSlidesAndTheLaterOneEndsOnTop()
    {
        Start(size: 200);
        _camera.Transform.Position = new Vector3(0, 100, -4800);
        _host.Step();
        // Going back to the middle starts an upward slide while the downward one is a frame old.
        // Both write the panel's height until the older one ends, and the younger, which writes
        // last, leaves it at 400.
        _camera.Transform.Position = new Vector3(0, 100, 0);
        _host.Step();
        Assert.NotEqual(400, _panel.AnchoredPosition.Y);

        _host.StepFrames(10);
        Assert.Equal(new Vector2(30, 400), _panel.AnchoredPosition);
        Assert.Equal((false, true), (_controller.isHidden, _controller.isOpen));
    }

    /// <summary>
    /// The clamp moves the camera but leaves its size, so 9000 stays even though it is above the
    /// zoom limit of 5000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 200, 0, 0, 200)]
    [InlineData(-6000, 7000, 200, -5000 + (200 * Ratio), 5000 - 200, 200)]
    // 12000 units high on a map of 10000: the bottom limit wins.
    [InlineData(0, 0, 6000, 0, -5000 + 6000, 6000)]
    // 9000 × 0.5625 = 5062.5 units half-wide on a map 5000 half-wide: the left limit wins.
    [InlineData(3000, 0, 9000, -5000 + (9000 * Ratio), -5000 + 9000, 9000)]
    public void TheClampHoldsTheWholeViewOnTheMapAndTheBottomLimitWinsWhenTheViewIsTaller(float x, float z, float size, float clampedX, float clampedZ, float clampedSize)
    {
        Start(size);
        _camera.Transform.Position = new Vector3(x, 100, z);
        // The view holds where the clamp put it, frame after frame.
        for (var frame = 0; frame < 3; frame++)
        {
            _host.Step();
            Assert.Equal(clampedX, _camera.Transform.Position.X, 2);
            Assert.Equal(clampedZ, _camera.Transform.Position.Z, 2);
            Assert.Equal(clampedSize, _camera.OrthographicSize);
        }
    }

    /// <summary>
    /// At size 200 the move speed is 0.125 and the zoom speed 5. D would take x from 4999.9 to
    /// 5000.025, so it is cut to 5000. Wheel -1 adds 5 to the size, while wheel 1 would go below
    /// the limit of 200, so the size stays. The bounds apply here to the camera's centre, not to
    /// the edges of its view.
    /// </summary>
    [Theory]
    [InlineData(1, Key.D, 4999.9f, 0, 5000, 0, 200)]
    [InlineData(-1, Key.S, 0, -4999.95f, 0, -5000, 205)]
    [InlineData(0, Key.W, 0, 0, 0, 0.125f, 200)]
    public void TheDesktopStepZoomsByTheWheelAndMovesByTheKeysInsideTheBareMapBounds(float wheel, Key key, float x, float z, float movedX, float movedZ, float size)
    {
        Start(size: 200);
        _host.NextInput.Wheel = wheel;
        _host.NextInput.Held.Add(key);
        _host.Step();
        // The frame's own clamp has run; the desktop step acts on the same frame's input from here.
        _camera.Transform.Position = new Vector3(x, 100, z);
        _controller.tesztClamp();

        Assert.Equal(size, _camera.OrthographicSize);
        Assert.Equal(new Vector3(movedX, 100, movedZ), _camera.Transform.Position);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void TheWheelZoomsAboutThePointUnderTheCursor(float wheel)
    {
        Start(size: 1000);
        // The wheel is handled through this component during the host's step, not by a direct call
        // to tesztClamp.
        _controller.GameObject.AddComponent<DesktopMapInput>().controller = _controller;
        var cursor = new Vector2(100, 800);
        var under = WorldUnder(cursor);
        _host.NextInput.PointerPosition = cursor;
        _host.NextInput.Wheel = wheel;
        _host.Step();

        Assert.NotEqual(1000, _camera.OrthographicSize);
        // Height is set to zero on both sides, so only the east and north coordinates count.
        AssertNear(under with { Y = 0 }, WorldUnder(cursor) with { Y = 0 });
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
}
