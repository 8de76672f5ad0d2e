/*
 * Checks how the mini-map picks a marker for the chosen task, places it on the map, and decides
 * that the user has arrived. A test puts the task into the static Macro fields and the user's
 * position into _user, and only then loads the "AR" scene, because loading is what runs Build.
 * Build lays out the canvas, the map world, three reference points and one template for each
 * marker kind, and wires them into the controller. The test then steps the host and reads the
 * controller's state.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.CityMap;
using Korzo.Game.Guidance;

namespace Korzo.Game.Tests.Guidance;

/// <summary>
/// A mini-map whose world is 1000 units square with reference points 100 units per hundredth of a degree, the
/// chosen task at (47.5, 19.0), and the user's marker placed by the test (the location service stays off).
/// </summary>
public sealed class MiniMapControllerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private MiniMapController _mini = null!;
    private GameObject _content = null!;
    /// <summary>
    /// Build copies this into the marker once, while the scene loads. A test has to set it before
    /// LoadScene; later moves go through PlayerMarker instead.
    /// </summary>
    private Vector3 _user;

    public MiniMapControllerTests() => _host = new HeadlessHost(new SceneCatalogue().Add("AR", _ => Build()));

    public void Dispose() => _host.Dispose();

    private void Build()
    {
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var window = GameObject.CreateChild("Window", canvas.Transform, rect: true);
        window.RectTransform!.SizeDelta = new Vector2(200, 200);
        var world = GameObject.CreateChild("World", window.Transform, rect: true);
        world.RectTransform!.SizeDelta = new Vector2(1000, 1000);
        var picture = GameObject.CreateChild("Picture", world.Transform, rect: true);
        picture.RectTransform!.SizeDelta = new Vector2(1000, 1000);
        var user = GameObject.CreateChild("User", world.Transform, rect: true);
        user.Transform.LocalPosition = _user;
        _content = new GameObject("Content");
        // Starts hidden, so finding it active later proves that the controller opened the content
        // on arrival.
        _content.SetActive(false);
        _mini = canvas.AddComponent<MiniMapController>();
        (_mini.Map, _mini.MapCanvas, _mini.parent, _mini.PlayerMarker, _mini.Player) = (window.RectTransform, picture.RectTransform, world.Transform, user, user);
        (_mini.refPoint1, _mini.refPoint2, _mini.refPoint3) = (Ref(world, 47.5, 19.0, 500, 0), Ref(world, 47.5, 19.01, 600, 0), Ref(world, 47.51, 19.0, 500, 100));
        (_mini.arcm, _mini.ModellCollection, _mini.distance) = (_content, _content, 10);
        // Fills the template fields by reflection: "Image" becomes the field "_imageTemplate".
        // GetField with a name alone finds public fields only, so renaming or hiding one of them
        // ends in a null reference here and fails each test of the class.
        foreach (var word in new[] { "Image", "Video", "Game", "Kemrul", "Orsel", "Marker" })
        {
            var template = GameObject.CreateTemplate(word + "Template", rect: true);
            var done = template.AddComponent<MarkerDone>();
            done.rt = template.RectTransform;
            typeof(MiniMapController).GetField("_" + char.ToLowerInvariant(word[0]) + word[1..] + "Template")!.SetValue(_mini, template);
        }
    }

    /// <summary>
    /// Ties a geographic coordinate to a position inside the map world. From (47.5, 19.0) at x 500
    /// to (47.5, 19.01) at x 600, 0.01 degree of longitude is 100 units; the third point gives the
    /// same scale for latitude along y.
    /// </summary>
    private static RefPoint Ref(GameObject world, double lat, double lon, float x, float y)
    {
        var go = GameObject.CreateChild("Ref", world.Transform);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        var point = go.AddComponent<RefPoint>();
        point.coordinatePoint = new GeoPoint(lat, lon);
        return point;
    }

    [Theory]
    [InlineData("ImageGameTask", "ImageTemplate")]
    [InlineData("VideoTask", "VideoTemplate")]
    [InlineData("GameTask", "GameTemplate")]
    [InlineData("KemrulTask", "KemrulTemplate")]
    [InlineData("OrselTask", "OrselTemplate")]
    [InlineData("Place", "MarkerTemplate")]
    public void TheTargetMarkerTakesTheTemplateOfTheFirstWordInItsName(string chosen, string template)
    {
        (Macro.targetObject, Macro.targetPos) = (chosen, new GeoPoint(47.5, 19.0));
        _host.LoadScene("AR");
        _host.Step();

        // Compares just the start of the name, so a suffix on the created marker does no harm.
        Assert.StartsWith(template, _mini.targetObject!.Name);
        // The task lies exactly on the first reference point, so its place on the map must be that
        // point's (500, 0).
        Assert.Equal(new Vector3(500, 0, 0), _mini.targetObject.Transform.LocalPosition);
        Assert.Equal(new Vector2(18, 18), _mini.targetObject.GetComponent<MarkerDone>()!.rt!.SizeDelta);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(10.5f, false)]
    public void ExactlyTheArrivalDistanceAwayCountsAsArrived(float away, bool arrived)
    {
        // The target sits at x 500, so the user stands at 510 or 510.5. With the arrival distance
        // set to 10, the limit itself counts as arrived and half a unit more does not.
        _user = new Vector3(500 + away, 0, 0);
        (Macro.targetObject, Macro.targetPos) = ("GameTask", new GeoPoint(47.5, 19.0));
        _host.LoadScene("AR");
        _host.StepSeconds(0.5);

        Assert.Equal(arrived, _mini.alreadyNear);
        Assert.Equal(arrived, _content.ActiveSelf);
        Assert.Equal(!arrived, _mini.isOpen);
    }

    [Fact]
    public void BeforeArrivalTheWindowIsShownOnlyWhileTheUserIsInsideTheMiniMapsWorld()
    {
        // Far beyond the 1000-unit world, and 1500 units from the target, so neither arrival nor
        // being on the map can open the window.
        _user = new Vector3(2000, 0, 0);
        (Macro.targetObject, Macro.targetPos) = ("GameTask", new GeoPoint(47.5, 19.0));
        _host.LoadScene("AR");
        _host.StepSeconds(0.5);
        Assert.False(_mini.Map!.GameObject.ActiveSelf);

        // Now 200 units from the target, still well outside the arrival distance of 10: the window
        // can open only because the user is back on the map.
        _mini.PlayerMarker!.Transform.LocalPosition = new Vector3(700, 0, 0);
        _host.Step();
        Assert.True(_mini.Map.GameObject.ActiveSelf);
        Assert.True(_mini.isOpen);
        // Build made the window 200 by 200, so this size is set by the controller when it opens
        // the map.
        Assert.Equal(new Vector2(1150, 1150), _mini.Map.SizeDelta);
    }
}
