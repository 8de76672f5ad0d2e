using System.Numerics;
using Korzo.Content.ArFrame;
using Korzo.Engine;

namespace Korzo.Content.Scenes.ArTasks;

/// <summary>
/// Móricz Zsigmond körtér, where the neighbours built barricades against the tanks: piles of setts dug from the
/// street, a torn-up tram rail and sandbags lie about; gathered, they pile up into the barricade across the street.
/// </summary>
public static class BarricadeScene
{
    private static readonly (string Name, string Key, string Part, float Bearing, float Distance)[] Loads =
    [
        ("Stones1", "BarricadeStones", "stone1", -50, 5.4f),
        ("Stones2", "BarricadeStones", "stone2", 2, 5.6f),
        ("Stones3", "BarricadeStones", "stone3", 50, 5.5f),
        ("TramRail", "BarricadeRail", "rail", 180, 5.4f),
        ("Sandbag1", "BarricadeSandbag", "sandbag1", -110, 4.8f),
        ("Sandbag2", "BarricadeSandbag", "sandbag2", 115, 4.8f),
    ];

    private static readonly string[] Order = ["stone1", "stone2", "stone3", "rail", "sandbag1", "sandbag2"];

    public static void Build(ArTaskEntry entry)
    {
        var items = Loads.Select(l => new CollectedItem(l.Name, l.Key, ArTaskScene.AroundPlayer(l.Bearing, l.Distance, 0.2f),
            go => ArProps.PartOf(go, ArProps.Barricade, l.Part, angles: new Vector3(0, l.Bearing * 2, 0)),
            l.Part == "rail" ? new Vector3(3, 0.4f, 0.4f) : new Vector3(1, 0.5f, 0.6f))).ToArray();
        CollectingGame.Build(entry, "BarricadeInfo", "BarricadeList", "BarricadeDone", items, 2, Built);
    }

    /// <summary>The barricade across the street, its loads landing one after another.</summary>
    private static void Built(GameObject finale)
    {
        finale.Transform.LocalPosition = new Vector3(0, 0, 6f);
        ArProps.Model("Barricade", ArProps.Barricade, finale.Transform, Vector3.Zero, scale: 1.3f);
        var controller = new AnimatorController("Building");
        controller.AddState("Building", 3)
            .Animate<ModelRenderer>("Barricade", (r, t) => ShowUpTo(r, (int)t), (0, 1), (3, Order.Length + 0.5f));
        finale.AddComponent<Animator>().Controller = controller;
    }

    private static void ShowUpTo(ModelRenderer barricade, int count)
    {
        foreach (var part in barricade.Parts)
        {
            part.Visible = Array.IndexOf(Order, part.Name) < count;
        }
    }
}
