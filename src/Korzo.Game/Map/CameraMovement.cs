using System.Collections;
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.CityMap;

/// <summary>
/// The map's overview tour, played once per run: half a second after the component starts, the camera zooms out
/// towards the map's bottom-left, sweeps to the right edge, up to the top edge, back to the left edge, and zooms in on
/// the user's marker (or the place last selected, or a fallback place). <see cref="message"/> invites a touch; the
/// first touch stops the tour where the camera is. Stopped or finished, the tour sets <see cref="Macro.animationStop"/>
/// and enables the pan and zoom of <see cref="mc"/>.
/// </summary>
public sealed class CameraMovement : Component
{
    /// <summary>The place marker that segment 5 falls back on, by its position among the scene's active markers.</summary>
    private const int FallbackMarkerIndex = 3;

    public RectTransform? map;

    public MapController? mc;

    public UiView? view;

    public Camera? camera;

    public GameObject? message;

    public RectTransform? screenElement;

    public GameObject? Player;

    public float leftBound;

    public float rightBound;

    public float topBound;

    public float bottomBound;

    public float screenratio;

    public bool isPlaying;

    public bool isHidden;

    public bool isOpen = true;

    // False while a finger that was already down when the component started is still down: the release of the tap
    // that closed the first-start panel reaches this frame's update, and it is no touch on the map.
    private bool _fingersLifted;

    protected override void Awake() => view?.Show();

    protected override void Start()
    {
        var size = map?.Size ?? Vector2.Zero;
        leftBound = -size.X / 2;
        rightBound = size.X / 2;
        bottomBound = -size.Y / 2;
        topBound = size.Y / 2;
        screenratio = Screen.Width / (float)Screen.Height;
        StartSequence(Opening());
    }

    protected override void Update()
    {
        if (Input.TouchCount == 0)
        {
            _fingersLifted = true;
            return;
        }
        if (!_fingersLifted)
        {
            return;
        }
        message?.SetActive(false);
        if (isPlaying)
        {
            Macro.animationStop = true;
        }
    }

    /// <summary>Bound to a button of the scene; ends at once once the tour has played or been stopped in this run.</summary>
    public void StartMovement() => StartSequence(Tour());

    /// <summary>The clamp and panel slide of <see cref="MapController.ClampMovement"/>, for this component's camera, bounds and panel.</summary>
    public void ClampMovement()
    {
        if (camera is null)
        {
            return;
        }
        var p = camera.Transform.Position;
        var size = camera.OrthographicSize;
        if (MapController.IsNearBottom(p.Z, size, bottomBound))
        {
            if (!isHidden)
            {
                isHidden = true;
                isOpen = false;
                SlidePanel(MapController.HiddenY);
            }
        }
        else if (!isOpen)
        {
            isHidden = false;
            isOpen = true;
            SlidePanel(MapController.OpenY);
        }
        camera.Transform.Position = Clamp(p, size);
    }

    /// <summary>True when the user's marker lies strictly inside the map's rectangle.</summary>
    public bool PlayerOnTheMap()
    {
        if (Player is null || map is null)
        {
            return false;
        }
        var half = map.Size / 2;
        var p = Player.Transform.Position;
        return -half.X < p.X && p.X < half.X && -half.Y < p.Z && p.Z < half.Y;
    }

    private IEnumerator Opening()
    {
        // A touch in this half second already stops the tour before it shows anything.
        isPlaying = true;
        yield return new WaitForSeconds(0.5f);
        isPlaying = false;
        yield return Tour();
    }

    private IEnumerator Tour()
    {
        if (Macro.animationStop)
        {
            yield break;
        }
        message?.SetActive(true);
        isPlaying = true;
        yield return Segment(3.5f, 4000, (p, _) => new Vector3(leftBound * 0.5f + screenratio * 4000, p.Y, bottomBound + 4000));
        yield return Segment(4, null, (p, s) => p with { X = rightBound - s * screenratio });
        yield return Segment(4, null, (p, s) => p with { Z = topBound - s });
        yield return Segment(4.5f, null, (p, s) => p with { X = leftBound + s * screenratio });
        if (ClosingTarget() is { } target)
        {
            yield return Segment(3, 650, (p, _) => new Vector3(target.X, p.Y, target.Z), clamp: true);
        }
        isPlaying = false;
        Macro.animationStop = true;
        if (mc is not null)
        {
            mc.Enabled = true;
        }
    }

    /// <summary>
    /// One timed move of the camera from where it is when the segment begins; <paramref name="targetOf"/> gets that
    /// position and orthographic size. A null <paramref name="targetSize"/> keeps the size.
    /// </summary>
    private IEnumerator Segment(float duration, float? targetSize, Func<Vector3, float, Vector3> targetOf, bool clamp = false)
    {
        if (camera is not { } cam)
        {
            yield break;
        }
        var startPosition = cam.Transform.Position;
        var startSize = cam.OrthographicSize;
        var target = targetOf(startPosition, startSize);
        var elapsed = 0f;
        while (elapsed <= duration && !Macro.animationStop)
        {
            elapsed += Time.DeltaTime;
            var t = MathF.Min(elapsed / duration, 1);
            if (targetSize is { } size)
            {
                cam.OrthographicSize = startSize + (t * (size - startSize));
            }
            var position = startPosition + ((target - startPosition) * t);
            cam.Transform.Position = clamp ? Clamp(position, cam.OrthographicSize) : position;
            yield return null;
        }
    }

    /// <summary>
    /// Where the last segment flies: the user's marker when it is on the map, else the place last pushed, else the
    /// fourth active place marker; null when there is none of them, and the camera then stays where it is.
    /// </summary>
    private Vector3? ClosingTarget()
    {
        if (PlayerOnTheMap())
        {
            return Player!.Transform.Position;
        }
        if (LocationChanger.instance?.CurrentButton is { } current)
        {
            return current.Transform.Position;
        }
        // A marker switched off only because it lies far outside the view still counts as active.
        var index = 0;
        foreach (var marker in GameObject.FindObjectsOfType<MarkerButton>(includeInactive: true))
        {
            if ((marker.GameObject.ActiveInHierarchy || marker.culled) && index++ == FallbackMarkerIndex)
            {
                return marker.Transform.Position;
            }
        }
        return null;
    }

    private Vector3 Clamp(Vector3 p, float size) => MapController.ClampView(p, size, screenratio, leftBound, rightBound, bottomBound, topBound);

    private void SlidePanel(float y)
    {
        if (screenElement is not null)
        {
            StartSequence(MapController.Slide(screenElement, y));
        }
    }
}
