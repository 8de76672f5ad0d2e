using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Content.Scenes;

/// <summary>The first scene: the walk's title, the loading indicator and the location permission flow.</summary>
public static class EntrySceneBuilder
{
    public static void Build(Scene scene)
    {
        // The first language system of the run serves every later scene; it is awake before the texts refresh.
        SceneKit.Language();
        var canvas = UiFactory.Canvas("EntryCanvas");
        UiFactory.Fill("Background", canvas.Transform, Palette.Ink);
        var stripe = UiFactory.Box("FlagStripe", canvas.Transform, UiPlace.At(0.5f, 0.62f, 1080, 24));
        stripe.AddComponent<Image>().Color = Palette.Red;

        var title = UiFactory.Box("Title", canvas.Transform, UiPlace.At(0.5f, 0.72f, 1000, 220));
        UiFactory.Label("TitleText", title.Transform, "Korzó", 180, Palette.Paper, style: FontStyle.Bold);
        var subtitle = UiFactory.Box("Subtitle", canvas.Transform, UiPlace.At(0.5f, 0.56f, 1000, 160));
        SceneKit.Localize(UiFactory.Label("SubtitleText", subtitle.Transform, "EntrySubtitle", 56, Palette.Paper));

        var spinner = UiFactory.Box("LoadingIndicator", canvas.Transform, UiPlace.At(0.5f, 0.32f, 200, 200));
        spinner.AddComponent<Image>().Sprite = new Sprite(ProceduralTextures.LoadingRing(128, Palette.Paper));
        spinner.AddComponent<LoadingRotate>();

        var notice = UiFactory.Box("PermissionNotice", canvas.Transform, UiPlace.At(0.5f, 0.14f, 980, 260));
        notice.AddComponent<Image>().Color = Palette.Notice;
        SceneKit.Localize(UiFactory.Label("PermissionNoticeText", notice.Transform, "PermissionNotice", 46, Palette.Paper));
        notice.SetActive(false);

        var flow = new GameObject("PermissionFlow");
        var checker = flow.AddComponent<PermissionChecker>();
        checker.Message = notice;
        checker.Loading = spinner;
        checker.NeverMessage = NeverNotice(canvas, checker);
    }

    /// <summary>After a denial for good: what the player can do, and a button that asks again.</summary>
    private static GameObject NeverNotice(GameObject canvas, PermissionChecker checker)
    {
        // Over the loading indicator: nothing loads until the player acts.
        var notice = UiFactory.Box("PermissionNeverNotice", canvas.Transform, UiPlace.At(0.5f, 0.3f, 1000, 600));
        notice.AddComponent<Image>().Color = Color.Black;
        var text = UiFactory.Box("PermissionNeverText", notice.Transform, UiPlace.At(0.5f, 0.6f, 920, 400));
        SceneKit.Localize(UiFactory.Label("PermissionNeverTextText", text.Transform, "PermissionNeverNotice", 40, Palette.Paper));
        var again = SceneKit.LocalizedButton("PermissionAskAgain", notice.Transform, UiPlace.At(0.5f, 0.15f, 560, 110), "PermissionAskAgain", Palette.Red, Palette.Paper);
        again.OnClick.AddPersistent(checker, c => c.AskAgain());
        notice.SetActive(false);
        return notice;
    }
}
