using Korzo.Engine;

namespace Korzo.Game.Chat;

/// <summary>The task launcher: each chat-first task's handler names the AR scene that follows the chat and opens the chat with the task's script key.</summary>
public sealed class FunctionCollector : Component
{
    /// <summary>Each chat-first task's launch, by its handler; the scene that builds the launcher fills it from the walk's table of AR scenes.</summary>
    public IReadOnlyList<ChatFirstTask> chatFirstTasks = [];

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

    private void Launch(string handler)
    {
        if (chatFirstTasks.FirstOrDefault(t => t.Handler == handler) is not { } task)
        {
            Log.Error($"No AR scene follows the chat of {handler}: the task does not open");
            return;
        }
        var record = ChatSetUp.instance!;
        record.skipSceneName = task.Scene;
        record.SetJson(task.Script);
    }
}
