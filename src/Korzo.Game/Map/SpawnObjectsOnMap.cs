using System.Collections;
using System.Globalization;
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Localization;

namespace Korzo.Game.CityMap;

/// <summary>
/// Lays the places of the walk on the city map: when the map scene starts it fixes the geo transform from the three
/// reference points and creates a marker per place, a task button per task and a counter per task group; every frame
/// it scales the markers with the camera's zoom and moves and turns the user's marker by the smoothed location fix
/// and compass heading. Markers that lie well outside the camera's view are switched off (see
/// <see cref="MarkerButton.culled"/>), so the UI's layout and drawing pass over the places nobody sees. One frame
/// after spawning it opens again the place that was open when the map was left.
/// </summary>
public sealed class SpawnObjectsOnMap : Component
{
    /// <summary>When true, markers keep their creation scale.</summary>
    public bool miniMap;

    /// <summary>Shown for 2 seconds when the scene opens after a failed download.</summary>
    public GameObject? noInternet;

    public RefPoint? refPoint1;

    public RefPoint? refPoint2;

    public RefPoint? refPoint3;

    /// <summary>The places, in spawning order.</summary>
    public MapObjects[] _mapObjets = [];

    /// <summary>The user's own marker.</summary>
    public GameObject? PlayerMarker;

    public float _spawnScale = 100;

    public GameObject? _counterTemplate;

    public GameObject? _imageTemplate;

    public GameObject? _videoTemplate;

    public GameObject? _gameTemplate;

    public GameObject? _kemrulTemplate;

    public GameObject? _orselTemplate;

    /// <summary>The place markers created, in order.</summary>
    public List<GameObject> _spawnedObjects = [];

    /// <summary>Degrees of latitude and longitude between the reference points and world units between them.</summary>
    public double distance2dx;

    public double distance3x;

    public double distance2dy;

    public double distance3y;

    /// <summary>Degrees of longitude per world unit east.</summary>
    public double diffx;

    /// <summary>Degrees of latitude per world unit north.</summary>
    public double diffy;

    /// <summary>Marker scale of the current frame.</summary>
    public float updatedScale;

    public float minCameraSize = 200;

    public float maxCameraSize = 6000;

    public float markerScaleMin = 20;

    public float markerScaleMax = 300;

    /// <summary>Smoothing of the compass heading and the location fix for the user's marker.</summary>
    public readonly MotionSmoother smoother = new();

    // The markers of _spawnedObjects, so the per-frame scaling needs no component search.
    private readonly List<MarkerButton> _markers = [];
    private Camera? _camera;

    // The markers by position, made on the first frame that culls; the markers now on; and the grid's finds near the view.
    private MarkerGrid? _grid;
    private readonly List<MarkerButton> _shownMarkers = [];
    private readonly List<int> _nearView = [];
    private readonly List<int> _nearPoint = [];

    // The scale last given to every marker: the markers are scaled again only when the zoom changed it, or when the
    // marker list grew.
    private GeoTransform _geo;
    private float _scaledTo = float.NaN;
    private int _scaledCount;

    /// <summary>World units a marker and its name label reach from its centre, per unit of the marker's scale.</summary>
    private const float MarkerReach = 5;

    protected override void Start()
    {
        Macro.mbList.Clear();
        if (Macro.noInternet)
        {
            StartSequence(ShowNoInternet());
            Macro.noInternet = false;
        }
        Macro.alreadyDone = false;
        Resources.UnloadUnusedAssets();
        GC.Collect();
        ComputeFactors();
        foreach (var place in _mapObjets)
        {
            Spawn(place);
        }
        SceneMarkers = GameObject.FindObjectsOfType<MarkerButton>(includeInactive: true);
        SceneCounters = GameObject.FindObjectsOfType<CounterButton>(includeInactive: true);
        StartSequence(PushLastPlace());
    }

    protected override void Update()
    {
        if (_camera is null || _camera.IsDestroyed)
        {
            _camera = Camera.Main;
        }
        if (!miniMap && _camera is not null)
        {
            ScaleMarkers(_camera.OrthographicSize);
            CullMarkers(_camera);
        }
        MoveUserMarker();
    }

    /// <summary>Geographic position to world position through the reference points; the map lies at refPoint1's height.</summary>
    public Vector3 CalculateLocalPosition(GeoPoint coordinate)
    {
        var p = refPoint1!.Transform.Position;
        var offset = _geo.Offset(coordinate);
        return new Vector3(p.X + offset.X, p.Y, p.Z + offset.Y);
    }

    /// <summary>World position to geographic position: the inverse of <see cref="CalculateLocalPosition"/>.</summary>
    public GeoPoint CalculateGeoPosition(Vector3 world)
    {
        var p = refPoint1!.Transform.Position;
        return _geo.Position(new Vector2(world.X - p.X, world.Z - p.Z));
    }

    /// <summary>The arithmetic mean of the positions.</summary>
    public static GeoPoint GetAveragePosition(IReadOnlyList<GeoPoint> group)
    {
        var sum = default(GeoPoint);
        foreach (var p in group)
        {
            sum += p;
        }
        return sum / group.Count;
    }

    private void ComputeFactors()
    {
        _geo = GeoTransform.Of(refPoint1!, refPoint1!.Transform.Position, refPoint2!, refPoint2!.Transform.Position, refPoint3!, refPoint3!.Transform.Position);
        (distance2dx, distance3x, diffx) = (_geo.Distance2dX, _geo.Distance3X, _geo.DiffX);
        (distance2dy, distance3y, diffy) = (_geo.Distance2dY, _geo.Distance3Y, _geo.DiffY);
    }

    private void Spawn(MapObjects place)
    {
        var go = GameObject.Instantiate(place.PlaceTemplate!, Transform);
        var marker = go.GetComponent<MarkerButton>()!;
        Macro.mbList.Add(marker);
        if (place.InfoPanel is { } panel)
        {
            panel.markerButton = marker;
            marker.infoPanel = panel.GameObject;
        }
        SetKey(marker.name, place.PlaceName);
        SetKey(marker.selectedName, place.PlaceName);
        Place(go, place.Position);

        var positions = new[] { new List<GeoPoint>(), new List<GeoPoint>(), new List<GeoPoint>() };
        var objects = new[] { new List<GameObject>(), new List<GameObject>(), new List<GameObject>() };
        foreach (var task in place.MiniGames)
        {
            var instance = GameObject.Instantiate(TemplateFor(task.Type)!, Transform);
            instance.SetActive(false);
            var done = instance.GetComponent<MarkerDone>()!;
            done.targetPos = task.Position;
            done.SerialNr = task.SN;
            done.sceneName = task.Name;
            done.buttonEvent = task.Button;
            if (instance.GetComponentInChildren<Button>(includeInactive: true) is { } button)
            {
                button.OnClick = task.Button;
                task.Button.AddListener(done.checkDone);
            }
            Place(instance, task.Position);
            if (task.Group is GroupNr.First or GroupNr.Second or GroupNr.Third)
            {
                positions[(int)task.Group].Add(task.Position);
                objects[(int)task.Group].Add(instance);
            }
            marker.gameInstances.Add(instance);
        }
        for (var group = 0; group < 3; group++)
        {
            if (objects[group].Count > 0)
            {
                SpawnCounter(marker, group, positions[group], objects[group]);
            }
        }
        _spawnedObjects.Add(go);
        _markers.Add(marker);
        (marker.spawner, marker.placeIndex) = (this, _markers.Count - 1);
        _grid = null;
        if (!string.IsNullOrEmpty(Macro.lastPushedName) && LanguageSystem.Instance?.GetValueByKey(place.PlaceName) == Macro.lastPushedName)
        {
            Macro.lastPushedButton = marker;
        }
    }

    private void SpawnCounter(MarkerButton marker, int group, List<GeoPoint> positions, List<GameObject> tasks)
    {
        var centre = GetAveragePosition(positions);
        var counter = GameObject.Instantiate(_counterTemplate!, Transform);
        switch (group)
        {
            case 0:
                (marker.first, marker.counterInstances1) = (centre, counter);
                break;
            case 1:
                (marker.second, marker.counterInstances2) = (centre, counter);
                break;
            default:
                (marker.third, marker.counterInstances3) = (centre, counter);
                break;
        }
        counter.GetComponent<CounterButton>()!.children = tasks;
        if (counter.GetComponentInChildren<Text>(includeInactive: true) is { } count)
        {
            count.Content = tasks.Count.ToString(CultureInfo.InvariantCulture);
        }
        Place(counter, centre);
        counter.SetActive(false);
    }

    private GameObject? TemplateFor(GameTyp type) => type switch
    {
        GameTyp.Video => _videoTemplate,
        GameTyp.MiniGame => _gameTemplate,
        GameTyp.Picture => _imageTemplate,
        GameTyp.Orsel => _orselTemplate,
        _ => _kemrulTemplate,
    };

    private void Place(GameObject go, GeoPoint position)
    {
        go.Transform.Position = CalculateLocalPosition(position);
        go.Transform.LocalScale = new Vector3(_spawnScale);
    }

    private static void SetKey(GameObject? label, string key)
    {
        if (label?.GetComponentInChildren<DictionaryTextComponent>(includeInactive: true) is { } text)
        {
            text.Key = key;
        }
    }

    private void ScaleMarkers(float cameraSize)
    {
        var t = maxCameraSize == minCameraSize ? 0 : Math.Clamp((cameraSize - minCameraSize) / (maxCameraSize - minCameraSize), 0, 1);
        updatedScale = markerScaleMin + (t * (markerScaleMax - markerScaleMin));
        if (updatedScale == _scaledTo && _markers.Count == _scaledCount)
        {
            return;
        }
        (_scaledTo, _scaledCount) = (updatedScale, _markers.Count);
        var scale = new Vector3(updatedScale);
        if (PlayerMarker is not null)
        {
            PlayerMarker.Transform.LocalScale = scale;
        }
        foreach (var marker in _markers)
        {
            marker.Transform.LocalScale = scale;
            SetScale(marker.counterInstances1, scale);
            SetScale(marker.counterInstances2, scale);
            SetScale(marker.counterInstances3, scale);
            foreach (var task in marker.gameInstances)
            {
                task.Transform.LocalScale = scale;
            }
        }
    }

    /// <summary>
    /// Switches off the markers outside the camera's view grown by half a view on every side and a marker's reach, and
    /// on again those that come back into it. An open place and the place the switcher stands on stay on; a push
    /// switches its marker on at once (<see cref="MarkerButton.Push"/>). Only the markers that are on and those the
    /// grid finds near the view are looked at, so the places far away cost a frame nothing.
    /// </summary>
    private void CullMarkers(Camera camera)
    {
        if (_markers.Count == 0)
        {
            return;
        }
        // The markers share a parent: its matrix is worked out once, not once for each of the places.
        var toWorld = _markers[0].Transform.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity;
        _grid ??= BuildGrid(toWorld);
        var centre = camera.Transform.Position;
        var halfHeight = camera.OrthographicSize;
        var halfWidth = halfHeight * Screen.Width / Math.Max(1f, Screen.Height);
        var reach = MarkerReach * updatedScale;
        var (reachX, reachZ) = ((halfWidth * 2) + reach, (halfHeight * 2) + reach);
        var current = LocationChanger.instance?.CurrentButton;
        bool Hidden(MarkerButton marker, Vector3 at) =>
            !marker.isOpen && marker != current && (MathF.Abs(at.X - centre.X) > reachX || MathF.Abs(at.Z - centre.Z) > reachZ);
        var moved = false;
        for (var i = _shownMarkers.Count - 1; i >= 0; i--)
        {
            var marker = _shownMarkers[i];
            if (marker.IsDestroyed || marker.GameObject.IsDestroyed)
            {
                RemoveShown(i);
                continue;
            }
            var at = Vector3.Transform(marker.Transform.LocalPosition, toWorld);
            moved |= !_grid.IsFiledAt(marker.placeIndex, new Vector2(at.X, at.Z));
            if (marker.culled)
            {
                RemoveShown(i);
            }
            else if (Hidden(marker, at))
            {
                marker.culled = true;
                marker.GameObject.SetActive(false);
                RemoveShown(i);
            }
        }
        if (moved)
        {
            // Nothing of the game moves a marker or the map, but what was moved is filed again where it stands now.
            _grid = BuildGrid(toWorld);
        }
        _nearView.Clear();
        _grid.Query(new Vector2(centre.X - reachX, centre.Z - reachZ), new Vector2(centre.X + reachX, centre.Z + reachZ), _nearView);
        foreach (var index in _nearView)
        {
            var marker = _markers[index];
            if (marker.culled && !marker.IsDestroyed && !marker.GameObject.IsDestroyed && !Hidden(marker, Vector3.Transform(marker.Transform.LocalPosition, toWorld)))
            {
                marker.culled = false;
                marker.GameObject.SetActive(true);
                _shownMarkers.Add(marker);
            }
        }
    }

    private void RemoveShown(int i)
    {
        _shownMarkers[i] = _shownMarkers[^1];
        _shownMarkers.RemoveAt(_shownMarkers.Count - 1);
    }

    /// <summary>Every marker and counter of the scene once the places are spawned, looked up once for all the markers.</summary>
    internal MarkerButton[]? SceneMarkers { get; private set; }

    internal CounterButton[]? SceneCounters { get; private set; }

    /// <summary>
    /// The marker nearest to <paramref name="point"/> (world units) of those less than <paramref name="radius"/> from
    /// it, the first spawned of two as near, or null when none is; false before the first frame has culled, when
    /// the grid is not there yet.
    /// </summary>
    internal bool TryNearestMarker(Vector3 point, float radius, out MarkerButton? nearest)
    {
        nearest = null;
        if (_grid is null || _markers.Count == 0)
        {
            return false;
        }
        var toWorld = _markers[0].Transform.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity;
        _nearPoint.Clear();
        _grid.Query(new Vector2(point.X - radius, point.Z - radius), new Vector2(point.X + radius, point.Z + radius), _nearPoint);
        var (best, bestIndex) = (radius, int.MaxValue);
        foreach (var index in _nearPoint)
        {
            var marker = _markers[index];
            if (marker.IsDestroyed)
            {
                continue;
            }
            var distance = Vector3.Distance(Vector3.Transform(marker.Transform.LocalPosition, toWorld), point);
            if (distance < best || (distance == best && distance < radius && index < bestIndex))
            {
                (best, bestIndex) = (distance, index);
            }
        }
        nearest = bestIndex == int.MaxValue ? null : _markers[bestIndex];
        return true;
    }

    /// <summary>
    /// The position of the open place, the first spawned of two open; null when none is. An open marker is never
    /// switched off, so only the markers that are on are looked at once the first frame has culled.
    /// </summary>
    internal GeoPoint? OpenPlacePosition()
    {
        IReadOnlyList<MarkerButton> candidates = _grid is null ? _markers : _shownMarkers;
        var first = int.MaxValue;
        // By index: a foreach over the interface would box the list's enumerator every frame.
        for (var i = 0; i < candidates.Count; i++)
        {
            var marker = candidates[i];
            if (marker.isOpen && !marker.IsDestroyed && marker.placeIndex < first)
            {
                first = marker.placeIndex;
            }
        }
        return first < _mapObjets.Length ? _mapObjets[first].Position : null;
    }

    /// <summary>A marker switched on by a push while it was off: the culling looks at it again from now on.</summary>
    internal void Uncull(MarkerButton marker)
    {
        if (_grid is not null)
        {
            _shownMarkers.Add(marker);
        }
    }

    /// <summary>The grid of the markers' world positions on the map's plane (x and z).</summary>
    private MarkerGrid BuildGrid(Matrix4x4 toWorld)
    {
        var positions = new Vector2[_markers.Count];
        for (var i = 0; i < _markers.Count; i++)
        {
            var at = Vector3.Transform(_markers[i].Transform.LocalPosition, toWorld);
            positions[i] = new Vector2(at.X, at.Z);
        }
        // Every marker is on when the grid is first made; the first frame switches off those far away.
        _shownMarkers.Clear();
        foreach (var marker in _markers)
        {
            if (!marker.culled)
            {
                _shownMarkers.Add(marker);
            }
        }
        return new MarkerGrid(positions);
    }

    private static void SetScale(GameObject? go, Vector3 scale)
    {
        if (go is not null)
        {
            go.Transform.LocalScale = scale;
        }
    }

    private void MoveUserMarker()
    {
        var heading = Compass.TrueHeading;
        var fix = Location.LastData;
        smoother.avgDirection(heading);
        smoother.avgPos(new GeoPoint(fix.Latitude, fix.Longitude));
        if (!Compass.Enabled)
        {
            Compass.Enabled = true;
        }
        if (PlayerMarker is null)
        {
            return;
        }
        PlayerMarker.Transform.Position = CalculateLocalPosition(smoother.smoothedPosition);
        PlayerMarker.Transform.Rotation = Euler.ToQuaternion(90, 0, -smoother.smoothedHeading);
    }

    private IEnumerator ShowNoInternet()
    {
        noInternet?.SetActive(true);
        yield return new WaitForSeconds(2);
        noInternet?.SetActive(false);
    }

    private static IEnumerator PushLastPlace()
    {
        yield return null;
        if (Macro.lastPushedButton is MarkerButton { IsDestroyed: false } marker && !marker.GameObject.IsDestroyed)
        {
            marker.Push(true);
        }
    }
}
