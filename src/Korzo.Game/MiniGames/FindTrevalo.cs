using System.Collections;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.MiniGames;

/// <summary>
/// On a person hidden inside a cover: a tap finds them (their animation's "found" state), takes the cover away and,
/// 3 seconds later, finishes the task with the done button and a congratulation.
/// </summary>
public sealed class FindTrevalo : Component, IWorldTapHandler
{
    private const float Delay = 3;

    public Animator? animator;

    /// <summary>The cover around the person.</summary>
    public GameObject? inverseSpehre;

    public GameObject? DoneButton;
    public GameObject? infoMessage1;
    public GameObject? infoMessage2;
    public GameObject? congratMessage;

    public int SN;

    protected override void Start() => infoMessage1?.SetActive(true);

    public void OnWorldTap(RaycastHit hit) => Found();

    /// <summary>The found step; the hint to look for the hiding place has done its work and goes at once.</summary>
    public void Found()
    {
        animator?.SetBool("found", true);
        inverseSpehre?.SetActive(false);
        infoMessage2?.SetActive(false);
        StartSequence(WaitDoneButton());
    }

    public IEnumerator WaitDoneButton()
    {
        yield return new WaitForSeconds(Delay);
        DoneButton?.SetActive(true);
        // The person was found whether or not the scene offers a done button: the task is done either way.
        TaskCompletion.MarkDone(SN);
        infoMessage1?.SetActive(false);
        congratMessage?.SetActive(true);
    }
}
