using System.Numerics;
using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Chat;
using Localization;

namespace Korzo.Content.Scenes;

/// <summary>
/// "TargetScene", the receiving end of the texture hand-over: an album of the pictures handed over, each in a pale
/// photo frame, or a note that none were, with the way back to the gallery and to the map.
/// </summary>
public static class TargetSceneBuilder
{
    public static void Build(Scene scene)
    {
        new GameObject("LanguageSystem").AddComponent<LanguageSystem>().dictionaryDatabaseAsset = DictionaryFile.Load();
        var canvas = UiFactory.Canvas("TargetCanvas");
        UiFactory.Fill("Background", canvas.Transform, Palette.Stone);
        var title = UiFactory.Box("AlbumTitle", canvas.Transform, new Vector2(0.5f, 1), new Vector2(960, 140), new Vector2(0, -110));
        SceneKit.Localize(UiFactory.Label("AlbumTitleText", title.Transform, "AlbumTitle", 64, Palette.Paper, style: FontStyle.Bold));

        var album = UiFactory.Box("Album", canvas.Transform, new Vector2(0.5f, 1), new Vector2(960, 1260), new Vector2(0, -850));
        var empty = UiFactory.Box("AlbumEmpty", album.Transform, new Vector2(0.5f, 0.5f), new Vector2(900, 300));
        SceneKit.Localize(UiFactory.Label("AlbumEmptyText", empty.Transform, "AlbumEmpty", 44, Palette.Paper)).Wrap = true;
        var receiver = new GameObject("ImageReceiver").AddComponent<ImageReceiver>();
        (receiver.album, receiver.pictureTemplate, receiver.emptyNote) = (album.RectTransform, PictureTemplate(), empty);

        SceneKit.SceneButton("BackToGallery", canvas.Transform, UiPlace.Bottom(760, 130, 320), "BackToGallery", SceneNames.ImageViewer, Palette.Ink.WithAlpha(0.85f), Palette.Paper);
        var back = UiFactory.Button("BackToMap", canvas.Transform, new Vector2(0.5f, 0), new Vector2(760, 130), new Vector2(0, 150), "BackToMap", Palette.Red, Palette.Paper);
        back.GetComponentInChildren<Text>()!.GameObject.AddComponent<DictionaryTextComponent>().Key = "BackToMap";
        var loader = back.GameObject.AddComponent<LoaderManager>();
        back.OnClick.AddPersistent(loader, l => l.OpenScene());
    }

    /// <summary>A photo in the album: a pale frame in the picture's own shape, as large as its cell allows, the picture inside.</summary>
    private static GameObject PictureTemplate()
    {
        var cell = GameObject.CreateTemplate("AlbumPicture", rect: true);
        var frame = UiFactory.Fill("AlbumPictureFrame", cell.Transform, Palette.Paper);
        frame.AddComponent<AspectRatioFitter>().Mode = AspectMode.FitInParent;
        var picture = UiFactory.Fill("AlbumPictureImage", frame.Transform);
        picture.RectTransform!.OffsetMin = new Vector2(16, 16);
        picture.RectTransform.OffsetMax = new Vector2(-16, -16);
        picture.AddComponent<RawImage>();
        cell.SetActive(false);
        return cell;
    }
}
