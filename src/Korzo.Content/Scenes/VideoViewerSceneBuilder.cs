using System.Numerics;
using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Media;

namespace Korzo.Content.Scenes;

/// <summary>
/// The video viewer: the video over the whole screen in its own proportions, a loading view until it is prepared,
/// the button bar with the position slider, play and pause, a done button shown at the end, and a way back to the map.
/// </summary>
public static class VideoViewerSceneBuilder
{
    /// <summary>Seconds after the start before the done button waits for the end: a video that ends sooner was not watched.</summary>
    public const int DoneLatency = 3;

    public static void Build(Scene scene)
    {
        SceneKit.Language();
        var canvas = UiFactory.Canvas("VideoViewerCanvas");
        UiFactory.Fill("Background", canvas.Transform, Color.Black);
        var screenArea = UiFactory.Fill("VideoArea", canvas.Transform);
        var screen = UiFactory.Fill("VideoScreen", screenArea.Transform, Color.White);
        var image = screen.AddComponent<RawImage>();
        var fitter = screen.AddComponent<AspectRatioFitter>();
        fitter.Mode = AspectMode.FitInParent;
        fitter.AspectRatio = 16f / 9f;

        var player = new GameObject("VideoPlayer").AddComponent<VideoPlayer>();
        player.TargetImage = image;
        player.PlayOnAwake = true;

        var loading = LoadingOverlay.Build(canvas.Transform, "VideoLoading", "LoadingView", Palette.Ink);

        var bar = UiFactory.Box("Buttons", canvas.Transform, UiPlace.Bottom(1000, 260, 300));
        bar.RectTransform!.Pivot = new Vector2(0.5f, 0);
        bar.AddComponent<Image>().Color = Palette.Ink.WithAlpha(0.6f);
        var slider = UiFactory.Slider("PositionSlider", bar.Transform, UiPlace.Top(900, 40, 50), Palette.Stone, Palette.Red, Palette.Paper);
        var play = IconButton("PlayButton", bar.Transform, new Vector2(-110, -40));
        PlayIcon(play.Transform);
        var pause = IconButton("PauseButton", bar.Transform, new Vector2(110, -40));
        PauseIcon(pause.Transform);

        SceneKit.BackToMapAtOnce(canvas.Transform, UiPlace.Top(760, 130, 120));

        // Over the last picture once the video has ended, and not before the latency has passed.
        var done = SceneKit.SceneButton("DoneButton", canvas.Transform, UiPlace.Centre(560, 160), "Done", SceneNames.Map, Palette.Green, Palette.Paper);
        done.GameObject.SetActive(false);
        var checker = player.GameObject.AddComponent<VideoChecker>();
        checker.latency = DoneLatency;
        checker.DoneButton = done.GameObject;

        var logic = new GameObject("VideoLogic");
        var reciver = logic.AddComponent<VideoReciver>();
        reciver.videoPlayer = player;
        reciver.uiview = loading;
        reciver.Buttons = bar.RectTransform;
        logic.AddComponent<ViewerTimeout>().uiview = loading;
        var controller = logic.AddComponent<VideoController>();
        controller.videoPlayer = player;
        controller.slider = slider;
        slider.OnValueChanged.AddPersistent(controller, (c, v) => c.OnSliderValueChanged(v));
        play.OnClick.AddPersistent(controller, c => c.Play());
        pause.OnClick.AddPersistent(controller, c => c.Pause());
    }

    private static Button IconButton(string name, Transform parent, Vector2 offset)
    {
        var go = UiFactory.Box(name, parent, UiPlace.Centre(180, 140) with { Offset = offset });
        go.AddComponent<Image>().Color = Palette.Red;
        return go.AddComponent<Button>();
    }

    /// <summary>A triangle pointing right.</summary>
    private static void PlayIcon(Transform parent)
    {
        var icon = UiFactory.Box("PlayIcon", parent, UiPlace.Centre(80, 80));
        var graphic = icon.AddComponent<Image>();
        graphic.Sprite = new Sprite(ProceduralTextures.PlayIcon(64, Palette.Paper));
        graphic.RaycastTarget = false;
    }

    /// <summary>Two upright bars.</summary>
    private static void PauseIcon(Transform parent)
    {
        foreach (var x in new[] { -20f, 20f })
        {
            var stroke = UiFactory.Box("PauseBar", parent, UiPlace.Centre(22, 76) with { Offset = new Vector2(x, 0) });
            var graphic = stroke.AddComponent<Image>();
            graphic.Color = Palette.Paper;
            graphic.RaycastTarget = false;
        }
    }
}
