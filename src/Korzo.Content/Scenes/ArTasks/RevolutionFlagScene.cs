using System.Numerics;
using Korzo.Content.ArFrame;
using Korzo.Engine;

namespace Korzo.Content.Scenes.ArTasks;

/// <summary>
/// Bem tér, where the crowd cut the emblem out of its flags: the flag stands on its pole with the emblem still in
/// its middle, and a red star torn from a roof lies before it; once both are taken away, the flag with the hole is
/// raised high.
/// </summary>
public static class RevolutionFlagScene
{
    public static void Build(ArTaskEntry entry)
    {
        var flag = new Vector3(-0.6f, 0, 3.4f);
        CollectedItem[] items =
        [
            new("Emblem", "FlagEmblem", flag + new Vector3(0.8f, 2.4f, 0), go => ArProps.PartOf(go, ArProps.Flag, "emblem"), new Vector3(0.5f, 0.5f, 0.2f)),
            new("RedStar", "FlagStar", new Vector3(1.3f, 0.1f, 4.2f), go => ArProps.PartOf(go, ArProps.Flag, "star", angles: new Vector3(-60, 0, 0)), new Vector3(0.7f, 0.7f, 0.4f)),
        ];
        var scene = CollectingGame.Build(entry, "FlagInfo", "FlagList", "FlagDone", items, 1, Raised, inView: false);
        // The flag the emblem is cut from stands in the content from the start; the raised one takes its place.
        var standing = ArProps.Model("Flag", ArProps.Flag, scene.Content.Transform, flag);
        Only(standing, "pole", "cloth");
        var finale = scene.Content.Transform.Find("ClosingAnimation")!.GameObject;
        finale.Transform.LocalPosition = flag;
        finale.GetComponent<Animator>()!.Controller!.FindState("Raising")!
            .Animate<Animator>("", (_, t) => standing.SetActive(t > 0.5f), (0, 0), (0.01f, 0));
    }

    /// <summary>The flag with the hole going up its pole and waving there.</summary>
    private static void Raised(GameObject finale)
    {
        var raised = ArProps.Model("RaisedFlag", ArProps.Flag, finale.Transform, Vector3.Zero);
        Only(raised, "pole", "cloth");
        var controller = new AnimatorController("Raising");
        controller.AddState("Raising", 2.5f)
            .AnimatePosition("RaisedFlag", (0, new Vector3(0, -1.6f, 0)), (2.5f, new Vector3(0, 0.4f, 0)))
            .AnimateRotation("RaisedFlag", (0, Vector3.Zero), (1.25f, new Vector3(0, -12, 0)), (2.5f, Vector3.Zero));
        finale.AddComponent<Animator>().Controller = controller;
    }

    private static void Only(GameObject model, params string[] parts)
    {
        foreach (var part in model.GetComponent<ModelRenderer>()!.Parts)
        {
            part.Visible = parts.Contains(part.Name);
        }
    }
}
