/*
 * Builds a small scene with a video control made of quads and drives it with simulated pointer
 * input. The constructor registers the scene, installs the clock back-end, loads the scene and
 * steps once, so a test starts after frame 1. Build runs during LoadScene and fills the
 * properties, which are null before that. Tests turn object positions into screen points with
 * ScreenPoint or ScreenOf and hand them to Drag or to the host's Tap.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.Media;

namespace Korzo.Game.Tests.Media;

/// <summary>A scene with the object-built video control: camera, player, track, bar, knob and the two tagged buttons.</summary>
public sealed class VideoObjectControlsRig : IDisposable
{
    /// <summary>
    /// Serves as the key of the test clip. The back-end looks it up in a dictionary, so nothing is
    /// fetched.
    /// </summary>
    public const string Address = "http://127.0.0.1:1/media/video/szoborledontes.mp4";

    /// <summary>
    /// The control facing an orthographic camera at depth 0, or, <paramref name="inTheWorld"/>, standing turned 30°
    /// and 8 units away from a perspective camera, as in an AR scene.
    /// </summary>
    public VideoObjectControlsRig(bool playOnAwake = true, bool inTheWorld = false)
    {
        Host = new HeadlessHost(new SceneCatalogue().Add("S", _ => Build(playOnAwake, inTheWorld)));
        // Ten seconds at 25 frames per second make 250 frames, the number the tests use to turn a
        // frame into a fraction. The back-end must be in place before the first step, when the
        // player opens its address.
        VideoClockBackend.Install(new VideoClockClip(Address, 10, FrameRate: 25, PrepareSeconds: 0.2));
        Host.LoadScene("S");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; private set; } = null!;

    public VideoPlayer Player { get; private set; } = null!;

    public MyVideoPlayer Control { get; private set; } = null!;

    public GameObject Play { get; private set; } = null!;

    public GameObject Pause { get; private set; } = null!;

    public GameObject KnobObject { get; private set; } = null!;

    public GameObject Bar { get; private set; } = null!;

    public Vector2 ScreenPoint(GameObject go) => ScreenOf(go.Transform.Position);

    /// <summary>
    /// The depth of the projected point is dropped, since pointer positions are flat.
    /// </summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Pointer down at one point, held while it moves to the other in five frames, then up there unless told not to.</summary>
    public void Drag(Vector2 from, Vector2 to, bool release = true)
    {
        // The input is set anew before each step. Pressed is true in the first one alone, as a
        // real pointer goes down once and is then held.
        var input = Host.NextInput;
        (input.PointerPosition, input.PointerPressed, input.PointerHeld) = (from, true, true);
        Host.Step();
        for (var i = 1; i <= 5; i++)
        {
            // The five steps cover 1/5 to 5/5 of the way, so the last one lies exactly on the
            // target before any release.
            input = Host.NextInput;
            (input.PointerPosition, input.PointerPressed, input.PointerHeld) = (Vector2.Lerp(from, to, i / 5f), false, true);
            Host.Step();
        }
        // Without the release the pointer stays down, which lets a test look at the state in the
        // middle of a drag.
        if (release)
        {
            input = Host.NextInput;
            (input.PointerPosition, input.PointerHeld, input.PointerReleased) = (to, false, true);
            Host.Step();
        }
    }

    public void Dispose() => Host.Dispose();

    private void Build(bool playOnAwake, bool inTheWorld)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.Orthographic = !inTheWorld;
        var root = new GameObject("VideoControl");
        if (inTheWorld)
        {
            // The camera stands at z = -10, so z = -2 puts the control 8 units in front of it.
            root.Transform.Position = new Vector3(1, 2, -2);
            root.Transform.EulerAngles = new Vector3(0, 30, 0);
        }
        Player = root.AddComponent<VideoPlayer>();
        Player.PlayOnAwake = playOnAwake;
        Player.Url = Address;
        var track = GameObject.CreateChild("Track", root.Transform);
        var background = Primitive.Create(PrimitiveType.Quad, "ProgressBG", track.Transform);
        // Lies slightly further from the camera than bar and knob, so that it is drawn behind
        // them.
        background.Transform.LocalPosition = new Vector3(0, -3, 0.1f);
        background.Transform.LocalScale = new Vector3(4, 0.2f, 1);
        // Without its collider the background can't be hit by the pointer in place of the knob,
        // which lies over it.
        GameObject.Destroy(background.GetComponent<Collider>()!);
        Bar = GameObject.CreateChild("ProgressBar", track.Transform);
        // The background is 4 wide and centred on 0, so the track runs from -2 to 2. Bar and knob
        // start at its left end, and the bar has no width yet.
        Bar.Transform.LocalPosition = new Vector3(-2, -3, 0);
        Bar.Transform.LocalScale = new Vector3(0, 0.2f, 1);
        KnobObject = Primitive.Create(PrimitiveType.Quad, "Knob", track.Transform);
        KnobObject.Transform.LocalPosition = new Vector3(-2, -3, 0);
        KnobObject.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        KnobObject.Tag = "Knob";
        Play = Button("PlayButton", -1, root.Transform);
        Pause = Button("PauseButton", 1, root.Transform);
        // The control comes after the parts it refers to, and its fields are set before the first
        // step runs.
        Control = root.AddComponent<MyVideoPlayer>();
        (Control.btnPlay, Control.btnPause, Control.knob, Control.progressBar, Control.progressBarBG) = (Play, Pause, KnobObject, Bar, background);
        // The knob is given the root object, which carries both the VideoPlayer and the
        // MyVideoPlayer.
        KnobObject.AddComponent<Knob>().videoPlayer = root;
    }

    /// <summary>
    /// One string is both name and tag, and the tag is how the control recognises a button.
    /// </summary>
    private static GameObject Button(string tag, float x, Transform parent)
    {
        var button = Primitive.Create(PrimitiveType.Quad, tag, parent);
        button.Transform.LocalPosition = new Vector3(x, -4, 0);
        button.Transform.LocalScale = new Vector3(0.8f, 0.6f, 1);
        button.Tag = tag;
        return button;
    }
}
