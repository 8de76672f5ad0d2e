using Korzo.Engine;

namespace Korzo.Game.App;

/// <summary>Marks one task done and shows its congratulation; the AR placement of its scene calls it.</summary>
public sealed class SaveSN : Component
{
    public int SN;

    public GameObject? CongratMessage;

    public void Save()
    {
        CongratMessage?.SetActive(true);
        TaskCompletion.MarkDone(SN);
    }
}
