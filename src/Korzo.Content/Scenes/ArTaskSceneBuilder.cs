using System.Numerics;
using Korzo.Content.Building;
using Korzo.Content.Places;
using Korzo.Content.Scenes.ArTasks;
using Korzo.Engine;

namespace Korzo.Content.Scenes;

/// <summary>
/// The AR scene of a chat-first task: its game, built in the frame of <see cref="ArTaskScene"/> by the game's own
/// builder, and the place's picture, light and notice that the frame takes from here.
/// </summary>
public static class ArTaskSceneBuilder
{
    private const string Street = "media/panoramas/street.jpg";

    /// <summary>The scenes whose game is built, each with its builder.</summary>
    private static readonly Dictionary<string, Action<string>> Games = new(StringComparer.Ordinal)
    {
        ["ARSzenaShooting"] = TargetShootingScene.Build,
        ["ARMoriczTank"] = GunHuntScene.Build,
        ["ARCorvinTank"] = TankAttackScene.Build,
        ["ARTankSzinezo"] = TankColouringScene.Build,
        ["ARDorvakSzinezo"] = StatueColouringScene.Build,
        ["ARStencilGep"] = StencilScene.Build,
        ["ARDorvakFejeDarabokban"] = DictatorHeadScene.Build,
        ["AREpitsBarikadot"] = BarricadeScene.Build,
        ["ARForradalomZaszlaja"] = RevolutionFlagScene.Build,
        ["ARGelmarTrevalo"] = HiddenPersonScene.Build,
        ["AR16Pont"] = SixteenPointsScene.Build,
        ["ARFegyveresKatona"] = ArmedFighterScene.Build,
        ["ARAvosLoceszet"] = AgentShootingScene.Build,
        ["ARMagyarRadio"] = RadioHuntScene.Build,
        ["ARGyujtsFenyt"] = CandleScene.Build,
        ["ARDiktator"] = StatueScene.Build,
    };

    public static Action<Scene> For(string name)
    {
        var game = Games[name];
        return _ => game(name);
    }

    /// <summary>The 360° picture of the place where a scene's task is played, rendered from its surroundings; the generic street for a scene of no place.</summary>
    public static string EnvironmentOf(string? scene) => SurroundingsFile.OfScene(scene)?.Panorama ?? Street;

    /// <summary>The light of a day in late October: low, from the south-west.</summary>
    public static void Sun() => new GameObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(40, 30, 0);

    /// <summary>A notice on a dark band, hidden once the content is placed.</summary>
    public static GameObject Notice(GameObject canvas, string name, string key, Vector2 anchor)
    {
        var box = UiFactory.Box(name, canvas.Transform, new UiPlace { Anchor = anchor, Size = new Vector2(960, 200) });
        box.AddComponent<Image>().Color = Palette.Notice;
        SceneKit.Localize(UiFactory.Label(name + "Text", box.Transform, key, 44, Palette.Paper));
        return box;
    }
}
