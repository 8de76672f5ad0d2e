/*
 * Build describes four pieces cut from the one duplicator model and passes them to CollectingGame,
 * along with Printing as the builder of the closing scene. Printing sets up the complete machine
 * and a single looping state, which moves the leaflets by position keys and calls TurnParts for
 * the moving parts of the model.
 */
using System.Numerics;
using Korzo.Content.ArFrame;
using Korzo.Engine;

namespace Korzo.Content.Scenes.ArTasks;

/// <summary>
/// Baross tér, where leaflets were printed through the nights: the pieces of a stencil duplicator lie about (the
/// typed stencil, the ink, a stack of paper, the crank); once all are gathered the machine is set up and turns,
/// printing leaflet after leaflet.
/// </summary>
public static class StencilScene
{
    /// <summary>
    /// Shared by the loose pieces and the finished machine so that their sizes match. The sizes
    /// written in the items and the crate's dimensions do not follow it.
    /// </summary>
    private const float Scale = 2.2f;

    public static void Build(ArTaskEntry entry)
    {
        // Bearings are in degrees from straight ahead: the paper at -4 lies in front, while the
        // handle at 165 is almost behind the player.
        CollectedItem[] items =
        [
            new("Stencil", "StencilPiece", ArTaskScene.AroundPlayer(-105, 5.1f, 0.25f), go => ArProps.PartOf(go, ArProps.Duplicator, "stencil", Scale, new Vector3(20, 0, 0)), new Vector3(0.8f, 0.4f, 0.6f)),
            new("Ink", "InkPiece", ArTaskScene.AroundPlayer(70, 4.8f, 0.2f), go => ArProps.PartOf(go, ArProps.Duplicator, "ink", Scale, new Vector3(0, 40, 0)), new Vector3(0.5f, 0.4f, 0.6f)),
            new("Paper", "PaperPiece", ArTaskScene.AroundPlayer(-4, 4.7f, 0.15f), go => ArProps.PartOf(go, ArProps.Duplicator, "paper", Scale, new Vector3(0, -20, 0)), new Vector3(0.6f, 0.4f, 0.7f)),
            new("Handle", "HandlePiece", ArTaskScene.AroundPlayer(165, 5.3f, 0.3f), go => ArProps.PartOf(go, ArProps.Duplicator, "handle", Scale, new Vector3(0, 0, 90)), new Vector3(0.6f, 0.5f, 0.5f)),
        ];
        CollectingGame.Build(entry, "StencilInfo", "StencilList", "StencilDone", items, 1, Printing);
    }

    /// <summary>The machine set up on a crate, its drum and crank turning and leaflets coming off it.</summary>
    private static void Printing(GameObject finale)
    {
        finale.Transform.LocalPosition = new Vector3(0, 0, 4f);
        var crate = GameObject.CreateChild("Crate", finale.Transform);
        crate.AddComponent<MeshFilter>().Mesh = Primitive.MeshOf(PrimitiveType.Cube);
        crate.AddComponent<MeshRenderer>().Material = new Material { Name = "Crate", Color = Color.FromHex("#8A6A44") };
        // Half the crate's height of 0.7, so it rests on the ground and its top meets the
        // machine's base at 0.7.
        crate.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        crate.Transform.LocalScale = new Vector3(1.6f, 0.7f, 1.2f);
        var machine = ArProps.Model("Machine", ArProps.Duplicator, finale.Transform, new Vector3(0, 0.7f, 0), new Vector3(0, 180, 0), Scale);
        var controller = new AnimatorController("Printing");
        // The curve runs from 0 to 1 in 1.2 seconds, one whole turn per loop, so the drum does not
        // jump when the state restarts.
        var state = controller.AddState("Printing", 1.2f, loop: true)
            .Animate<ModelRenderer>("Machine", (r, t) => TurnParts(r, t), (0, 0), (1.2f, 1));
        for (var i = 0; i < 3; i++)
        {
            var leaflet = ArProps.Picture("Leaflet" + (i + 1), finale.Transform, ArProps.Texture("point-" + (i + 1)), new Vector2(0.32f, 0.45f));
            leaflet.Transform.LocalEulerAngles = new Vector3(-70, 0, 0);
            var path = leaflet.Name;
            var from = new Vector3(0, 1.0f, -0.3f);
            // The factor i - 1 fans the leaflets out: -1 goes to one side, 0 straight, 1 to the
            // other. Each rises to 1.5, then sinks to 0.1, just above the ground.
            state.AnimatePosition(path, (0, from), (0.6f, from + new Vector3((i - 1) * 0.5f, 0.5f, -0.6f)), (1.2f, from + new Vector3((i - 1) * 0.9f, -0.9f, -1.1f)));
        }
        machine.AddComponent<Animator>();
        // It sits on the finale because the state's paths, such as "Machine" and "Leaflet1", name
        // children of that object.
        var animator = finale.AddComponent<Animator>();
        animator.Controller = controller;
    }

    /// <summary>
    /// Sets the rotation outright from t instead of adding to it, so no error builds up over the
    /// loops; t = 0.25 gives -90° about x.
    /// </summary>
    private static void TurnParts(ModelRenderer machine, float t)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -t * 2 * MathF.PI);
        foreach (var part in machine.Parts.Where(p => p.Name is "drum" or "handle"))
        {
            part.Rotation = turn;
        }
    }
}
