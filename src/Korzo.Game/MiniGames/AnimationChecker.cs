using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Ar;

namespace Korzo.Game.MiniGames;

/// <summary>
/// The end of an animated scene: once the animation on its own object has played to its end, the done button shows;
/// where the scene finishes its task there (<see cref="SavePipe"/>), the done flag is stored, the congratulation
/// shows and the placement's instructions go.
/// </summary>
public sealed class AnimationChecker : Component
{
    public Animator? animator;

    public GameObject? DoneButton;

    /// <summary>The end of the animation finishes the task.</summary>
    public bool SavePipe;

    public int SN;

    public GameObject? CongratMessage;

    /// <summary>The end has been handled.</summary>
    public bool done;

    /// <summary>The scene's placement, whose instructions go at the end.</summary>
    public ARContentManager? arcm;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        if (SavePipe)
        {
            arcm = GameObject.FindObjectOfType<ARContentManager>(includeInactive: true);
        }
    }

    protected override void Update()
    {
        if (done || animator is null || animator.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1)
        {
            return;
        }
        DoneButton?.SetActive(true);
        done = true;
        Log.Info($"The animation of '{GameObject.Name}' has played to its end.");
        if (SavePipe)
        {
            TaskCompletion.MarkDone(SN);
            CongratMessage?.SetActive(true);
            arcm?.messageInfo?.SetActive(false);
            arcm?.messageInfo2?.SetActive(false);
        }
    }
}
