using Korzo.Engine;

namespace Korzo.Game.Chat;

/// <summary>The task launcher: each chat-first task's handler names the AR scene that follows the chat and opens the chat with the task's script key.</summary>
public sealed class FunctionCollector : Component
{
    /// <summary>Each chat-first task's handler with the AR scene that follows its chat and the script key of the chat.</summary>
    public static readonly IReadOnlyDictionary<string, (string Scene, string Script)> ChatFirstTasks = new Dictionary<string, (string, string)>(StringComparer.Ordinal)
    {
        [nameof(OpenBarossStencil)] = ("ARStencilGep", "BarossCraftEleje"),
        [nameof(OpenBemZaszlo)] = ("ARForradalomZaszlaja", "BemCraftEleje"),
        [nameof(OpenBlahaDorvak)] = ("ARDorvakFejeDarabokban", "BlahaCraftEleje"),
        [nameof(OpenCorvinTank)] = ("ARCorvinTank", "CorvinGameEleje"),
        [nameof(OpenOkt23Feny)] = ("ARGyujtsFenyt", "Okt23GameEleje"),
        [nameof(OpenOkt25Avo)] = ("ARAvosLoceszet", "Okt25GameEleje"),
        [nameof(OpenOkt25Tank)] = ("ARTankSzinezo", "Okt25TankEleje"),
        [nameof(OpenRadioAvoKereso)] = ("ARMagyarRadio", "RadioGameEleje"),
        [nameof(OpenMoriczBarikad)] = ("AREpitsBarikadot", "MoriczCraftEleje"),
        [nameof(OpenMoriczTank)] = ("ARMoriczTank", "MoriczHideEleje"),
        [nameof(OpenBME16Pont)] = ("AR16Pont", "BMECraftingEleje"),
        [nameof(OpenGelmarTrevalo)] = ("ARGelmarTrevalo", "GelmarHideEleje"),
        [nameof(OpenSzenaShooting)] = ("ARSzenaShooting", "SzenaHideEleje"),
        [nameof(OpenTuzoltoFegyverbe)] = ("ARFegyveresKatona", "TuzoltoPimpEleje"),
        [nameof(Open56Diktator)] = ("ARDiktator", "563DEleje"),
        [nameof(Open56OltoztesdAt)] = ("ARDorvakSzinezo", "56PimpEleje"),
    };

    /// <summary>Loads a scene of the catalogue; a name the catalogue lacks is logged and the scene stays.</summary>
    public void OpenScene(string scene) => SceneManager.LoadScene(scene);

    /// <summary>Opens a chat; the scene after it stays what it was.</summary>
    public void SetJsonFile(string json) => ChatSetUp.instance!.SetJson(json);

    public void OpenBarossStencil() => Launch(nameof(OpenBarossStencil));

    public void OpenBemZaszlo() => Launch(nameof(OpenBemZaszlo));

    public void OpenBlahaDorvak() => Launch(nameof(OpenBlahaDorvak));

    public void OpenCorvinTank() => Launch(nameof(OpenCorvinTank));

    public void OpenOkt23Feny() => Launch(nameof(OpenOkt23Feny));

    public void OpenOkt25Avo() => Launch(nameof(OpenOkt25Avo));

    public void OpenOkt25Tank() => Launch(nameof(OpenOkt25Tank));

    public void OpenRadioAvoKereso() => Launch(nameof(OpenRadioAvoKereso));

    public void OpenMoriczBarikad() => Launch(nameof(OpenMoriczBarikad));

    public void OpenMoriczTank() => Launch(nameof(OpenMoriczTank));

    public void OpenBME16Pont() => Launch(nameof(OpenBME16Pont));

    public void OpenGelmarTrevalo() => Launch(nameof(OpenGelmarTrevalo));

    public void OpenSzenaShooting() => Launch(nameof(OpenSzenaShooting));

    public void OpenTuzoltoFegyverbe() => Launch(nameof(OpenTuzoltoFegyverbe));

    public void Open56Diktator() => Launch(nameof(Open56Diktator));

    public void Open56OltoztesdAt() => Launch(nameof(Open56OltoztesdAt));

    private static void Launch(string handler)
    {
        var (scene, script) = ChatFirstTasks[handler];
        var record = ChatSetUp.instance!;
        record.skipSceneName = scene;
        record.SetJson(script);
    }
}
