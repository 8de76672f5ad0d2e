using System.Collections;
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Ar;
using Korzo.Game.CityMap;

namespace Korzo.Game.Guidance;

/// <summary>
/// The mini-map of an AR task scene: a map window with the user's marker, the chosen task's marker and the walking
/// path between them. While the user is far from the task the window is enlarged over a blurred screen with the
/// "too far" text and plane detection off; once the user is within <see cref="distance"/> (or the task is already
/// done) it shrinks away and the scene's AR content starts. Arrival is final.
/// <para>
/// The mini-map's world is the rectangle <see cref="parent"/>: positions in it are its own x (east) and y (north),
/// which stand for the x and z of a map lying flat. <see cref="MiniCamera"/> looks down on that world: its x and z
/// are the world's x and y, and <see cref="MiniMapView"/> shows what it sees in the window.
/// </para>
/// </summary>
public sealed class MiniMapController : Component
{
    private const float Duration = 0.25f;
    private const float OpenBlur = 5;

    public Camera? MiniCamera;

    /// <summary>The object the camera follows (the user's marker).</summary>
    public GameObject? Player;

    /// <summary>Controls shown only while the mini-map is enlarged.</summary>
    public GameObject? objects;

    /// <summary>The window on the screen; its size is animated.</summary>
    public RectTransform? Map;

    /// <summary>The map picture; its width enters the camera bounds.</summary>
    public RectTransform? MapCanvas;

    /// <summary>The mini-map's world; the target marker is placed in it.</summary>
    public Transform? parent;

    public RefPoint? refPoint1;

    public RefPoint? refPoint2;

    public RefPoint? refPoint3;

    /// <summary>The arrival distance in mini-map world units.</summary>
    public float distance = 10;

    public GameObject? farTextObject;

    /// <summary>The blur's material: its "_Size" is the blur strength.</summary>
    public Material? blurMat;

    public GameObject? PlayerMarker;

    public GameObject? BlurGO;

    public GameObject? arcm;

    public GameObject? arcm2;

    public GameObject? farTextObject2;

    public GameObject? ModellCollection;

    public GameObject? startButton;

    public GameObject? counter;

    public ARPlaneManager? arpm;

    public float _spawnScale = 100;

    public GameObject? _markerTemplate;

    public GameObject? _imageTemplate;

    public GameObject? _videoTemplate;

    public GameObject? _gameTemplate;

    public GameObject? _kemrulTemplate;

    public GameObject? _orselTemplate;

    /// <summary>
    /// The target when no task was chosen on the city map (the scene was opened on its own): the scene's own task,
    /// with the object name its button would have given.
    /// </summary>
    public GeoPoint? fallbackPosition;

    public string fallbackName = "Game";

    public float screenratio;

    public float leftBound;

    public float rightBound;

    public float topBound;

    public float bottomBound;

    public double distance2dx;

    public double distance3x;

    public double distance2dy;

    public double distance3y;

    public double diffx;

    public double diffy;

    private GeoTransform _geo;

    public bool isOpen;

    public GameObject? targetObject;

    public bool isRunning;

    public readonly MotionSmoother smoother = new();

    public Vector2 originalSize;

    /// <summary>The enlarged window's size.</summary>
    public Vector2 targetSize = new(1150, 1150);

    public bool alreadyNear;

    public bool alreadyOpen;

    /// <summary>
    /// An unset <see cref="arcm"/> is the scene's AR placement, found by type before anything starts and held off
    /// until arrival.
    /// </summary>
    protected override void Awake()
    {
        if (arcm is null && GameObject.FindObjectOfType<ARContentManager>(includeInactive: true) is { } placement)
        {
            arcm = placement.GameObject;
            arcm.SetActive(false);
        }
    }

    protected override void Start()
    {
        originalSize = Map?.SizeDelta ?? Vector2.Zero;
        ComputeFactors();
        ComputeBounds();
        screenratio = Screen.Width / (float)Screen.Height;
        if (Location.Status == LocationServiceStatus.Running)
        {
            // Where the user stands now, so that a user already at the task is not held back for a frame.
            FollowUser();
        }
        SpawnObject();
    }

    protected override void Update()
    {
        if (!Compass.Enabled)
        {
            Compass.Enabled = true;
        }
        if (targetObject is not null && !targetObject.IsDestroyed)
        {
            var d = Vector3.Distance(PlayerMarker?.Transform.LocalPosition ?? Vector3.Zero, targetObject.Transform.LocalPosition);
            if (d <= distance || Macro.alreadyDone)
            {
                farTextObject?.SetActive(false);
                if (!alreadyNear && arcm is not null && !isRunning)
                {
                    alreadyNear = true;
                    Arrive();
                    alreadyOpen = true;
                    Log.Info("Lefut az első if");
                    CloseMiniMap();
                }
            }
            else if (!alreadyOpen && !isRunning)
            {
                alreadyNear = false;
                farTextObject?.SetActive(true);
                if (arpm is not null)
                {
                    arpm.Enabled = false;
                }
                Log.Info("Lefut a második if");
                if (arcm is not null)
                {
                    OpenMiniMap();
                }
            }
            if (targetObject.GetComponent<MarkerDone>() is { } done)
            {
                if (done.rt is not null)
                {
                    done.rt.SizeDelta = new Vector2(18, 18);
                }
                done.doneImage?.SetActive(false);
            }
        }
        if (Location.Status == LocationServiceStatus.Running)
        {
            FollowUser();
        }
        if (MiniCamera is not null && Player is not null)
        {
            var p = Player.Transform.LocalPosition;
            var c = MiniCamera.Transform.Position;
            MiniCamera.Transform.Position = new Vector3(p.X, c.Y, p.Y);
            ClampMovement();
        }
        if (!alreadyNear && Map is not null)
        {
            Map.GameObject.SetActive(PlayerOnTheMap());
        }
    }

    public void OpenMiniMap()
    {
        alreadyOpen = true;
        Log.Info("Ez a megynitás");
        StartSequence(SetMapScale(true));
    }

    public void CloseMiniMap()
    {
        Log.Info("Ez a bezárás");
        StartSequence(SetMapScale(false));
    }

    public IEnumerator SetMapScale(bool open)
    {
        isRunning = true;
        if (open)
        {
            BlurGO?.SetActive(true);
        }
        else
        {
            objects?.SetActive(false);
        }
        isOpen = open;
        var startSize = Map?.SizeDelta ?? Vector2.Zero;
        var endSize = open ? targetSize : originalSize;
        var startBlur = blurMat?.GetFloat("_Size") ?? 0;
        var endBlur = open ? OpenBlur : 0;
        var elapsed = 0f;
        while (elapsed < Duration)
        {
            elapsed += Time.DeltaTime;
            var f = Math.Clamp(elapsed / Duration, 0, 1);
            if (Map is not null)
            {
                Map.SizeDelta = startSize + ((endSize - startSize) * f);
            }
            blurMat?.SetFloat("_Size", startBlur + ((endBlur - startBlur) * f));
            yield return null;
        }
        if (open)
        {
            objects?.SetActive(true);
        }
        else
        {
            BlurGO?.SetActive(false);
        }
        screenratio = Screen.Width / (float)Screen.Height;
        if (alreadyNear)
        {
            Map?.GameObject.SetActive(false);
        }
        isRunning = false;
    }

    /// <summary>Keeps the camera's view inside the mini-map's world; the enlarged window is square.</summary>
    public void ClampMovement()
    {
        if (MiniCamera is null)
        {
            return;
        }
        var s = MiniCamera.OrthographicSize;
        var r = isOpen ? 1 : screenratio;
        var p = MiniCamera.Transform.Position;
        var x = Clamp(p.X, leftBound + (s * r), rightBound - (s * r));
        var z = Clamp(p.Z, bottomBound + s, topBound - s);
        MiniCamera.Transform.Position = new Vector3(x, p.Y, z);
    }

    /// <summary>A geographic position as a position in the mini-map's world, through the reference points.</summary>
    public Vector3 CalculateLocalPosition(GeoPoint coordinate)
    {
        var p = refPoint1!.Transform.LocalPosition;
        var offset = _geo.Offset(coordinate);
        return new Vector3(p.X + offset.X, p.Y + offset.Y, p.Z);
    }

    /// <summary>Whether the user's marker lies strictly inside the mini-map's world.</summary>
    public bool PlayerOnTheMap()
    {
        if (Player is null)
        {
            return false;
        }
        ComputeBounds();
        var p = Player.Transform.LocalPosition;
        return p.X > leftBound && p.X < rightBound && p.Y > bottomBound && p.Y < topBound;
    }

    /// <summary>Creates the chosen task's marker in the mini-map's world and hands it to the walking path.</summary>
    public void SpawnObject()
    {
        var name = Macro.targetObject ?? (fallbackPosition is null ? null : fallbackName);
        var position = Macro.targetObject is null && fallbackPosition is { } fallback ? fallback : Macro.targetPos;
        if (name is null || parent is null)
        {
            Log.Info("Nincs kiválasztott feladat: a minitérképnek nincs célja.");
            return;
        }
        var template = name.Contains("Image", StringComparison.Ordinal) ? _imageTemplate
            : name.Contains("Video", StringComparison.Ordinal) ? _videoTemplate
            : name.Contains("Game", StringComparison.Ordinal) ? _gameTemplate
            : name.Contains("Kemrul", StringComparison.Ordinal) ? _kemrulTemplate
            : name.Contains("Orsel", StringComparison.Ordinal) ? _orselTemplate
            : _markerTemplate;
        if (template is null)
        {
            return;
        }
        targetObject = GameObject.Instantiate(template, parent);
        targetObject.Transform.LocalPosition = CalculateLocalPosition(position);
        targetObject.Transform.LocalScale = new Vector3(_spawnScale);
        if (targetObject.GetComponent<MarkerDone>() is { rt: { } rt })
        {
            rt.SizeDelta = new Vector2(18, 18);
        }
        if (GameObject.FindObjectOfType<PlayerNavigation>(includeInactive: true) is { } navigation)
        {
            navigation.target = targetObject.Transform;
        }
        Log.Info("van targetem a startnál");
        if (PlayerMarker is not null && Vector3.Distance(PlayerMarker.Transform.LocalPosition, targetObject.Transform.LocalPosition) <= distance)
        {
            Log.Info("Startnál már közel vagyok");
            alreadyNear = true;
            alreadyOpen = true;
            Arrive();
            // Arriving at the start skips the enlarged phase, and the window ends as after a shrink: hidden.
            Map?.GameObject.SetActive(false);
        }
    }

    /// <summary>The switches of arrival: the AR content and its controls on, the far notice off, plane detection on.</summary>
    private void Arrive()
    {
        arcm?.SetActive(true);
        arcm2?.SetActive(true);
        ModellCollection?.SetActive(true);
        startButton?.SetActive(true);
        counter?.SetActive(true);
        farTextObject2?.SetActive(false);
        if (arpm is not null)
        {
            arpm.Enabled = true;
        }
    }

    private void FollowUser()
    {
        var fix = Location.LastData;
        smoother.avgDirection(Compass.TrueHeading);
        smoother.avgPos(new GeoPoint(fix.Latitude, fix.Longitude));
        if (PlayerMarker is null || refPoint1 is null)
        {
            return;
        }
        PlayerMarker.Transform.LocalPosition = CalculateLocalPosition(smoother.smoothedPosition);
        // The window stands upright on the screen, so the marker turns in the screen's plane.
        PlayerMarker.Transform.LocalRotation = Euler.ToQuaternion(0, 0, -smoother.smoothedHeading);
    }

    private void ComputeFactors()
    {
        if (refPoint1 is null || refPoint2 is null || refPoint3 is null)
        {
            return;
        }
        _geo = GeoTransform.Of(refPoint1, refPoint1.Transform.LocalPosition, refPoint2, refPoint2.Transform.LocalPosition, refPoint3, refPoint3.Transform.LocalPosition);
        (distance2dx, distance3x, diffx) = (_geo.Distance2dX, _geo.Distance3X, _geo.DiffX);
        (distance2dy, distance3y, diffy) = (_geo.Distance2dY, _geo.Distance3Y, _geo.DiffY);
    }

    private void ComputeBounds()
    {
        var world = parent as RectTransform;
        var (pw, ph) = world is null ? (0f, 0f) : (world.Size.X, world.Size.Y);
        var cw = MapCanvas?.Size.X ?? 0;
        leftBound = (pw - cw) * -0.5f;
        rightBound = (pw + cw) * 0.5f;
        bottomBound = ph * -0.5f;
        topBound = ph * 0.5f;
    }

    /// <summary>The lower bound is tested first, so it wins when the view is wider than the world.</summary>
    private static float Clamp(float value, float low, float high) => value < low ? low : value > high ? high : value;
}
