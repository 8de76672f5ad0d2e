using System.Numerics;
using Korzo.Engine;
using Korzo.Game.MiniGames;

namespace Korzo.Content.Building;

/// <summary>
/// People of the AR scenes: the body parts of a kind of figure (see tools/models) hung on a skeleton of named
/// objects, "Body" with "Torso" (and under it "Head", "ArmLeft", "ArmRight"), "LegLeft" and "LegRight", each turning
/// about its joint, and the animations that move them.
/// </summary>
public static class Figures
{
    /// <summary>The civilians of the streets; the agents wear "agent".</summary>
    public static readonly string[] Civilians = ["worker", "gentleman", "woman", "student"];

    private static readonly Vector3 Hips = new(0, 0.92f, 0);

    /// <summary>A figure of <paramref name="kind"/> facing +z, standing on its object's origin, its limbs moved by <paramref name="body"/>.</summary>
    public static GameObject Build(GameObject figure, string kind, AnimatorController body)
    {
        var skeleton = GameObject.CreateChild("Body", figure.Transform);
        var torso = Bone("Torso", skeleton, Hips);
        Bone("Head", torso, new Vector3(0, 0.57f, 0));
        Bone("ArmLeft", torso, new Vector3(-0.215f, 0.49f, 0));
        Bone("ArmRight", torso, new Vector3(0.215f, 0.49f, 0));
        Bone("LegLeft", skeleton, new Vector3(-0.095f, 0.92f, 0));
        Bone("LegRight", skeleton, new Vector3(0.095f, 0.92f, 0));
        FigureDress.Dress(figure, kind);
        skeleton.AddComponent<Animator>().Controller = body;
        return figure;
    }

    /// <summary>Standing and looking about, or walking while the bool "walking" holds.</summary>
    public static AnimatorController Walker()
    {
        var controller = new AnimatorController("Walker").AddBool(FigureWalk.Walking);
        Standing(controller.AddState("standing", 4, loop: true))
            .AddTransition("walking").WhenBool(FigureWalk.Walking, true);
        controller.AddState("walking", 1.1f, loop: true)
            .AnimateRotation("LegLeft", (0, new Vector3(-24, 0, 0)), (0.55f, new Vector3(22, 0, 0)), (1.1f, new Vector3(-24, 0, 0)))
            .AnimateRotation("LegRight", (0, new Vector3(22, 0, 0)), (0.55f, new Vector3(-24, 0, 0)), (1.1f, new Vector3(22, 0, 0)))
            .AnimateRotation("Torso/ArmLeft", (0, new Vector3(20, 0, -4)), (0.55f, new Vector3(-22, 0, -4)), (1.1f, new Vector3(20, 0, -4)))
            .AnimateRotation("Torso/ArmRight", (0, new Vector3(-22, 0, 4)), (0.55f, new Vector3(20, 0, 4)), (1.1f, new Vector3(-22, 0, 4)))
            .AnimatePosition("Torso", (0, Hips), (0.275f, Hips + new Vector3(0, 0.025f, 0)), (0.55f, Hips), (0.825f, Hips + new Vector3(0, 0.025f, 0)), (1.1f, Hips))
            .AnimateRotation("Torso", (0, new Vector3(3, 4, 0)), (0.55f, new Vector3(3, -4, 0)), (1.1f, new Vector3(3, 4, 0)))
            .AddTransition("standing").WhenBool(FigureWalk.Walking, false);
        controller.DefaultState = "standing";
        return controller;
    }

    /// <summary>A chat guide: "standing" at rest, "talking" with a nod and a hand that goes with the words.</summary>
    public static AnimatorController Guide(string name)
    {
        var controller = new AnimatorController(name).AddTrigger("talking").AddTrigger("standing");
        Standing(controller.AddState("standing", 4, loop: true))
            .AddTransition("talking").WhenTrigger("talking");
        controller.AddState("talking", 1.6f, loop: true)
            .AnimateRotation("Torso/Head", (0, Vector3.Zero), (0.4f, new Vector3(-7, 4, 0)), (0.8f, new Vector3(2, -3, 0)), (1.2f, new Vector3(-5, 2, 0)), (1.6f, Vector3.Zero))
            .AnimateRotation("Torso/ArmRight", (0, new Vector3(-35, 0, 8)), (0.5f, new Vector3(-55, -10, 14)), (1.0f, new Vector3(-40, 5, 6)), (1.6f, new Vector3(-35, 0, 8)))
            .AnimateRotation("Torso/ArmLeft", (0, new Vector3(0, 0, -4)), (0.8f, new Vector3(-8, 0, -8)), (1.6f, new Vector3(0, 0, -4)))
            .AnimateRotation("Torso", (0, Vector3.Zero), (0.8f, new Vector3(2, 3, 0)), (1.6f, Vector3.Zero))
            .AddTransition("standing").WhenTrigger("standing");
        controller.DefaultState = "standing";
        return controller;
    }

    /// <summary>On a hunt figure's own object, disabled until a shot enables it: the figure is hit, and falls on its back.</summary>
    public static AnimatorController Fall()
    {
        var controller = new AnimatorController("Fall");
        controller.AddState("hit", 1.2f)
            .AnimateRotation("Body", (0, Vector3.Zero), (0.15f, new Vector3(8, 0, 0)), (0.35f, new Vector3(-15, 0, 4)), (0.9f, new Vector3(-88, 0, 6)), (1.0f, new Vector3(-82, 0, 6)), (1.2f, new Vector3(-86, 0, 6)))
            .AnimatePosition("Body", (0, Vector3.Zero), (0.9f, new Vector3(0, 0.12f, -0.2f)), (1.2f, new Vector3(0, 0.12f, -0.25f)))
            .AddEvent(0, "Play");
        return controller;
    }

    /// <summary>The breathing and looking about of someone standing.</summary>
    private static AnimatorState Standing(AnimatorState state) => state
        .AnimateRotation("Torso/Head", (0, Vector3.Zero), (1, new Vector3(0, 18, 0)), (2, new Vector3(-3, 0, 0)), (3, new Vector3(0, -18, 0)), (4, Vector3.Zero))
        .AnimateRotation("Torso/ArmLeft", (0, new Vector3(0, 0, -4)), (2, new Vector3(3, 0, -6)), (4, new Vector3(0, 0, -4)))
        .AnimateRotation("Torso/ArmRight", (0, new Vector3(0, 0, 4)), (2, new Vector3(3, 0, 6)), (4, new Vector3(0, 0, 4)))
        .AnimatePosition("Torso", (0, Hips), (2, Hips + new Vector3(0, 0.006f, 0)), (4, Hips))
        .AnimateRotation("Torso", (0, Vector3.Zero), (4, Vector3.Zero))
        .AnimateRotation("LegLeft", (0, Vector3.Zero), (4, Vector3.Zero))
        .AnimateRotation("LegRight", (0, Vector3.Zero), (4, Vector3.Zero));

    private static GameObject Bone(string name, GameObject parent, Vector3 joint)
    {
        var bone = GameObject.CreateChild(name, parent.Transform);
        bone.Transform.LocalPosition = joint;
        bone.AddComponent<ModelRenderer>();
        return bone;
    }
}
