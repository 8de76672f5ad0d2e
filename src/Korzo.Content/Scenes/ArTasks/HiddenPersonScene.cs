using System.Numerics;
using Korzo.Content.ArFrame;
using Korzo.Engine;
using Korzo.Game.MiniGames;

namespace Korzo.Content.Scenes.ArTasks;

/// <summary>
/// A courtyard of Práter utca, behind Corvin köz, where neighbours hid the hunted from patrols: three heaps of
/// crates and barrels stand about, and behind one of them someone crouches; a tap on the right heap takes the crates
/// away and the person stands up and waves.
/// </summary>
public static class HiddenPersonScene
{
    public static void Build(ArTaskEntry entry)
    {
        var scene = ArTaskScene.Begin(entry, "HiddenPersonInfo");
        var hiding = ArTaskScene.Around(14, 8, 0);
        Cover("Decoy1", scene.Content.Transform, ArTaskScene.Around(-16, 8.5f, 0), 160);
        Cover("Decoy2", scene.Content.Transform, ArTaskScene.Around(-1, 12, 0), 200);
        var cover = Cover("Cover", scene.Content.Transform, hiding, 192);

        var person = GameObject.CreateChild("HiddenPerson", scene.Content.Transform);
        person.Transform.LocalPosition = hiding + new Vector3(0, 0.8f, 0);
        person.Transform.LocalEulerAngles = new Vector3(0, 192, 0);
        var box = person.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.6f, 1.7f, 1.4f);
        // Out of sight until found: crouched behind the heap, the legs would show through its gaps.
        ArProps.Model("Figure", ArProps.Person, person.Transform, new Vector3(0, -1.45f, -0.1f)).SetActive(false);
        var controller = new AnimatorController("Person").AddBool("found");
        controller.AddState("Hidden", 1, loop: true).AddTransition("Found").WhenBool("found", true);
        controller.AddState("Found", 1.5f)
            .AnimateActive("Figure", (0, true))
            .AnimatePosition("Figure", (0, new Vector3(0, -1.45f, -0.1f)), (0.8f, new Vector3(0, -0.8f, 0.2f)), (1.5f, new Vector3(0, -0.8f, 0.2f)))
            .AnimateRotation("Figure", (0, Vector3.Zero), (0.8f, new Vector3(0, 0, 0)), (1.1f, new Vector3(0, 0, 6)), (1.5f, new Vector3(0, 0, -4)));
        var animator = person.AddComponent<Animator>();
        animator.Controller = controller;

        var game = person.AddComponent<FindTrevalo>();
        game.animator = animator;
        game.inverseSpehre = cover;
        game.SN = scene.SN;
        game.DoneButton = scene.DoneButton();
        game.infoMessage1 = scene.Info;
        game.infoMessage2 = GameControls.Hint(scene, "FindHint", "HiddenPersonHint");
        var congrat = GameControls.Praise(scene, "HiddenPersonDone");
        congrat.Name = "CongratMessage";
        game.congratMessage = congrat;
    }

    private static GameObject Cover(string name, Transform parent, Vector3 position, float turn) =>
        ArProps.Model(name, ArProps.Crates, parent, position, new Vector3(0, turn, 0));
}
