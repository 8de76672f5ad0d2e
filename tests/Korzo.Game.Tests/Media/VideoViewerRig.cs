/*
 * Builds a complete video viewer scene in code and exposes its parts, so that tests can step the
 * host and look at the results. Open runs the constructor, which sets up the host, the clock
 * back-end, the network and the shared address, and then loads the scene; loading calls Build,
 * which fills the part properties. No frame has been stepped when Open returns, so a test can
 * still change state that is read in the first frame.
 */
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Media;

namespace Korzo.Game.Tests.Media;

/// <summary>A video viewer scene for the tests: player, receiver, controller with its slider, and a map scene to return to.</summary>
public sealed class VideoViewerRig : IDisposable
{
    public const string Address = "http://127.0.0.1:1/media/video/radio-1956.mp4";

    /// <summary>
    /// The order matters: the clip, the network state and Macro.videoURL must be in place before
    /// the scene loads, because its components depend on them from their first frame. The map scene
    /// holds a single marker, enough for a test to recognise it.
    /// </summary>
    private VideoViewerRig(bool offline, double length, Action<VideoViewerRig>? extra)
    {
        var catalogue = new SceneCatalogue()
            .Add(SceneNames.Map, scene => _ = new GameObject("MapMarker"))
            .Add(SceneNames.VideoViewer, _ => Build(extra));
        Host = new HeadlessHost(catalogue);
        Backend = VideoClockBackend.Install(new VideoClockClip(Address, length, FrameRate: 30, PrepareSeconds: 0.2));
        SimulatedPhone.Current.Network.Cut = offline;
        Macro.videoURL = Address;
        Host.LoadScene(SceneNames.VideoViewer);
    }

    public HeadlessHost Host { get; }

    public VideoClockBackend Backend { get; }

    /// <summary>
    /// Null until LoadScene has run Build, as are the other parts below; code running inside Build
    /// sees just those assigned so far.
    /// </summary>
    public VideoPlayer Player { get; private set; } = null!;

    public VideoReciver Reciver { get; private set; } = null!;

    public VideoController Controller { get; private set; } = null!;

    public Slider Slider { get; private set; } = null!;

    public UiView Loading { get; private set; } = null!;

    public RectTransform Buttons { get; private set; } = null!;

    public GameObject MiniMap { get; private set; } = null!;

    public static VideoViewerRig Open(bool offline = false, double length = 3, Action<VideoViewerRig>? extra = null) => new(offline, length, extra);

    public void Dispose() => Host.Dispose();

    private void Build(Action<VideoViewerRig>? extra)
    {
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var screen = GameObject.CreateUi("Screen", canvas.Transform).AddComponent<RawImage>();
        var playerObject = new GameObject("VideoPlayer");
        Player = playerObject.AddComponent<VideoPlayer>();
        Player.TargetImage = screen;
        Loading = GameObject.CreateUi("LoadingView", canvas.Transform).AddComponent<UiView>();
        Buttons = (RectTransform)GameObject.CreateUi("Buttons", canvas.Transform).Transform;
        Slider = GameObject.CreateUi("Slider", canvas.Transform).AddComponent<Slider>();
        MiniMap = GameObject.CreateUi("MiniMap", canvas.Transform);
        var logic = new GameObject("VideoLogic");
        Reciver = logic.AddComponent<VideoReciver>();
        Reciver.videoPlayer = Player;
        Reciver.uiview = Loading;
        Reciver.Buttons = Buttons;
        Reciver.miniMap = MiniMap;
        Controller = logic.AddComponent<VideoController>();
        Controller.videoPlayer = Player;
        Controller.slider = Slider;
        // Connects the slider to the controller by hand, so a change of value reaches the
        // controller as it would from a user's drag.
        Slider.OnValueChanged.AddListener(Controller.OnSliderValueChanged);
        // Runs last, when the parts are created and wired, so a test can add to the scene or alter
        // it before the first frame.
        extra?.Invoke(this);
    }
}
