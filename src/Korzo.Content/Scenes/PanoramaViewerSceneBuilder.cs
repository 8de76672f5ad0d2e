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
        var loading = LoadingOverlay.Build(canvas.Transform, "PanoramaLoading");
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
        selector.pictureDirections = Panoramas.Directions();
        selector.panoramaSphere = sphere;
        selector.ARCamera = ar.Camera.GameObject;
    }
}
