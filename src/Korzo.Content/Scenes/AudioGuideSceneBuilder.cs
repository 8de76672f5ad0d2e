using System.Numerics;
using Korzo.Content.Building;
using Korzo.Content.Places;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Media;
using Localization;

namespace Korzo.Content.Scenes;

/// <summary>
/// The audio guide of the task now being run (<see cref="Macro.SN"/>): the place's picture as a single page, the
/// recording in the current language with its position slider and play and pause buttons, the loading overlay and
/// the way back to the map.
/// </summary>
public static class AudioGuideSceneBuilder
{
    public const string SceneName = "AudioGuide";

    /// <summary>Plain street picture for a place with no picture of its own.</summary>
    public const string PlainPicture = "pictures/places/street.jpg";

    /// <summary>The ordinary views drawn out of the places' panoramas by tools/place-pictures.sh.</summary>
    private const string PlacePictures = "pictures/places/";

    /// <summary>
    /// The recording and the picture of a task's audio guide: both named after its place's panorama (the recordings
    /// under media/audio end in "-hu.ogg" and "-en.ogg", the pictures are drawn out of the panoramas by
    /// tools/place-pictures.sh), so any walk's place with surroundings can have one; a null recording and the plain
    /// street for a place without surroundings.
    /// </summary>
    public static (string? Recording, string Picture) MediaOf(PlacesContent places, IReadOnlyList<Surrounding> surroundings, int sn, LanguageSystem.Languages language)
    {
        var place = places.Places.FirstOrDefault(p => p.Tasks.Any(t => t.Sn == sn));
        if (place is null || surroundings.FirstOrDefault(s => s.Place == place.Key) is not { } own)
        {
            return (null, PlainPicture);
        }
        var name = Path.GetFileNameWithoutExtension(own.Panorama);
        // A 360° panorama shown flat would bulge: the guide shows the ordinary view drawn out of the place's own.
        return ($"audio/{name}-{(language == LanguageSystem.Languages.Hungarian ? "hu" : "en")}.ogg", PlacePictures + name + ".jpg");
    }

    public static void Build(Scene scene)
    {
        SceneKit.Language();
        var (recording, picture) = MediaOf(PlacesFile.Load(), SurroundingsFile.Load(), Macro.SN, CurrentLanguage());

        var canvas = UiFactory.Canvas("AudioGuideCanvas");
        UiFactory.Fill("Background", canvas.Transform, Palette.Stone);
        var frame = UiFactory.Box("PictureFrame", canvas.Transform, UiPlace.At(0.5f, 0.66f, 1000, 900));
        var pages = UiFactory.PagedSlider("ImageDisplay", frame.Transform, UiFactory.PageTemplate("AudioGuidePage", Palette.Ink), Palette.Paper);

        var loading = LoadingOverlay.Build(canvas.Transform, "AudioGuideLoading");

        var slider = UiFactory.Slider("AudioPosition", canvas.Transform, UiPlace.At(0.5f, 0.33f, 900, 50), Palette.Ink, Palette.Red, Palette.Paper);
        var play = SceneKit.LocalizedButton("PlayButton", canvas.Transform, UiPlace.At(0.5f, 0.24f, 360, 130) with { Offset = new Vector2(-200, 0) }, "AudioPlay", Palette.Green, Palette.Paper);
        var pause = SceneKit.LocalizedButton("PauseButton", canvas.Transform, UiPlace.At(0.5f, 0.24f, 360, 130) with { Offset = new Vector2(200, 0) }, "AudioPause", Palette.Ink, Palette.Paper);
        SceneKit.BackToMap(canvas.Transform, UiPlace.Bottom(760, 130, 140), Palette.Red);

        var player = new GameObject("AudioPlayer").AddComponent<AudioSource>();
        player.PlayOnAwake = false;
        var controller = player.GameObject.AddComponent<AudioController>();
        // A place without a recording has none to ask for; the guide then takes the map's way back.
        controller.AudioPlayer = player;
        controller.URI = recording;
        controller.slider = slider;
        controller.SN = Macro.SN;
        controller.uiview = loading;
        slider.OnValueChanged.AddPersistent(controller, (c, v) => c.OnSliderValueChanged(v));
        play.OnClick.AddPersistent(controller, c => c.Play());
        pause.OnClick.AddPersistent(controller, c => c.Pause());

        new GameObject("LoadingTimeout").AddComponent<ViewerTimeout>().uiview = loading;
        var image = new GameObject("ImageVoiceController").AddComponent<ImageVoiceController>();
        image.imageDisplay = pages;
        image.imageURL = picture;
    }

    /// <summary>The language the guide speaks: the live language system's, else the stored or the device's, as it would choose.</summary>
    private static LanguageSystem.Languages CurrentLanguage()
    {
        if (LanguageSystem.Instance is { } live && Enum.IsDefined(live.CurrentLanguage))
        {
            return live.CurrentLanguage;
        }
        var stored = (LanguageSystem.Languages)Prefs.GetInt("Language");
        return Enum.IsDefined(stored) ? stored : SystemLanguage.IsHungarian ? LanguageSystem.Languages.Hungarian : LanguageSystem.Languages.English;
    }
}
