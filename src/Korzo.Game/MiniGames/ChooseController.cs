using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.MiniGames;

/// <summary>A choosing game: the first press of any choice button finishes the task; later presses change nothing.</summary>
public sealed class ChooseController : Component
{
    public int SN;

    public GameObject? CongratMessage;
    public GameObject? ChooseWeaponMessage;
    public GameObject? ChooseWeaponMessage2;
    public GameObject? DoneButton;

    /// <summary>A choice was made.</summary>
    public bool pushed;

    /// <summary>Bound to each choice button.</summary>
    public void Push()
    {
        if (pushed)
        {
            return;
        }
        pushed = true;
        CongratMessage?.SetActive(true);
        DoneButton?.SetActive(true);
        ChooseWeaponMessage?.SetActive(false);
        ChooseWeaponMessage2?.SetActive(false);
        TaskCompletion.MarkDone(SN);
    }
}
