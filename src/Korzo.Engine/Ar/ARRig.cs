using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// The AR objects a scene builder puts into an AR scene, made in one call: "AR Session" (session and input manager),
/// "XR Origin" (origin, plane manager and raycast manager) with "Camera Offset" and under it "AR Camera" (the main
/// camera with its camera manager, its background and a <see cref="WorldPointer"/>, so a drag turns the phone and a
/// tap reaches the object under it). Build it first, so the session and the camera pose update before
/// the scene's own components in each frame.
/// </summary>
public sealed record ARRig(
    ARSession Session,
    ARInputManager Input,
    XROrigin Origin,
    Camera Camera,
    ARCameraManager CameraManager,
    ARCameraBackground Background,
    ARPlaneManager PlaneManager,
    ARRaycastManager RaycastManager)
{
    /// <summary>
    /// Builds the rig with the camera filming <paramref name="environmentPath"/> (a 360° picture under the content
    /// folder whose centre faces <paramref name="pictureCentreBearing"/>) and planes made from
    /// <paramref name="planeTemplate"/>, or from a faint see-through template when none is given.
    /// </summary>
    public static ARRig Build(string environmentPath = ARCameraManager.DefaultEnvironment, float pictureCentreBearing = 0, GameObject? planeTemplate = null)
    {
        var sessionObject = new GameObject("AR Session");
        var session = sessionObject.AddComponent<ARSession>();
        var input = sessionObject.AddComponent<ARInputManager>();

        var originObject = new GameObject("XR Origin");
        var origin = originObject.AddComponent<XROrigin>();
        var planes = originObject.AddComponent<ARPlaneManager>();
        planes.PlanePrefab = planeTemplate ?? DefaultPlaneTemplate();
        var raycasts = originObject.AddComponent<ARRaycastManager>();

        var offset = GameObject.CreateChild("Camera Offset", originObject.Transform);
        var cameraObject = GameObject.CreateChild("AR Camera", offset.Transform);
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        var manager = cameraObject.AddComponent<ARCameraManager>();
        manager.EnvironmentPath = environmentPath;
        manager.PictureCentreBearing = pictureCentreBearing;
        var background = cameraObject.AddComponent<ARCameraBackground>();
        cameraObject.AddComponent<WorldPointer>();
        origin.Camera = camera;
        origin.CameraFloorOffsetObject = offset;
        return new ARRig(session, input, origin, camera, manager, background, planes, raycasts);
    }

    /// <summary>A faintly visible ground with a collider, so that rays and thrown things meet it.</summary>
    public static GameObject DefaultPlaneTemplate()
    {
        var template = GameObject.CreateTemplate("AR Default Plane");
        template.AddComponent<MeshFilter>();
        template.AddComponent<MeshRenderer>().Material = new Material
        {
            Name = "AR Plane",
            Color = new Color(1, 1, 1, 0.12f),
            Blend = BlendMode.Transparent,
            Unlit = true,
        };
        template.AddComponent<PlaneCollider>().Size = Vector2.Zero;
        template.AddComponent<ARPlane>();
        return template;
    }
}
