using System.Numerics;
using Korzo.Content.Building;
using Korzo.Content.Places;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Media;

namespace Korzo.Content.Scenes;

/// <summary>
/// The panorama viewer: the AR rig, a sphere around its camera that carries the downloaded panorama, the loading
/// overlay, a button that switches to the gyroscope camera and the way back to the map.
/// </summary>
public static class PanoramaViewerSceneBuilder
{
    /// <summary>
    /// The compass bearing each panorama's centre column faces: the places' pictures take theirs from the table of
    /// surroundings they were rendered from (the AR scenes turn by the same), the generic street faces north.
    /// </summary>
    public static PictureDirections[] Directions() =>
    [
        .. SurroundingsFile.Load().Select(s => new PictureDirections { pictureName = s.PanoramaAddress, Direction = s.Bearing }),
        new() { pictureName = "panoramas/street.jpg", Direction = 0 },
    ];

    public static void Build(Scene scene)
    {
        SceneKit.Language();
        var ar = ARRig.Build();

        var material = new Material { Name = "Panorama", Unlit = true };
        var sphere = new GameObject("PanoramaSphere");
        // Far enough that nothing of the rig stands between the camera and the picture.
        sphere.Transform.LocalScale = new Vector3(20);
        sphere.AddComponent<MeshFilter>().Mesh = Primitive.InsideSphere();
        sphere.AddComponent<MeshRenderer>().Material = material;

        var canvas = UiFactory.Canvas("PanoramaCanvas");
        // Under the buttons, so the way back stays open while the picture loads.
        var loading = Loading(canvas, "PanoramaLoading");
        var gyro = ar.Camera.GameObject.AddComponent<GyroscopeController>();
        gyro.Enabled = false;
        gyro.arcm = ar.CameraManager;
        gyro.arcb = ar.Background;
        gyro.xro = ar.Origin;
        gyro.arrm = ar.RaycastManager;
        gyro.ars = ar.Session;
        gyro.arim = ar.Input;
        var gyroButton = SceneKit.LocalizedButton("GyroButton", canvas.Transform, UiPlace.Bottom(760, 130, 320), "PanoramaGyro", Palette.Ink.WithAlpha(0.85f), Palette.Paper);
        gyroButton.OnClick.AddPersistent(gyro, g => g.changeToGyro());
        SceneKit.BackToMap(canvas.Transform, UiPlace.Bottom(760, 130, 140), Palette.Red);

        var selector = new GameObject("PanoramaSelector").AddComponent<PanoramaSelector>();
        selector.panoMat = material;
        selector.uiview = loading;
        selector.pictureDirections = Directions();
        selector.panoramaSphere = sphere;
        selector.ARCamera = ar.Camera.GameObject;
    }

    /// <summary>A dark overlay with a turning ring and a localized note, shown until what it waits for arrives.</summary>
    public static UiView Loading(GameObject canvas, string key)
    {
        var view = UiFactory.View("Loading", canvas.Transform, Palette.Notice);
        var ring = UiFactory.Box("LoadingRing", view.Transform, UiPlace.At(0.5f, 0.55f, 200, 200));
        ring.AddComponent<Image>().Sprite = new Sprite(ProceduralTextures.LoadingRing(128, Palette.Paper));
        ring.AddComponent<LoadingRotate>();
        var note = UiFactory.Box("LoadingNote", view.Transform, UiPlace.At(0.5f, 0.42f, 960, 160));
        SceneKit.Localize(UiFactory.Label("LoadingNoteText", note.Transform, key, 48, Palette.Paper));
        return view;
    }
}
