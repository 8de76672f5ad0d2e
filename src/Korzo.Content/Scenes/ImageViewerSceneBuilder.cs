using System.Globalization;
using System.Numerics;
using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Media;

namespace Korzo.Content.Scenes;

/// <summary>
/// The picture gallery: the paged slider with its dots, the loading view over it until the task's pictures are in,
/// above both the way back to the map, the album button and the orientation button, and over everything the
/// maintenance panel that a key opens.
/// </summary>
public static class ImageViewerSceneBuilder
{
    /// <summary>Number of gallery pictures the content server serves as "pictures/00.jpg" … "pictures/14.jpg".</summary>
    public const int PictureCount = 15;

    /// <summary>Height of the band at the top that holds the controls, in canvas units.</summary>
    private const float ControlsHeight = 240;

    /// <summary>Height of the band at the bottom of the pages that holds the page dots, in canvas units.</summary>
    private const float DotsHeight = 150;

    /// <summary>The part of a page above the dots, which holds the picture.</summary>
    private const string PictureArea = "PictureArea";

    public static void Build(Scene scene)
    {
        // Needed when the program starts in this scene; otherwise the entry scene's language system serves it.
        SceneKit.Language();
        var canvas = UiFactory.Canvas("ImageViewerCanvas");
        UiFactory.Fill("Background", canvas.Transform, Palette.Ink);

        var slider = UiFactory.PagedSlider("Gallery", canvas.Transform, PageTemplate(), Palette.Paper);
        slider.PageImageName = PictureArea + "/Picture";
        // The pages start below the controls, so no picture lies under them in either orientation.
        slider.GameObject.RectTransform!.SizeDelta = new Vector2(0, -ControlsHeight);
        slider.GameObject.RectTransform.AnchoredPosition = new Vector2(0, -ControlsHeight / 2);
        // Re-lays the pages when the device turns, so the page shown stays the page shown.
        slider.Content!.GameObject.AddComponent<OrientationChecker>();

        var loading = UiFactory.View("LoadingView", canvas.Transform, Palette.Ink);
        var spinner = UiFactory.Box("LoadingIndicator", loading.Transform, UiPlace.Centre(200, 200));
        spinner.AddComponent<Image>().Sprite = new Sprite(ProceduralTextures.LoadingRing(128, Palette.Paper));
        spinner.AddComponent<LoadingRotate>();

        var gallery = new GameObject("ImageGalery").AddComponent<ImageGalery>();
        gallery.imageDisplay = slider;
        gallery.uiview = loading;
        gallery.imagesURL = PictureAddresses(Configuration.Get(InstallationKeys.ContentBase, ""));
        // A picture task counts as seen once its first picture is in.
        gallery.collectedPicture = 1;

        // After the loading view, so both controls stay in reach while the pictures load.
        SceneKit.BackToMapAtOnce(canvas.Transform, UiPlace.At(0.5f, 1, 540, 130) with { Offset = new Vector2(-190, -110) }, Palette.Red);
        OrientationButton(canvas.Transform).OnClick.AddListener(gallery.ChangeOrientation);
        GalleryControls.AlbumButton(canvas.Transform, gallery, new Vector2(170, -110));
        GalleryControls.MaintenancePanel(canvas.Transform, gallery);
    }

    /// <summary>The addresses of all gallery pictures under the content base, in index order.</summary>
    public static string[] PictureAddresses(string contentBase)
    {
        var root = contentBase.EndsWith('/') ? contentBase : contentBase + "/";
        return Enumerable.Range(0, PictureCount).Select(i => root + "pictures/" + i.ToString("00", CultureInfo.InvariantCulture) + ".jpg").ToArray();
    }

    /// <summary>
    /// A page: the picture as large as the page allows in its own shape above the band of the page dots, which a
    /// landscape screen, where the picture is as tall as the page, would otherwise cover.
    /// </summary>
    private static GameObject PageTemplate()
    {
        var page = GameObject.CreateTemplate("GalleryPage", rect: true);
        page.AddComponent<Image>().Color = Palette.Ink;
        var area = GameObject.CreateChild(PictureArea, page.Transform, rect: true);
        area.RectTransform!.Stretch();
        area.RectTransform.OffsetMin = new Vector2(0, DotsHeight);
        var picture = GameObject.CreateChild("Picture", area.Transform, rect: true);
        picture.RectTransform!.Stretch();
        picture.AddComponent<Image>();
        picture.AddComponent<AspectRatioFitter>().Mode = AspectMode.FitInParent;
        picture.AddComponent<ImageToScreenEdge>();
        return page;
    }

    /// <summary>A square button with a phone drawn upright and turned, for switching between portrait and landscape.</summary>
    private static Button OrientationButton(Transform parent)
    {
        var button = UiFactory.Button("Orientation", parent, UiPlace.At(0.5f, 1, 130, 130) with { Offset = new Vector2(330, -110) }, "", Palette.Stone, Palette.Paper);
        var upright = UiFactory.Box("PhoneUpright", button.Transform, UiPlace.Centre(44, 76));
        upright.AddComponent<Image>().Color = Palette.Paper;
        var turned = UiFactory.Box("PhoneTurned", button.Transform, UiPlace.Centre(76, 44));
        turned.AddComponent<Image>().Color = Palette.Paper.WithAlpha(0.45f);
        return button;
    }
}
