using Korzo.Content.ArFrame;
using Korzo.Content.Scenes.ArTasks;
using Korzo.Game.Chat;

namespace Korzo.Content.Scenes;

/// <summary>
/// The sixteen AR task scenes of the walk, each written once: its name, the handler of the task that leads into it,
/// the chat's script key, its game's builder and the chat's newsreel, footage of the game's place. The
/// catalogue, the task launcher, the chat and the scenes themselves all read it from here.
/// </summary>
public static class ArTaskScenes
{
    public static readonly IReadOnlyList<ArTaskEntry> All =
    [
        new("ARStencilGep", nameof(FunctionCollector.OpenBarossStencil), "BarossCraftEleje", StencilScene.Build),
        new("ARForradalomZaszlaja", nameof(FunctionCollector.OpenBemZaszlo), "BemCraftEleje", RevolutionFlagScene.Build),
        new("ARDorvakFejeDarabokban", nameof(FunctionCollector.OpenBlahaDorvak), "BlahaCraftEleje", DictatorHeadScene.Build),
        new("ARCorvinTank", nameof(FunctionCollector.OpenCorvinTank), "CorvinGameEleje", TankAttackScene.Build),
        new("ARGyujtsFenyt", nameof(FunctionCollector.OpenOkt23Feny), "Okt23GameEleje", CandleScene.Build),
        new("ARAvosLoceszet", nameof(FunctionCollector.OpenOkt25Avo), "Okt25GameEleje", AgentShootingScene.Build),
        new("ARTankSzinezo", nameof(FunctionCollector.OpenOkt25Tank), "Okt25TankEleje", TankColouringScene.Build),
        new("ARMagyarRadio", nameof(FunctionCollector.OpenRadioAvoKereso), "RadioGameEleje", RadioHuntScene.Build, "video/radio-1956.mp4"),
        new("AREpitsBarikadot", nameof(FunctionCollector.OpenMoriczBarikad), "MoriczCraftEleje", BarricadeScene.Build),
        new("ARMoriczTank", nameof(FunctionCollector.OpenMoriczTank), "MoriczHideEleje", GunHuntScene.Build),
        new("AR16Pont", nameof(FunctionCollector.OpenBME16Pont), "BMECraftingEleje", SixteenPointsScene.Build),
        new("ARGelmarTrevalo", nameof(FunctionCollector.OpenGelmarTrevalo), "GelmarHideEleje", HiddenPersonScene.Build),
        new("ARSzenaShooting", nameof(FunctionCollector.OpenSzenaShooting), "SzenaHideEleje", TargetShootingScene.Build),
        new("ARFegyveresKatona", nameof(FunctionCollector.OpenTuzoltoFegyverbe), "TuzoltoPimpEleje", ArmedFighterScene.Build),
        new("ARDiktator", nameof(FunctionCollector.Open56Diktator), "563DEleje", StatueScene.Build, "video/szoborledontes.mp4"),
        new("ARDorvakSzinezo", nameof(FunctionCollector.Open56OltoztesdAt), "56PimpEleje", StatueColouringScene.Build, "video/szoborledontes.mp4"),
    ];

    /// <summary>What the task launcher opens for each handler.</summary>
    public static IReadOnlyList<ChatFirstTask> Launches { get; } = [.. All.Select(e => e.Launch)];

    /// <summary>The scene called <paramref name="name"/>; null for a name that is not an AR task scene's.</summary>
    public static ArTaskEntry? Find(string? name) => All.FirstOrDefault(e => e.Name == name);
}
