using System.Collections;
using System.Globalization;
using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.CityMap;

/// <summary>
/// Pan and zoom of the map camera, an orthographic camera looking straight down at the map (x east, z north): one
/// finger drags the map so that the point under it stays under it, two fingers pinch the orthographic size, and after
/// every frame the view is held inside <see cref="map"/>'s rectangle, centred on the world origin. While the view is
/// near the map's bottom edge <see cref="screenElement"/> slides down to a height of 100, otherwise back up to 400.
/// Drag states: idle (<see cref="currentTouchPos"/> zero), armed (the first moved frame recorded the point), dragging.
/// </summary>
public sealed class MapController : Component
{
    /// <summary>Seconds a slide of the screen element takes.</summary>
    internal const float SlideDuration = 0.25f;

    internal const float HiddenY = 100;

    internal const float OpenY = 400;

    /// <summary>How far above the lowest possible view the screen element already slides down.</summary>
    internal const float BottomMargin = 100;

    public RectTransform? map;

    public float moveSpeed = 1;

    public float zoomSpeed = 10;

    public float minZoom = 200;

    public float maxZoom = 6000;

    public RectTransform? screenElement;

    public float minMoveSpeed;

    public float maxMoveSpeed;

    public float maxZoomSpeed;

    public float minZoomSpeed;

    public float screenratio;

    public float leftBound;

    public float rightBound;

    public float topBound;

    public float bottomBound;

    public Camera? mainCamera;

    public bool isHidden;

    public bool isOpen = true;

    public Vector3 currentTouchPos;

    private bool _pinching;

    /// <summary>Fingers closer than this, in pixels, give no ratio to zoom by.</summary>
    private const float MinPinchSpan = 4;

    protected override void Start()
    {
        mainCamera = Camera.Main;
        minMoveSpeed = moveSpeed * 0.125f;
        maxMoveSpeed = moveSpeed * 2;
        maxZoomSpeed = zoomSpeed * 2;
        minZoomSpeed = zoomSpeed * 0.5f;
        var size = map?.Size ?? Vector2.Zero;
        leftBound = -size.X / 2;
        rightBound = size.X / 2;
        bottomBound = -size.Y / 2;
        topBound = size.Y / 2;
        screenratio = Screen.Width / (float)Screen.Height;
        Log.Info("Ez a screenratio: " + screenratio.ToString(CultureInfo.InvariantCulture));
        // The widest view is the whole map and no more: beyond it no position shows only map.
        if (size.X > 0 && size.Y > 0 && screenratio > 0)
        {
            maxZoom = MathF.Max(minZoom, MathF.Min(maxZoom, MathF.Min(topBound, rightBound / screenratio)));
        }
    }

    protected override void Update()
    {
        SetMoveSpeed();
        SetZoomSpeed();
        if (mainCamera is null)
        {
            return;
        }
        if (Input.TouchCount == 0)
        {
            currentTouchPos = Vector3.Zero;
        }
        if (Input.TouchCount == 1 && Input.GetTouch(0).Phase == TouchPhase.Moved)
        {
            var finger = Input.GetTouch(0).Position;
            if (currentTouchPos.LengthSquared() < 1e-10f)
            {
                // The first moved frame only remembers the point; the clamp waits for the drag itself.
                currentTouchPos = WorldPointUnder(finger);
                return;
            }
            var now = WorldPointUnder(finger);
            mainCamera.Transform.Position += new Vector3(currentTouchPos.X - now.X, 0, currentTouchPos.Z - now.Z);
            currentTouchPos = WorldPointUnder(finger);
        }
        if (Input.TouchCount == 2)
        {
            Pinch(Input.GetTouch(0), Input.GetTouch(1));
            _pinching = true;
        }
        else if (_pinching)
        {
            _pinching = false;
            Log.Info("Pinch released at orthographic size " + mainCamera.OrthographicSize.ToString("0", CultureInfo.InvariantCulture));
        }
        ClampMovement();
    }

    public void SetMoveSpeed() => moveSpeed = minMoveSpeed + (ZoomFraction() * (maxMoveSpeed - minMoveSpeed));

    public void SetZoomSpeed() => zoomSpeed = minZoomSpeed + (ZoomFraction() * (maxZoomSpeed - minZoomSpeed));

    /// <summary>Holds the view inside the map and slides the screen element by the view's distance from the bottom edge.</summary>
    public void ClampMovement()
    {
        if (mainCamera is null)
        {
            return;
        }
        var p = mainCamera.Transform.Position;
        var size = mainCamera.OrthographicSize;
        if (IsNearBottom(p.Z, size, bottomBound))
        {
            SlideDown();
        }
        else
        {
            SlideUp();
        }
        mainCamera.Transform.Position = ClampView(p, size, screenratio, leftBound, rightBound, bottomBound, topBound);
    }

    /// <summary>Mouse wheel and keyboard axes for a desktop; the bounds here leave no room for the view's size.</summary>
    public void tesztClamp()
    {
        if (mainCamera is null)
        {
            return;
        }
        mainCamera.OrthographicSize = Math.Clamp(mainCamera.OrthographicSize - (Input.GetAxis("Mouse ScrollWheel") * zoomSpeed), minZoom, maxZoom);
        var p = mainCamera.Transform.Position + new Vector3(Input.GetAxis("Horizontal") * moveSpeed, 0, Input.GetAxis("Vertical") * moveSpeed);
        p.X = Math.Clamp(p.X, leftBound, rightBound);
        p.Z = Math.Clamp(p.Z, bottomBound, topBound);
        mainCamera.Transform.Position = p;
    }

    internal static bool IsNearBottom(float z, float size, float bottomBound) => z <= bottomBound + size + BottomMargin;

    /// <summary>
    /// The view centre held so that a view of half-height <paramref name="size"/> stays on the map; when the view is
    /// wider (or taller) than the map, the left (or bottom) limit wins. y is kept.
    /// </summary>
    internal static Vector3 ClampView(Vector3 p, float size, float screenratio, float leftBound, float rightBound, float bottomBound, float topBound)
    {
        // The right (top) limit first, the left (bottom) limit last: when they cross, the left (bottom) one holds
        // every frame, rather than the two taking turns.
        var halfWidth = size * screenratio;
        p.X = MathF.Max(MathF.Min(p.X, rightBound - halfWidth), leftBound + halfWidth);
        p.Z = MathF.Max(MathF.Min(p.Z, topBound - size), bottomBound + size);
        return p;
    }

    /// <summary>Moves the element's anchored y linearly to <paramref name="y"/> in <see cref="SlideDuration"/>, x kept.</summary>
    internal static IEnumerator Slide(RectTransform element, float y)
    {
        var start = element.AnchoredPosition;
        var target = start with { Y = y };
        var elapsed = 0f;
        while (elapsed < SlideDuration)
        {
            elapsed += Time.DeltaTime;
            element.AnchoredPosition = start + ((target - start) * MathF.Min(elapsed / SlideDuration, 1));
            yield return null;
        }
    }

    private void SlideDown()
    {
        // Asked for every frame; only a change of band moves the element.
        if (isHidden)
        {
            return;
        }
        isHidden = true;
        isOpen = false;
        if (screenElement is not null)
        {
            StartSequence(Slide(screenElement, HiddenY));
        }
    }

    private void SlideUp()
    {
        if (isOpen)
        {
            return;
        }
        isHidden = false;
        isOpen = true;
        if (screenElement is not null)
        {
            StartSequence(Slide(screenElement, OpenY));
        }
    }

    /// <summary>
    /// The view's size changes by the ratio of the fingers' distances, so a gesture zooms the same at any frame rate,
    /// and the map point that was under the fingers' midpoint stays under it, so the pinch zooms about the fingers.
    /// </summary>
    private void Pinch(Touch first, Touch second)
    {
        var (firstBefore, secondBefore) = (first.Position - first.DeltaPosition, second.Position - second.DeltaPosition);
        var before = Vector2.Distance(firstBefore, secondBefore);
        var after = Vector2.Distance(first.Position, second.Position);
        if (before < MinPinchSpan || after < MinPinchSpan)
        {
            return;
        }
        var held = WorldPointUnder((firstBefore + secondBefore) / 2);
        mainCamera!.OrthographicSize = Math.Clamp(mainCamera.OrthographicSize * before / after, minZoom, maxZoom);
        var now = WorldPointUnder((first.Position + second.Position) / 2);
        mainCamera.Transform.Position += new Vector3(held.X - now.X, 0, held.Z - now.Z);
    }

    private float ZoomFraction()
    {
        if (mainCamera is null || maxZoom == minZoom)
        {
            return 0;
        }
        return Math.Clamp((mainCamera.OrthographicSize - minZoom) / (maxZoom - minZoom), 0, 1);
    }

    private Vector3 WorldPointUnder(Vector2 screen) => mainCamera!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
}
