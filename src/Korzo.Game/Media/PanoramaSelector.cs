using System.Collections;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.CityMap;

namespace Korzo.Game.Media;

/// <summary>
/// The panorama viewer: downloads the picture named by <see cref="Macro.panoURI"/>, puts it on a sphere around the AR
/// camera turned so that the picture's directions match the compass, marks the task done in the first frame the
/// sphere is shown, and goes back to the map when the download fails or has not arrived in time.
/// </summary>
public sealed class PanoramaSelector : Component
{
    /// <summary>Seconds the picture may take before the viewer gives up.</summary>
    public const float WaitSeconds = 45;

    public Material? panoMat;

    /// <summary>The loading overlay shown while the picture downloads.</summary>
    public UiView? uiview;

    public PictureDirections[] pictureDirections = [];

    public GameObject? panoramaSphere;

    public GameObject? ARCamera;

    /// <summary>The task has been stored as done in this visit.</summary>
    public bool alreadySaved;

    /// <summary>The compass bearing of the loaded picture's forward direction.</summary>
    public float direction;

    /// <summary>The heading smoothing state of this component.</summary>
    public readonly MotionSmoother smoother = new();

    /// <summary>The smoothed compass heading; 0 until the smoothing has produced a value.</summary>
    public float smoothedHeading => smoother.smoothedHeading;

    protected override void OnEnable() => ARSession.StateChanged += OnARSessionStateChanged;

    protected override void OnDisable() => ARSession.StateChanged -= OnARSessionStateChanged;

    protected override void Start()
    {
        Compass.Enabled = true;
        StartSequence(waitAndExit());
        if (string.IsNullOrEmpty(Macro.panoURI))
        {
            // Opened without a panorama: there is nothing to ask for, and the watchdog leads back to the map.
            Log.Info("No panorama address");
            return;
        }
        StartSequence(GetTexture(MediaAddress.Of(Macro.panoURI)));
    }

    protected override void Update()
    {
        if (panoramaSphere is not null && ARCamera is not null)
        {
            // The user stays at the centre of the sphere wherever the camera goes.
            panoramaSphere.Transform.Position = ARCamera.Transform.Position;
        }
        if (panoramaSphere is { ActiveInHierarchy: true } && !alreadySaved)
        {
            SaveSN();
        }
        avgDirection(Compass.TrueHeading);
    }

    public IEnumerator GetTexture(string uri)
    {
        var request = WebRequest.Get(uri).Send();
        yield return request;
        var name = uri[(uri.LastIndexOf('/') + 1)..];
        var picture = request.Result == WebRequestResult.Success && request.Bytes is { } bytes ? Texture2D.Decode(bytes, name) : null;
        if (picture is null)
        {
            Log.Info(request.Result == WebRequestResult.Success ? $"the answer is no picture ({request.ContentType ?? "no content type"})" : request.Error ?? request.Result.ToString());
            Macro.noInternet = true;
            SceneManager.LoadScene(SceneNames.Map);
            yield break;
        }
        if (panoMat is not null)
        {
            panoMat.MainTexture = picture;
        }
        uiview?.Hide();
        direction = findDirection(name);
        Turn(direction);
    }

    public IEnumerator waitAndExit()
    {
        yield return new WaitForSeconds(WaitSeconds);
        // A hide that has begun means the picture arrived, even while the overlay still fades out.
        if (uiview is { Visibility: ViewVisibility.Visible or ViewVisibility.Showing })
        {
            Macro.noInternet = true;
            SceneManager.LoadScene(SceneNames.Map);
        }
    }

    /// <summary>The direction of the first entry whose name contains <paramref name="image"/>; 0 when none does.</summary>
    public float findDirection(string image) =>
        pictureDirections.FirstOrDefault(p => p.pictureName.Contains(image, StringComparison.Ordinal))?.Direction ?? 0;

    public void RotUpdate() => Turn(direction);

    public void OnARSessionStateChanged(ARSessionStateChangedEventArgs args)
    {
        if (args.State == ARSessionState.SessionTracking)
        {
            RotUpdate();
        }
    }

    public void SaveSN()
    {
        alreadySaved = true;
        TaskCompletion.MarkDone(Macro.SN);
    }

    public void avgDirection(float heading) => smoother.avgDirection(heading);

    private void Turn(float bearing)
    {
        if (panoramaSphere is not null)
        {
            panoramaSphere.Transform.EulerAngles = new System.Numerics.Vector3(0, PanoramaTurn.Yaw(bearing, smoothedHeading, ARCamera), 0);
        }
    }
}
