using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.MiniGames;

namespace Korzo.Content.ArFrame;

/// <summary>The parts the animated stories share: a tap on a model plays the story, and its end finishes the task.</summary>
public static class AnimatedScene
{
    /// <summary>
    /// A tap on <paramref name="model"/> (which needs a collider) starts the animation of <paramref name="target"/>;
    /// when it has played to its end, the congratulation with <paramref name="congratKey"/> and the done button show
    /// and the task's done flag is stored; the instructions stay until then.
    /// </summary>
    public static void Bind(ArTaskScene scene, GameObject model, GameObject target, AnimatorController story, string congratKey)
    {
        var animator = target.AddComponent<Animator>();
        animator.Controller = story;
        animator.Enabled = false;
        model.AddComponent<DiktatorAnim>().Target = target;
        var congrat = scene.Panel("CongratMessage", UiPlace.Top(960, 220, 130), congratKey, 46);
        congrat.SetActive(false);
        var checker = target.AddComponent<AnimationChecker>();
        checker.DoneButton = scene.DoneButton();
        checker.SavePipe = true;
        checker.SN = scene.SN;
        checker.CongratMessage = congrat;
        OutcomeSound.Add(congrat, () => true);
    }
}
