using System.Numerics;
using Korzo.Content.Building;
using Korzo.Content.Guidance;
using Korzo.Content.Places;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Chat;
using Korzo.Game.CityMap;
using Korzo.Game.Media;

namespace Korzo.Content.Scenes;

/// <summary>
/// The city map, the hub of the walk: the map picture of the places' area lying in the world's horizontal plane (x
/// east, z north) under an orthographic camera looking straight down, the place markers spawned over it through three
/// reference points placed by the picture's own Web-Mercator projection, the user's marker, and the screen's panels:
/// the place switcher, the info panels, the first-start information, the tour's message and the no-internet notice.
/// </summary>
public static class MapSceneBuilder
{
    /// <summary>Height of the map camera above the map.</summary>
    private const float CameraHeight = 1000;

    /// <summary>Orthographic size the map opens at: the middle of the walk in view.</summary>
    private const float StartSize = 3000;

    /// <summary>Degrees between reference point 1 and the other two: far enough for precise factors, near enough to stay on the picture.</summary>
    private const double ReferenceSpan = 0.01;

    public static void Build(Scene scene) => Build(PlacesFile.Load());

    /// <summary>Lays out the map scene for the given places; benchmarks and tests pass their own.</summary>
    public static void Build(PlacesContent content)
    {
        SceneKit.Language();
        ChatRecord.Add();
        // The location service stays on for the run; a second visit of the map needs no second starter.
        if (GameObject.FindObjectOfType<Player>(includeInactive: true) is null)
        {
            new GameObject("Player").AddComponent<Player>();
        }
        var launcher = new GameObject("TaskLauncher");
        var openers = new Dictionary<string, SceneChanger>(StringComparer.Ordinal);
        var collector = launcher.AddComponent<FunctionCollector>();
        collector.chatFirstTasks = ArTaskScenes.Launches;
        var targets = new ActionTargets(launcher.AddComponent<ImageSelector>(), collector, key => ChatOpener(openers, launcher, key));

        var projection = new MapProjection(content.Map);
        var camera = MapCamera(projection, content);
        var canvas = MapCanvas();
        var mapImage = MapImage(canvas, content.Map);
        var detail = DetailImage(canvas, content.Map);
        var spawner = Spawner(canvas, projection, content);
        var sharper = detail.AddComponent<PlaceDetailMap>();
        sharper.spawner = spawner;
        sharper.detail = detail.GetComponent<Map>();
        var user = UserMarker(canvas);
        spawner.PlayerMarker = user;
        MapGuidanceBuilder.Build(canvas, user, projection);

        var hud = UiFactory.Canvas("MapHud", sortingOrder: 10);
        var screenElement = ScreenElement(hud);
        var noInternet = Notice(hud, "NoInternet", "NoInternetNotice", new Vector2(0.5f, 0.86f));
        spawner.noInternet = noInternet;
        mapImage.GetComponent<Map>()!.offlineNotice = Notice(hud, "MapOffline", "MapOfflineNotice", new Vector2(0.5f, 0.8f));
        var panels = InfoPanels(content, user);
        spawner._mapObjets = Places(content, targets, panels);
        new GameObject("PlaceFinder").AddComponent<POIFinder>().playerObject = user;

        var control = camera.GameObject;
        var mc = control.AddComponent<MapController>();
        mc.map = canvas.RectTransform;
        mc.screenElement = screenElement;
        mc.moveSpeed = 25;
        mc.zoomSpeed = 400;
        control.AddComponent<DesktopMapInput>().controller = mc;
        var jump = control.AddComponent<DebugJumpClick>();
        jump.spawner = spawner;
        jump.mapImage = mapImage;

        Progress(hud, spawner);
        CentreButton(hud, control, mc, user);
        var tourView = TourView(hud);
        var message = Notice(hud, "TourMessage", "TourMessage", new Vector2(0.5f, 0.3f));
        // The tour has an object of its own, built after the title bar, so that the bar's view is awake (and hidden
        // by its own start state) before the tour's creation step shows it.
        var cm = new GameObject("OverviewTour").AddComponent<CameraMovement>();
        cm.map = canvas.RectTransform;
        cm.mc = mc;
        cm.view = tourView;
        cm.camera = camera;
        cm.message = message;
        cm.screenElement = screenElement;
        cm.Player = user;

        var starting = new GameObject("FirstStart").AddComponent<StartingScript>();
        starting.mc = mc;
        starting.cm = cm;
        starting.info = FirstStartInfo(starting);
        MapMenuBuilder.Build();
    }

    /// <summary>The generic chat opener of one script key, shared by the tasks that name it.</summary>
    private static SceneChanger ChatOpener(Dictionary<string, SceneChanger> openers, GameObject launcher, string key)
    {
        if (!openers.TryGetValue(key, out var opener))
        {
            opener = GameObject.CreateChild("ChatOpener" + key, launcher.Transform).AddComponent<SceneChanger>();
            opener.jsonKeyName = key;
            openers.Add(key, opener);
        }
        return opener;
    }

    private static Camera MapCamera(MapProjection projection, PlacesContent content)
    {
        var go = new GameObject("MapCamera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = StartSize;
        camera.FarClip = CameraHeight * 2;
        camera.BackgroundColor = Color.FromHex("#D9D2C3");
        var middle = content.Places.Count == 0 ? Vector3.Zero : projection.ToWorld(Middle(content));
        go.Transform.Position = new Vector3(middle.X, CameraHeight, middle.Z);
        go.Transform.Rotation = Euler.ToQuaternion(90, 0, 0);
        return camera;
    }

    /// <summary>The middle of the places' bounding box.</summary>
    internal static GeoPoint Middle(PlacesContent content)
    {
        var lats = content.Places.Select(p => p.Position.X).ToList();
        var lons = content.Places.Select(p => p.Position.Y).ToList();
        return new GeoPoint((lats.Min() + lats.Max()) / 2, (lons.Min() + lons.Max()) / 2);
    }

    /// <summary>A world-space canvas lying flat, its x east and y north; its rectangle is the map's, in world units.</summary>
    private static GameObject MapCanvas()
    {
        var go = GameObject.CreateUi("MapCanvas");
        go.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        go.RectTransform!.SizeDelta = MapProjection.WorldSize;
        go.Transform.Rotation = Euler.ToQuaternion(90, 0, 0);
        return go;
    }

    private static GameObject MapImage(GameObject canvas, MapArea area)
    {
        // The picture is asked for at its size in pixels and drawn stretched over the map rectangle.
        var go = GameObject.CreateChild("MapImage", canvas.Transform, rect: true);
        go.RectTransform!.SizeDelta = new Vector2(MapProjection.PictureWidth, MapProjection.PictureHeight);
        go.Transform.LocalScale = new Vector3(MapProjection.UnitsPerPixel, MapProjection.UnitsPerPixel, 1);
        go.AddComponent<RawImage>().Color = Color.White;
        var map = go.AddComponent<Map>();
        map.lat = (float)area.Latitude;
        map.lon = (float)area.Longitude;
        map.zoom = area.Zoom;
        map.mapResolution = Map.resolution.high;
        map.mapType = Map.type.roadmap;
        // A fresh start shows the city at half the sharpness within a fraction of the large picture's time.
        map.coarseFirst = true;
        return go;
    }

    /// <summary>Zoom steps closer than the city's picture for the open place's surroundings: four times as sharp.</summary>
    private const int DetailZoomSteps = 2;

    /// <summary>
    /// The sharper picture of the open place's surroundings or of a close view, between the city's picture and the
    /// markers: 1600 × 1920 pixels at two zoom steps closer cover 2000 × 2400 world units, enough for the view at a
    /// place and for every view up to an orthographic size of about 800 with the centre snapped to 400 units.
    /// </summary>
    private static GameObject DetailImage(GameObject canvas, MapArea area)
    {
        var go = GameObject.CreateChild("PlaceDetailImage", canvas.Transform, rect: true);
        go.RectTransform!.SizeDelta = new Vector2(MapProjection.PictureWidth, MapProjection.PictureHeight);
        var scale = MapProjection.UnitsPerPixel / (1 << DetailZoomSteps);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var image = go.AddComponent<RawImage>();
        image.Color = Color.White;
        image.RaycastTarget = false;
        image.Enabled = false;
        var map = go.AddComponent<Map>();
        map.zoom = area.Zoom + DetailZoomSteps;
        map.mapResolution = Map.resolution.high;
        map.mapType = Map.type.roadmap;
        // Asked for only once there is a centre for it.
        map.Enabled = false;
        return go;
    }

    private static SpawnObjectsOnMap Spawner(GameObject canvas, MapProjection projection, PlacesContent content)
    {
        var go = GameObject.CreateChild("Places", canvas.Transform, rect: true);
        go.RectTransform!.SizeDelta = Vector2.Zero;
        var spawner = go.AddComponent<SpawnObjectsOnMap>();
        // Reference point 2 lies east of point 1 and point 3 north of it, so each fixes one axis exactly.
        var origin = content.Places.Count == 0 ? new GeoPoint(content.Map.Latitude, content.Map.Longitude) : Middle(content);
        spawner.refPoint1 = ReferencePoint("RefPoint1", projection, origin);
        spawner.refPoint2 = ReferencePoint("RefPoint2", projection, origin + new GeoPoint(0, ReferenceSpan));
        spawner.refPoint3 = ReferencePoint("RefPoint3", projection, origin + new GeoPoint(ReferenceSpan, 0));
        spawner._counterTemplate = MapMarkers.CounterTemplate();
        var symbols = OwnSymbols(content);
        spawner._imageTemplate = MapMarkers.TaskTemplate(GameTyp.Picture, symbols);
        spawner._videoTemplate = MapMarkers.TaskTemplate(GameTyp.Video, symbols);
        spawner._gameTemplate = MapMarkers.TaskTemplate(GameTyp.MiniGame, symbols);
        spawner._kemrulTemplate = MapMarkers.TaskTemplate(GameTyp.Kemrul, symbols);
        spawner._orselTemplate = MapMarkers.TaskTemplate(GameTyp.Orsel, symbols);
        return spawner;
    }

    private static RefPoint ReferencePoint(string name, MapProjection projection, GeoPoint position)
    {
        var go = new GameObject(name);
        go.Transform.Position = projection.ToWorld(position);
        var point = go.AddComponent<RefPoint>();
        point.coordinatePoint = position;
        return point;
    }

    private static MapObjects[] Places(PlacesContent content, ActionTargets targets, IReadOnlyList<InfoPanelManager> panels) =>
        content.Places.Select((place, i) => new MapObjects
        {
            PlaceName = place.Key,
            Position = place.Position,
            PlaceTemplate = MapMarkers.PlaceTemplate(place.Key),
            InfoPanel = panels[i],
            MiniGames = place.Tasks.Select(task => Task(task, targets)).ToArray(),
        }).ToArray();

    private static MiniGame Task(TaskEntry task, ActionTargets targets)
    {
        var game = new MiniGame { Name = task.Key, Position = task.Position, SN = task.Sn, Type = task.Type, Group = task.Group };
        foreach (var action in task.Actions)
        {
            PlaceActions.Bind(game.Button, action, targets, task.Key);
        }
        return game;
    }

    /// <summary>The symbols of the tasks whose kind is not their type's: audio guides among the videos, panoramas among the pictures.</summary>
    private static Dictionary<string, Sprite> OwnSymbols(PlacesContent content)
    {
        var (audio, panorama) = (MapPictures.Symbol("Audio"), MapPictures.Symbol("Panorama"));
        var symbols = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var task in content.Places.SelectMany(p => p.Tasks))
        {
            if (task.Actions.Any(a => a.Call == "ImageSelector.OpenPanoramaViewer"))
            {
                symbols[task.Key] = panorama;
            }
            else if (task.Type == GameTyp.Video && task.Actions.Any(a => a.Call == "FunctionCollector.OpenScene"))
            {
                symbols[task.Key] = audio;
            }
        }
        return symbols;
    }

    private static GameObject UserMarker(GameObject canvas)
    {
        var go = GameObject.CreateChild("UserMarker", canvas.Transform, rect: true);
        go.RectTransform!.SizeDelta = new Vector2(2, 2);
        go.Transform.LocalScale = new Vector3(100);
        // Larger than a place's ring, with a halo, so that the user stays visible standing at a place.
        var holder = MapMarkers.Holder(go);
        var halo = MapMarkers.Picture("UserHalo", holder, UiPlace.Centre(380, 380), MapPictures.Disc(Palette.Blue.WithAlpha(0.22f), Palette.Blue.WithAlpha(0.55f), 0.05f));
        halo.GetComponent<Image>()!.RaycastTarget = false;
        var arrow = MapMarkers.Picture("UserArrow", holder, UiPlace.Centre(250, 250), MapPictures.UserArrow(Palette.Blue));
        arrow.GetComponent<Image>()!.RaycastTarget = false;
        return go;
    }

    /// <summary>The panel at the foot of the screen that slides down near the map's bottom edge; it holds the place switcher.</summary>
    private static RectTransform ScreenElement(GameObject hud)
    {
        var panel = UiFactory.Box("ScreenElement", hud.Transform, UiPlace.At(0.5f, 0, 1040, 150));
        panel.RectTransform!.AnchoredPosition = new Vector2(0, 400);
        var switcherObject = UiFactory.Fill("PlaceSwitcher", panel.Transform);
        var switcher = switcherObject.AddComponent<LocationChanger>();
        // At the screen's sides, so that the middle of the map, where the open place stands, stays free.
        switcher.Back = SwitchButton(switcherObject, "PlaceBack", "PlacePrevious", new Vector2(0.18f, 0.5f));
        switcher.Next = SwitchButton(switcherObject, "PlaceNext", "PlaceNextOne", new Vector2(0.82f, 0.5f));
        return panel.RectTransform;
    }

    private static Button SwitchButton(GameObject parent, string name, string key, Vector2 anchor)
    {
        var button = SceneKit.LocalizedButton(name, parent.Transform, new UiPlace { Anchor = anchor, Size = new Vector2(360, 100) }, key, Palette.Ink.WithAlpha(0.85f), Palette.Paper);
        button.GetComponentInChildren<Text>()!.FontSize = 36;
        button.GameObject.SetActive(false);
        return button;
    }

    private static GameObject Notice(GameObject hud, string name, string key, Vector2 anchor)
    {
        var box = UiFactory.Box(name, hud.Transform, new UiPlace { Anchor = anchor, Size = new Vector2(960, 170) });
        box.AddComponent<Image>().Color = Palette.Notice;
        SceneKit.Localize(UiFactory.Label(name + "Text", box.Transform, key, 44, Palette.Paper));
        box.SetActive(false);
        return box;
    }

    /// <summary>The "centre on me" button at the right edge, above the place switcher.</summary>
    private static void CentreButton(GameObject hud, GameObject control, MapController mc, GameObject user)
    {
        var follow = control.AddComponent<FollowUser>();
        follow.user = user;
        follow.mc = mc;
        var button = UiFactory.Box("CentreOnMe", hud.Transform, UiPlace.At(1, 0, 130, 130) with { Offset = new Vector2(-95, 640) });
        button.AddComponent<Image>().Sprite = MapPictures.Disc(Palette.Paper, Palette.Blue, 0.08f);
        button.AddComponent<Button>().OnClick.AddPersistent(follow, f => f.CentreOnMe());
        var arrow = UiFactory.Box("CentreOnMeArrow", button.Transform, UiPlace.Centre(90, 90)).AddComponent<Image>();
        arrow.Sprite = MapPictures.UserArrow(Palette.Blue);
        arrow.RaycastTarget = false;
    }

    /// <summary>The tasks done of all, under the title bar's right end.</summary>
    private static void Progress(GameObject hud, SpawnObjectsOnMap spawner)
    {
        var box = UiFactory.Box("WalkProgress", hud.Transform, UiPlace.At(1, 1, 420, 70) with { Offset = new Vector2(-230, -175) });
        box.AddComponent<Image>().Color = Palette.Ink.WithAlpha(0.8f);
        var progress = box.AddComponent<WalkProgress>();
        progress.spawner = spawner;
        progress.label = UiFactory.Label("WalkProgressText", box.Transform, "", 34, Palette.Paper, style: FontStyle.Bold);
        progress.label.RaycastTarget = false;
    }

    /// <summary>The walk's title at the top of the screen, which the overview tour shows when it is created.</summary>
    private static UiView TourView(GameObject hud)
    {
        var bar = UiFactory.Box("MapTitleBar", hud.Transform, UiPlace.Top(1080, 130, 65));
        var view = bar.AddComponent<UiView>();
        view.StartHidden = true;
        bar.AddComponent<Image>().Color = Palette.Ink.WithAlpha(0.85f);
        SceneKit.Localize(UiFactory.Label("MapTitleText", bar.Transform, "MapTitle", 50, Palette.Paper, style: FontStyle.Bold));
        return view;
    }

    private static GameObject FirstStartInfo(StartingScript starting)
    {
        var canvas = UiFactory.Canvas("FirstStartCanvas", sortingOrder: 30);
        var cover = UiFactory.Fill("FirstStartInfo", canvas.Transform, Palette.Notice);
        var panel = UiFactory.Box("FirstStartPanel", cover.Transform, UiPlace.Centre(940, 1180));
        panel.AddComponent<Image>().Color = Palette.Paper;
        var title = UiFactory.Box("FirstStartTitle", panel.Transform, UiPlace.At(0.5f, 0.9f, 860, 120));
        SceneKit.Localize(UiFactory.Label("FirstStartTitleText", title.Transform, "MapInfoTitle", 60, Palette.Red, style: FontStyle.Bold));
        var text = UiFactory.Box("FirstStartText", panel.Transform, UiPlace.Centre(840, 720));
        SceneKit.Localize(UiFactory.Label("FirstStartTextText", text.Transform, "MapInfoText", 40, Palette.Ink, TextAnchor.UpperLeft));
        var close = SceneKit.LocalizedButton("FirstStartClose", panel.Transform, UiPlace.At(0.5f, 0.09f, 560, 130), "MapInfoClose", Palette.Red, Palette.Paper);
        close.OnClick.AddPersistent(starting, s => s.close());
        LanguageButtons.Add(panel.Transform, UiPlace.At(0.5f, 0.21f, 700, 110));
        cover.SetActive(false);
        return cover;
    }

    /// <summary>One info panel per place: its text, the nearest task not yet done, the way there and a close button.</summary>
    private static List<InfoPanelManager> InfoPanels(PlacesContent content, GameObject user)
    {
        var canvas = UiFactory.Canvas("InfoPanels", sortingOrder: 20);
        var icons = MapMarkers.TypeSymbols();
        var panels = new List<InfoPanelManager>();
        foreach (var place in content.Places)
        {
            var go = UiFactory.Fill("InfoPanel" + place.Key, canvas.Transform);
            var panel = go.AddComponent<InfoPanelManager>();
            var elements = UiFactory.Box("InfoElements", go.Transform, UiPlace.At(0.5f, 0.45f, 980, 1240));
            elements.AddComponent<Image>().Color = Palette.Paper;
            elements.AddComponent<UiView>().StartHidden = true;
            // A column as tall as its content in the current language: the title, the text, the task and the two buttons.
            var column = elements.AddComponent<VerticalLayoutGroup>();
            column.Padding = new RectOffset(40, 40, 40, 40);
            column.Spacing = 36;
            column.ChildControlWidth = true;
            column.ChildControlHeight = true;
            elements.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            var title = Row("InfoTitle", elements, 100);
            SceneKit.Localize(UiFactory.Label("InfoTitleText", title.Transform, place.Key, 58, Palette.Red, style: FontStyle.Bold));
            var infoText = SceneKit.Localize(UiFactory.Label("InfoTextText", elements.Transform, place.Info, 38, Palette.Ink, TextAnchor.UpperLeft));

            var firstTask = place.Tasks.Count > 0 ? place.Tasks[0] : null;
            var game = SceneKit.LocalizedButton("InfoGameButton", elements.Transform, UiPlace.Centre(900, 150), firstTask?.Key ?? place.Key, Palette.Green, Palette.Paper);
            game.GameObject.AddComponent<LayoutElement>().PreferredHeight = 150;
            var gameName = game.GetComponentInChildren<Text>()!;
            gameName.RectTransform!.OffsetMin = new Vector2(140, 0);
            gameName.RectTransform.OffsetMax = new Vector2(-100, 0);
            gameName.FontSize = 40;
            var icon = UiFactory.Box("InfoGameIcon", game.Transform, UiPlace.At(0, 0.5f, 100, 100) with { Offset = new Vector2(75, 0) }).AddComponent<Image>();
            icon.Sprite = icons[firstTask?.Type ?? GameTyp.MiniGame];
            icon.RaycastTarget = false;
            var play = UiFactory.Box("InfoPlay", game.Transform, UiPlace.At(1, 0.5f, 70, 70) with { Offset = new Vector2(-55, 0) }).AddComponent<Image>();
            play.Sprite = MapPictures.Chevron();
            play.RaycastTarget = false;

            var buttons = Row("InfoButtons", elements, 120);
            var navigate = SceneKit.LocalizedButton("InfoNavigate", buttons.Transform, UiPlace.At(0.25f, 0.5f, 430, 120), "InfoNavigate", Palette.Blue, Palette.Paper);
            navigate.OnClick.AddPersistent(panel, p => p.OpenMap());
            var close = SceneKit.LocalizedButton("InfoClose", buttons.Transform, UiPlace.At(0.75f, 0.5f, 430, 120), "InfoClose", Palette.Ink, Palette.Paper);
            close.OnClick.AddPersistent(panel, p => p.ClosePanel());

            panel._location = place.Destination;
            panel.Player = user;
            panel.gameButton = game;
            panel.buttonImage = icon;
            panel.playImage = play;
            panel.buttonName = gameName;
            panel.infoText = infoText;
            panel.elements = elements;
            panel.ImageIcon = icons[GameTyp.Picture];
            panel.VideoIcon = icons[GameTyp.Video];
            panel.GameIcon = icons[GameTyp.MiniGame];
            panel.KemrulIcon = icons[GameTyp.Kemrul];
            panel.OrselIcon = icons[GameTyp.Orsel];
            go.SetActive(false);
            panels.Add(panel);
        }
        return panels;
    }

    /// <summary>A row of a fixed height in a column.</summary>
    private static GameObject Row(string name, GameObject column, float height)
    {
        var row = UiFactory.Box(name, column.Transform, UiPlace.Centre(900, height));
        row.AddComponent<LayoutElement>().PreferredHeight = height;
        return row;
    }
}
