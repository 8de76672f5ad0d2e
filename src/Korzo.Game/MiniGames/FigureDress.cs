using Korzo.Engine;

namespace Korzo.Game.MiniGames;

/// <summary>
/// Dresses a figure of the hunt before it is first drawn: an agent (marked <see cref="AvoCollector"/>) in the
/// service's leather coat and cap, anyone else as one of the civilians, drawn by chance. Each body part is a model
/// named after the kind: "ar/models/figures/KIND-PART.glb". The figure is named after
/// what it is, so that the log and a scripted run can tell them.
/// </summary>
public sealed class FigureDress : Component
{
    public const string Folder = "ar/models/figures/";

    /// <summary>The body parts: the object that draws each, by its path under the figure, and the part's file name.</summary>
    public static readonly (string Path, string Part)[] Parts =
    [
        ("Body/Torso", "torso"),
        ("Body/Torso/Head", "head"),
        ("Body/Torso/ArmLeft", "arm-left"),
        ("Body/Torso/ArmRight", "arm-right"),
        ("Body/LegLeft", "leg-left"),
        ("Body/LegRight", "leg-right"),
    ];

    public const string AgentName = "Agent";

    public const string PasserByName = "PasserBy";

    public string agent = "agent";

    public List<string> civilians = [];

    /// <summary>Draws the chance that picks a civilian's clothes.</summary>
    public Func<float> random = GameRandom.Value;

    /// <summary>The kind the figure wears, once dressed.</summary>
    public string? Kind { get; private set; }

    protected override void Start()
    {
        var isAgent = GetComponent<AvoCollector>() is not null;
        Kind = isAgent || civilians.Count == 0 ? agent : civilians[Math.Min(civilians.Count - 1, (int)(random() * civilians.Count))];
        GameObject.Name = isAgent ? AgentName : PasserByName;
        Dress(GameObject, Kind);
    }

    /// <summary>Puts the parts of <paramref name="kind"/> on the figure.</summary>
    public static void Dress(GameObject figure, string kind)
    {
        foreach (var (path, part) in Parts)
        {
            if (figure.Transform.Find(path)?.GameObject.GetComponent<ModelRenderer>() is { } renderer)
            {
                renderer.ModelPath = Folder + kind + "-" + part + ".glb";
            }
        }
    }
}
