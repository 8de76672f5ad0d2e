using System.Numerics;
using Korzo.Content.ArFrame;
using Korzo.Content.Building;
using Korzo.Content.Places;
using Korzo.Engine;
using Korzo.Game.Ar;
using Korzo.Game.Media;

namespace Korzo.Content.Scenes;

/// <summary>
/// What stands around the guides of the chat scene: the place's 360° picture, kept around the camera and turned by
/// the compass so that its north is the real north, and a newsreel screen behind the guides playing footage of the
/// place, with a progress bar, a knob to seek and play and pause buttons of its own.
/// </summary>
public static class ChatSurroundings
{
    private static readonly Color Frame = Color.FromHex("#2B2622");
    private static readonly Color Track = Color.FromHex("#8D8478");

    /// <summary>
    /// Adds both to the chat's content: the panorama shown with it at placement, the screen inside it; both of the
    /// place of <paramref name="nextScene"/>, whose <paramref name="surroundings"/> the chat found.
    /// </summary>
    public static void Add(ARContentManagerInstant placement, GameObject content, Camera camera, ArTaskEntry? nextScene, Surrounding? surroundings)
    {
        Newsreel(content, nextScene?.NewsreelAt(surroundings) ?? ArTaskEntry.DefaultNewsreel);
        // Made last, so it is drawn after the guides and the screen: the depth test then passes over the pixels they
        // cover instead of the software renderer filling them twice.
        placement.otherItems.Add(Panorama(camera, Panoramas.Of(surroundings)));
    }

    /// <summary>A sphere seen from inside with the picture at <paramref name="path"/>, wide enough to hold the content as the player walks.</summary>
    public static GameObject Panorama(Camera camera, string path)
    {
        var sphere = new GameObject("ChatPanorama");
        sphere.Transform.LocalScale = new Vector3(30);
        sphere.AddComponent<MeshFilter>().Mesh = Primitive.InsideSphere();
        sphere.AddComponent<MeshRenderer>().Material = new Material { Name = "ChatPanorama", Unlit = true, MainTexture = Resources.LoadTexture(path) };
        var updater = sphere.AddComponent<PanoPosUpdater>();
        updater.pano = sphere;
        updater.camera = camera;
        updater.panoDirection = Panoramas.Directions().FirstOrDefault(d => path.Contains(d.pictureName, StringComparison.Ordinal))?.Direction ?? 0;
        sphere.SetActive(false);
        return sphere;
    }

    /// <summary>
    /// A 16:9 screen on two poles, 7 m from the camera above the guides' heads, with its controls in the frame under
    /// the picture: the buttons at the left, then the track with the played part and the knob.
    /// </summary>
    public static GameObject Newsreel(GameObject content, string path)
    {
        var reel = GameObject.CreateChild("Newsreel", content.Transform);
        reel.Transform.LocalPosition = new Vector3(0, 2.9f, 5);
        // The picture before the frame behind it, so that the frame's pixels under the picture fail the depth test.
        var picture = Shape(PrimitiveType.Quad, "NewsreelPicture", reel, Vector3.Zero, new Vector3(3.2f, 1.8f, 1), Color.White);
        // The frame holds the picture and, under it, the controls, so they never cover the footage's captions.
        Shape(PrimitiveType.Cube, "NewsreelFrame", reel, new Vector3(0, -0.2f, 0.05f), new Vector3(3.4f, 2.4f, 0.06f), Frame);
        foreach (var x in new[] { -1.6f, 1.6f })
        {
            Shape(PrimitiveType.Cylinder, "NewsreelPole", reel, new Vector3(x, -2.15f, 0.08f), new Vector3(0.07f, 0.75f, 0.07f), Frame);
        }

        var player = reel.AddComponent<VideoPlayer>();
        player.Url = MediaAddress.Of(path);
        player.PlayOnAwake = true;
        // A backdrop under the guide's voice: silent, and starting again when it ends.
        player.Muted = true;
        player.LoopPointReached += p => p.Play();
        player.TargetMaterial = picture.GetComponent<MeshRenderer>()!.Material;
        var control = reel.AddComponent<MyVideoPlayer>();

        var track = GameObject.CreateChild("NewsreelTrack", reel.Transform);
        track.Transform.LocalPosition = new Vector3(0, -1.15f, -0.02f);
        control.progressBarBG = Shape(PrimitiveType.Quad, "NewsreelTrackBG", track, new Vector3(0.25f, 0, 0.005f), new Vector3(2.5f, 0.06f, 1), Track);
        // The played part grows from the track's start: its quad hangs to the right of the bar's own origin.
        var bar = GameObject.CreateChild("NewsreelProgress", track.Transform);
        bar.Transform.LocalPosition = new Vector3(-1, 0, 0);
        bar.Transform.LocalScale = new Vector3(0, 0.06f, 1);
        Shape(PrimitiveType.Quad, "NewsreelProgressFill", bar, new Vector3(0.5f, 0, 0), Vector3.One, Palette.Red);
        control.progressBar = bar;

        var knob = Primitive.Create(PrimitiveType.Sphere, "NewsreelKnob", track.Transform);
        knob.Transform.LocalPosition = new Vector3(-1, 0, 0);
        knob.Transform.LocalScale = new Vector3(0.22f);
        knob.GetComponent<MeshRenderer>()!.Material = new Material { Name = "NewsreelKnob", Color = Palette.Paper, Unlit = true };
        knob.AddComponent<Knob>().videoPlayer = reel;
        control.knob = knob;
        control.btnPlay = Button("NewsreelPlay", track, ChatPictures.NewsreelPlay());
        control.btnPause = Button("NewsreelPause", track, ChatPictures.NewsreelPause());
        return reel;
    }

    /// <summary>A shape without a collider, so that only the controls catch the pointer.</summary>
    private static GameObject Shape(PrimitiveType type, string name, GameObject parent, Vector3 position, Vector3 scale, Color color)
    {
        var shape = GameObject.CreateChild(name, parent.Transform);
        shape.Transform.LocalPosition = position;
        shape.Transform.LocalScale = scale;
        shape.AddComponent<MeshFilter>().Mesh = Primitive.MeshOf(type);
        shape.AddComponent<MeshRenderer>().Material = new Material { Name = name, Color = color, Unlit = true };
        return shape;
    }

    /// <summary>A button of the screen at the track's left, found by its tag under the pointer.</summary>
    private static GameObject Button(string name, GameObject track, Texture2D icon)
    {
        var button = Primitive.Create(PrimitiveType.Quad, name, track.Transform);
        button.Tag = name;
        button.Transform.LocalPosition = new Vector3(-1.3f, 0, 0);
        button.Transform.LocalScale = new Vector3(0.28f, 0.28f, 1);
        button.GetComponent<MeshRenderer>()!.Material = new Material { Name = name, MainTexture = icon, Blend = BlendMode.Transparent, Unlit = true };
        return button;
    }
}
