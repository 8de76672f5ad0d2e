using System.Numerics;
using Korzo.Content.Building;
using Korzo.Content.Places;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.CityMap;
using Korzo.Game.Guidance;

namespace Korzo.Content.Guidance;

/// <summary>
/// The mini-map of an AR task scene, in one call made last by the scene's builder: a window over a veiled screen
/// with the map picture of the walk, the user's marker, the chosen task's marker and the walking path, the "too far"
/// text with how a desktop player gets there, and the <see cref="MiniMapController"/> that holds the scene's AR
/// content back until the user has arrived.
/// </summary>
public static class MiniMapBuilder
{
    /// <summary>How near the task counts as arrived, in metres.</summary>
    public const float ArrivalMetres = 100;

    /// <summary>Half the height of the window's view, in map units: about 300 m.</summary>
    private const float ViewSize = 460;

    private static readonly Vector2 SmallWindow = new(320, 320);

    private static readonly Vector2 LargeWindow = new(1150, 1150);

    /// <summary>
    /// Builds the mini-map that leads to <paramref name="task"/>. <paramref name="arContent"/> and the scene's AR
    /// placement (found by type) stay off until arrival, and so does <paramref name="planeManager"/>; the start
    /// button of <paramref name="canvas"/>, if it has one, waits for arrival too.
    /// </summary>
    public static MiniMapController Build(GameObject arContent, ARPlaneManager? planeManager, GameObject canvas, PlacesContent places, TaskEntry? task)
    {
        var projection = new MapProjection(places.Map);
        // The location service starts with the first scene that needs it and stays on for the run.
        if (GameObject.FindObjectOfType<Player>(includeInactive: true) is null)
        {
            new GameObject("Player").AddComponent<Player>();
        }

        var root = UiFactory.Canvas("MiniMapCanvas", sortingOrder: 5);
        var blur = new Material { Name = "MiniMapBlur" };
        var veil = UiFactory.Fill("MiniMapBlur", root.Transform, Color.FromHex("#1C2530"));
        var veilImage = veil.GetComponent<Image>()!;
        veilImage.Color = veilImage.Color.WithAlpha(0);
        veilImage.RaycastTarget = false;
        var overlay = veil.AddComponent<BlurOverlay>();
        overlay.blurMat = blur;
        overlay.veil = veilImage;
        veil.SetActive(false);

        var window = UiFactory.Box("MiniMap", root.Transform, new UiPlace { Anchor = new Vector2(0.5f, 0.6f), Size = SmallWindow });
        window.AddComponent<Image>().Color = Palette.Paper;
        window.AddComponent<RectMask>();
        var worldSize = MapProjection.WorldSize;
        var world = UiFactory.Box("MiniMapWorld", window.Transform, new UiPlace { Anchor = new Vector2(0.5f, 0.5f), Size = worldSize });
        // The world spans x from 0 to its width (centred on half the picture's width), as the camera bounds take it.
        var shift = new Vector3(worldSize.X / 2, 0, 0);
        Vector3 Place(GeoPoint p)
        {
            var w = projection.ToWorld(p);
            return new Vector3(w.X, w.Z, 0) + shift;
        }
        var mapCanvas = UiFactory.Box("MiniMapCanvas", world.Transform, new UiPlace { Anchor = new Vector2(0.5f, 0.5f), Size = worldSize, Offset = new Vector2(shift.X, 0) });
        var picture = UiFactory.Box("MiniMapImage", mapCanvas.Transform, UiPlace.Centre(MapProjection.PictureWidth, MapProjection.PictureHeight));
        picture.Transform.LocalScale = new Vector3(MapProjection.UnitsPerPixel, MapProjection.UnitsPerPixel, 1);
        picture.AddComponent<RawImage>().Color = Color.White;
        var map = picture.AddComponent<Map>();
        map.lat = (float)places.Map.Latitude;
        map.lon = (float)places.Map.Longitude;
        map.zoom = places.Map.Zoom;
        map.mapResolution = Map.resolution.high;
        map.mapType = Map.type.roadmap;

        var ribbon = UiFactory.Box("MiniMapPath", world.Transform, new UiPlace { Anchor = new Vector2(0.5f, 0.5f), Size = Vector2.Zero });
        var area = WalkableArea.Walk;
        var unitsPerMetre = MapGuidanceBuilder.UnitsPerMetre(projection, area.Origin);
        // The walkable area's x-z plane stands in the world rectangle's x-y plane (north up the screen).
        var walkable = WalkableAreaObject.Create(area, world.Transform, Place(area.Origin), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2), unitsPerMetre);

        var user = UiFactory.Box("MiniMapUser", world.Transform, UiPlace.Centre(140, 140));
        var arrow = user.AddComponent<Image>();
        arrow.Sprite = MapPictures.UserArrow(MapGuidanceBuilder.PathColor);
        arrow.RaycastTarget = false;
        var navigation = MapGuidanceBuilder.AddNavigation(user, walkable);
        navigation.offsetDistance = 5;
        var line = ribbon.AddComponent<PathLine>();
        line.line = navigation.pathRender;
        line.width = 16;
        line.color = MapGuidanceBuilder.PathColor;
        line.cap = MapPictures.Disc(Color.White, Color.White, 0);

        var origin = projection.ToWorld(new GeoPoint(places.Map.Latitude, places.Map.Longitude));
        var camera = new GameObject("MiniMapCamera").AddComponent<Camera>();
        // It only says where the window looks; the window draws the world itself.
        camera.Orthographic = true;
        camera.OrthographicSize = ViewSize;
        camera.Enabled = false;
        camera.Transform.Position = new Vector3(origin.X + shift.X, 100, origin.Z);
        var view = window.AddComponent<MiniMapView>();
        view.miniCamera = camera;
        view.window = window.RectTransform;
        view.world = world.RectTransform;

        var (far, _) = Band(root, "MiniMapTooFar", "MiniMapTooFar", new Vector2(0.5f, 0.28f), 150, 46);
        var (howTo, howToLabel) = Band(root, "MiniMapHowTo", "MiniMapHowTo", new Vector2(0.5f, 0.19f), 200, 32);
        var howToText = howToLabel.RectTransform!;
        howToText.OffsetMin = new Vector2(20, 60);
        howToText.OffsetMax = new Vector2(-20, 0);
        var hintBox = UiFactory.Box("MiniMapStartAt", howTo.Transform, UiPlace.Bottom(1000, 60, 35));
        var hint = UiFactory.Label("MiniMapStartAtText", hintBox.Transform, "", 34, Color.FromHex("#FFD54F"), style: FontStyle.Bold);

        var mini = root.AddComponent<MiniMapController>();
        mini.MiniCamera = camera;
        mini.Player = user;
        mini.objects = howTo;
        mini.Map = window.RectTransform;
        mini.MapCanvas = mapCanvas.RectTransform;
        mini.parent = world.Transform;
        mini.refPoint1 = Reference(world, "MiniRefPoint1", places.Map, 0, 0, Place);
        mini.refPoint2 = Reference(world, "MiniRefPoint2", places.Map, 0, 0.01, Place);
        mini.refPoint3 = Reference(world, "MiniRefPoint3", places.Map, 0.01, 0, Place);
        mini.distance = ArrivalMetres * unitsPerMetre;
        mini.farTextObject = far;
        mini.blurMat = blur;
        mini.PlayerMarker = user;
        mini.BlurGO = veil;
        mini.ModellCollection = arContent;
        mini.arpm = planeManager;
        mini.targetSize = LargeWindow;
        arContent.SetActive(false);
        if (canvas.Transform.Find("StartButton") is { } start)
        {
            mini.startButton = start.GameObject;
            start.GameObject.SetActive(false);
        }
        mini._gameTemplate = MapMarkers.TaskTemplate(GameTyp.MiniGame);
        mini._imageTemplate = MapMarkers.TaskTemplate(GameTyp.Picture);
        mini._videoTemplate = MapMarkers.TaskTemplate(GameTyp.Video);
        mini._kemrulTemplate = MapMarkers.TaskTemplate(GameTyp.Kemrul);
        mini._orselTemplate = MapMarkers.TaskTemplate(GameTyp.Orsel);
        mini._markerTemplate = MapMarkers.TaskTemplate(GameTyp.MiniGame);
        if (task is not null)
        {
            mini.fallbackPosition = task.Position;
        }
        var startAt = hint.GameObject.AddComponent<StartAtHint>();
        startAt.text = hint;
        startAt.miniMap = mini;
        return mini;
    }

    private static RefPoint Reference(GameObject world, string name, MapArea area, double north, double east, Func<GeoPoint, Vector3> place)
    {
        var position = new GeoPoint(area.Latitude + north, area.Longitude + east);
        var go = GameObject.CreateChild(name, world.Transform);
        go.Transform.LocalPosition = place(position);
        var point = go.AddComponent<RefPoint>();
        point.coordinatePoint = position;
        return point;
    }

    private static (GameObject Box, Text Label) Band(GameObject root, string name, string key, Vector2 anchor, float height, float fontSize)
    {
        var box = UiFactory.Box(name, root.Transform, new UiPlace { Anchor = anchor, Size = new Vector2(1000, height) });
        box.AddComponent<Image>().Color = Palette.Notice;
        var label = SceneKit.Localize(UiFactory.Label(name + "Text", box.Transform, key, fontSize, Palette.Paper));
        box.SetActive(false);
        return (box, label);
    }
}
