using Korzo.Engine;

namespace Korzo.Game.Chat;

/// <summary>The task launcher: each chat-first task's handler names the AR scene that follows the chat and opens the chat with the task's script key.</summary>
public sealed class FunctionCollector : Component
{
    /// <summary>Loads a scene of the catalogue; a name the catalogue lacks is logged and the scene stays.</summary>
    public void OpenScene(string scene) => SceneManager.LoadScene(scene);

    /// <summary>Opens a chat; the scene after it stays what it was.</summary>
    public void SetJsonFile(string json) => ChatSetUp.instance!.SetJson(json);

    public void OpenBarossStencil() => Launch("ARStencilGep", "BarossCraftEleje");

    public void OpenBemZaszlo() => Launch("ARForradalomZaszlaja", "BemCraftEleje");

    public void OpenBlahaDorvak() => Launch("ARDorvakFejeDarabokban", "BlahaCraftEleje");

    public void OpenCorvinTank() => Launch("ARCorvinTank", "CorvinGameEleje");

    public void OpenOkt23Feny() => Launch("ARGyujtsFenyt", "Okt23GameEleje");

    public void OpenOkt25Avo() => Launch("ARAvosLoceszet", "Okt25GameEleje");

    public void OpenOkt25Tank() => Launch("ARTankSzinezo", "Okt25TankEleje");

    public void OpenRadioAvoKereso() => Launch("ARMagyarRadio", "RadioGameEleje");

    public void OpenMoriczBarikad() => Launch("AREpitsBarikadot", "MoriczCraftEleje");

    public void OpenMoriczTank() => Launch("ARMoriczTank", "MoriczHideEleje");

    public void OpenBME16Pont() => Launch("AR16Pont", "BMECraftingEleje");

    public void OpenGelmarTrevalo() => Launch("ARGelmarTrevalo", "GelmarHideEleje");

    public void OpenSzenaShooting() => Launch("ARSzenaShooting", "SzenaHideEleje");

    public void OpenTuzoltoFegyverbe() => Launch("ARFegyveresKatona", "TuzoltoPimpEleje");

    public void Open56Diktator() => Launch("ARDiktator", "563DEleje");

    public void Open56OltoztesdAt() => Launch("ARDorvakSzinezo", "56PimpEleje");

    private static void Launch(string scene, string script)
    {
        var record = ChatSetUp.instance!;
        record.skipSceneName = scene;
        record.SetJson(script);
    }
}
