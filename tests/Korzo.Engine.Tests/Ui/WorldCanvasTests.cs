/*
 * Checks that a world-space canvas seen through a camera is drawn, tapped and ordered correctly
 * next to screen overlays. MapLike builds and loads the scene and hands the host to the caller,
 * who must dispose it; the tests then compare draw commands with the camera's own projection, and
 * taps with the marker's projected edge. In the orthographic case 1000 world units fill the 960
 * pixels of height, so one unit is 0.96 pixels.
 */
using System.Numerics;

namespace Korzo.Engine.Tests.Ui;

public sealed class WorldCanvasTests
{
    /// <summary>A city-map-like scene: a camera looking straight down at a flat world-space canvas, x east, z north.</summary>
    private static (HeadlessHost Host, Camera Camera, Button Button, Image Background) MapLike(bool orthographic)
    {
        Camera camera = null!;
        Button button = null!;
        Image background = null!;
        var catalogue = new SceneCatalogue().Add("Map", _ =>
        {
            var cameraObject = new GameObject("MapCamera") { Tag = "MainCamera" };
            camera = cameraObject.AddComponent<Camera>();
            camera.Orthographic = orthographic;
            // Half the visible height, so the camera sees 1000 units from bottom to top.
            camera.OrthographicSize = 500;
            camera.FieldOfView = 60;
            cameraObject.Transform.Position = new Vector3(0, 800, 0);
            cameraObject.Transform.Rotation = Euler.ToQuaternion(90, 0, 0);

            var canvasObject = GameObject.CreateUi("MapCanvas");
            canvasObject.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
            canvasObject.RectTransform!.SizeDelta = new Vector2(2000, 3000);
            // Turned like the camera, the canvas lies flat with its own x and y along world x and
            // z. This comes before the marker is placed, as turning the canvas later would carry
            // the marker along.
            canvasObject.Transform.Rotation = Euler.ToQuaternion(90, 0, 0);
            background = canvasObject.AddComponent<Image>();

            var marker = GameObject.CreateChild("Marker", canvasObject.Transform);
            marker.RectTransform!.SizeDelta = new Vector2(1, 1);
            marker.Transform.Position = new Vector3(200, 0, 100);
            // A 1 × 1 rectangle scaled by 60 is 60 units wide, so the marker reaches from x 170 to
            // 230 in the world.
            marker.Transform.LocalScale = new Vector3(60, 60, 1);
            marker.AddComponent<Image>();
            button = marker.AddComponent<Button>();
        });
        var host = new HeadlessHost(catalogue, width: 540, height: 960);
        host.LoadScene("Map");
        return (host, camera, button, background);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnElementOfAFlatWorldCanvasIsDrawnAndTappedWhereTheCameraSeesIt(bool orthographic)
    {
        var (host, camera, button, _) = MapLike(orthographic);
        using (host)
        {
            var clicks = 0;
            button.OnClick.AddListener(() => clicks++);
            // In the orthographic case this is (270 + 200 × 0.96, 480 + 100 × 0.96) = (462, 576).
            var expected = camera.WorldToScreenPoint(new Vector3(200, 0, 100));
            Assert.True(expected.X > 270 && expected.Y > 480, "east and north of the centre lie right of and above it");

            var command = EventSystem.CollectDrawCommands().Single(c => c.Owner == button.GameObject);
            Assert.Equal(expected.X, command.Center.X, 1);
            Assert.Equal(expected.Y, command.Center.Y, 1);
            // The distance from the marker's centre to its right edge on screen, 30 × 0.96 = 28.8
            // pixels in the orthographic case; the drawn width is twice that.
            var seen = camera.WorldToScreenPoint(new Vector3(230, 0, 100)).X - expected.X;
            Assert.Equal(seen * 2, command.Size.X, 1);

            Assert.True(host.TapObject("Marker"));
            Assert.Equal(1, clicks);
            // Three pixels past the right edge must miss, so the click count stays at 1.
            host.Tap(new Vector2(expected.X + seen + 3, expected.Y));
            Assert.Equal(1, clicks);
        }
    }

    [Fact]
    public void WorldCanvasesDrawBelowOverlayCanvasesAndAreNotFittedToTheScreen()
    {
        var (host, _, _, background) = MapLike(orthographic: true);
        using (host)
        {
            var overlay = GameObject.CreateUi("Hud");
            // Even with a sorting order of -5 the overlay comes later in the draw list, and so on
            // top of the map.
            overlay.AddComponent<Canvas>().SortingOrder = -5;
            overlay.AddComponent<Image>();
            host.Step();
            var order = EventSystem.CollectDrawCommands().Select(c => c.Owner.Name).ToList();
            Assert.True(order.IndexOf("MapCanvas") < order.IndexOf("Hud"));
            Assert.Equal(new Vector2(2000, 3000), background.RectTransform!.SizeDelta);
            var mapCommand = EventSystem.CollectDrawCommands().Single(c => c.Owner.Name == "MapCanvas");
            // 2000 units at 0.96 pixels each give 1920, far wider than the 540-pixel screen, so
            // the canvas was not shrunk to fit.
            Assert.Equal(2000 * 960 / 1000f, mapCommand.Size.X, 1);
        }
    }
}
