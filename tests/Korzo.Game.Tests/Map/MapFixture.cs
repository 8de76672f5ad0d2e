/*
 * Builds a small map scene in code and runs it in a headless host, so that tests can reach a
 * spawner, its markers and a place finder without scene assets. Load registers a scene whose
 * builder calls Build, and the private helpers make the reference points and templates Build hands
 * to the spawner. Spawner, Camera and Markers keep nothing and look their objects up at each use,
 * so Load has to come first. The caller owns the returned host and disposes of it.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.CityMap;

namespace Korzo.Game.Tests.Map;

/// <summary>
/// A small map scene: a camera looking down, reference points 1° apart at world scale 1000 units a degree, a spawner
/// with plain templates, a place finder and a switcher. Places are given as (latitude, longitude, tasks).
/// </summary>
internal static class MapFixture
{
    public const float UnitsPerDegree = 1000;

    /// <summary>Loads the scene and runs its first frame, in which the spawner and the markers start.</summary>
    public static HeadlessHost Load(params MapObjects[] places)
    {
        var host = new HeadlessHost(new SceneCatalogue().Add("MapScene", _ => Build(places)));
        host.LoadScene("MapScene");
        host.Step();
        return host;
    }

    /// <summary>
    /// Found even when a test has switched it off. Without a loaded scene there is none to find,
    /// and the null-forgiving mark hides that.
    /// </summary>
    public static SpawnObjectsOnMap Spawner => GameObject.FindObjectOfType<SpawnObjectsOnMap>(includeInactive: true)!;

    public static Camera Camera => Camera.Main!;

    /// <summary>
    /// Filtered from the shared static list into a new array, so a caller's copy does not change
    /// when the list does.
    /// </summary>
    public static MarkerButton[] Markers => Macro.mbList.OfType<MarkerButton>().ToArray();

    /// <summary>
    /// The place has no template yet; Build gives it one, so it is complete only after passing
    /// through Load.
    /// </summary>
    public static MapObjects Place(double lat, double lon, params MiniGame[] tasks) => new() { PlaceName = "Place", Position = new GeoPoint(lat, lon), MiniGames = tasks };

    public static MiniGame Task(int sn, double lat, double lon, GroupNr group = GroupNr.First, GameTyp type = GameTyp.MiniGame) =>
        new() { Name = "Task" + sn, SN = sn, Position = new GeoPoint(lat, lon), Group = group, Type = type };

    /// <summary>World position of a geographic one in this fixture.</summary>
    public static Vector3 World(double lat, double lon) => new((float)(lon * UnitsPerDegree), 0, (float)(lat * UnitsPerDegree));

    private static void Build(MapObjects[] places)
    {
        var cameraObject = new GameObject("MapCamera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize) = (true, 3000);
        cameraObject.Transform.Position = new Vector3(0, 1000, 0);
        cameraObject.Transform.Rotation = Euler.ToQuaternion(90, 0, 0);

        var canvas = GameObject.CreateUi("MapCanvas");
        canvas.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        // The same quarter turn as the camera's lays the canvas flat in the XZ plane, where World
        // puts its points.
        canvas.Transform.Rotation = Euler.ToQuaternion(90, 0, 0);
        var spawnerObject = GameObject.CreateChild("Places", canvas.Transform, rect: true);
        var spawner = spawnerObject.AddComponent<SpawnObjectsOnMap>();
        // The origin, one degree east and one degree north, at (0, 0, 0), (1000, 0, 0) and (0, 0,
        // 1000). They do not lie on one line, so both axes have a known scale.
        spawner.refPoint1 = Reference(0, 0);
        spawner.refPoint2 = Reference(0, 1);
        spawner.refPoint3 = Reference(1, 0);
        spawner._counterTemplate = Counter();
        spawner._imageTemplate = TaskTemplate("ImageTask");
        spawner._videoTemplate = TaskTemplate("VideoTask");
        spawner._gameTemplate = TaskTemplate("GameTask");
        spawner._kemrulTemplate = TaskTemplate("KemrulTask");
        spawner._orselTemplate = TaskTemplate("OrselTask");
        // One object serves both as the spawner's player marker and as the place finder's player,
        // so moving it moves the user for both.
        var user = GameObject.CreateChild("UserMarker", canvas.Transform, rect: true);
        spawner.PlayerMarker = user;
        // This writes to the caller's own objects and replaces a template they already had. Each
        // place gets a separate one.
        foreach (var place in places)
        {
            place.PlaceTemplate = PlaceTemplate();
        }
        spawner._mapObjets = places;
        new GameObject("PlaceFinder").AddComponent<POIFinder>().playerObject = user;

        var hud = GameObject.CreateUi("Hud");
        hud.AddComponent<Canvas>();
        var switcher = GameObject.CreateChild("Switcher", hud.Transform, rect: true).AddComponent<LocationChanger>();
        switcher.Back = GameObject.CreateChild("Back", switcher.Transform, rect: true).AddComponent<Button>();
        switcher.Next = GameObject.CreateChild("Next", switcher.Transform, rect: true).AddComponent<Button>();
    }

    private static RefPoint Reference(double lat, double lon)
    {
        var point = new GameObject("RefPoint").AddComponent<RefPoint>();
        point.coordinatePoint = new GeoPoint(lat, lon);
        point.Transform.Position = World(lat, lon);
        return point;
    }

    private static GameObject PlaceTemplate()
    {
        var root = GameObject.CreateTemplate("Place", rect: true);
        var marker = root.AddComponent<MarkerButton>();
        // Go by the fields, not the object names: name takes the label that starts hidden,
        // selectedName the one that starts visible.
        marker.name = Label(root, "OpenName", active: false);
        marker.selectedName = Label(root, "ClosedName", active: true);
        marker.selectedButton = GameObject.CreateChild("Selected", root.Transform);
        marker.selectedButton.SetActive(false);
        return root;
    }

    private static GameObject Label(GameObject root, string name, bool active)
    {
        var label = GameObject.CreateChild(name, root.Transform, rect: true);
        label.AddComponent<Text>().Content = name;
        label.SetActive(active);
        return label;
    }

    /// <summary>
    /// The root carries MarkerDone, which points at the body and the check mark. The check mark
    /// lies inside the body and starts hidden, so a spawned task begins as not done.
    /// </summary>
    private static GameObject TaskTemplate(string name)
    {
        var root = GameObject.CreateTemplate(name, rect: true);
        var done = root.AddComponent<MarkerDone>();
        var body = GameObject.CreateChild("Body", root.Transform, rect: true);
        body.RectTransform!.SizeDelta = new Vector2(130, 130);
        body.AddComponent<Image>();
        body.AddComponent<Button>();
        var check = GameObject.CreateChild("TaskDone", body.Transform, rect: true);
        check.SetActive(false);
        (done.rt, done.doneImage) = (body.RectTransform, check);
        return root;
    }

    /// <summary>
    /// Unlike in a task template, the check mark is a sibling of the body here, so hiding the body
    /// would leave it alone.
    /// </summary>
    private static GameObject Counter()
    {
        var root = GameObject.CreateTemplate("Counter", rect: true);
        root.RectTransform!.SizeDelta = new Vector2(2, 2);
        var counter = root.AddComponent<CounterButton>();
        var body = GameObject.CreateChild("CounterBody", root.Transform, rect: true);
        body.AddComponent<Text>();
        var check = GameObject.CreateChild("CounterDone", root.Transform, rect: true);
        check.SetActive(false);
        (counter.rt, counter.doneImage) = (body.RectTransform, check);
        return root;
    }
}
