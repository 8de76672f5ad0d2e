using System.Numerics;
using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Chat;

namespace Korzo.Content.Scenes;

/// <summary>
/// "TargetScene", the receiving end of the texture hand-over: an album of the pictures handed over, each in a pale
/// photo frame, or a note that none were, with the way back to the gallery and to the map.
/// </summary>
public static class TargetSceneBuilder
{
    public static void Build(Scene scene)
    {
        SceneKit.Language();
        var canvas = UiFactory.Canvas("TargetCanvas");
        UiFactory.Fill("Background", canvas.Transform, Palette.Stone);
        var title = UiFactory.Box("AlbumTitle", canvas.Transform, UiPlace.Top(960, 140, 110));
        SceneKit.Localize(UiFactory.Label("AlbumTitleText", title.Transform, "AlbumTitle", 64, Palette.Paper, style: FontStyle.Bold));

        var album = UiFactory.Box("Album", canvas.Transform, UiPlace.Top(960, 1260, 850));
        var empty = UiFactory.Box("AlbumEmpty", album.Transform, UiPlace.Centre(900, 300));
        SceneKit.Localize(UiFactory.Label("AlbumEmptyText", empty.Transform, "AlbumEmpty", 44, Palette.Paper)).Wrap = true;
        var receiver = new GameObject("ImageReceiver").AddComponent<ImageReceiver>();
        receiver.album = album.RectTransform;
        receiver.pictureTemplate = PictureTemplate();
        receiver.emptyNote = empty;

        SceneKit.SceneButton("BackToGallery", canvas.Transform, UiPlace.Bottom(760, 130, 320), "BackToGallery", SceneNames.ImageViewer, Palette.Ink.WithAlpha(0.85f), Palette.Paper);
        SceneKit.BackToMapAtOnce(canvas.Transform, UiPlace.Bottom(760, 130, 150), Palette.Red);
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
