using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.MiniGames;

/// <summary>
/// The tank colouring: a tap on a part selects it (tinted red) and a colour button paints it, or the whole tank
/// when nothing is selected. Painting a part ends its selection, so the part shows its paint untinted. The first
/// painted part finishes the task; painting the whole tank does not.
/// </summary>
public sealed class TankColor : Component
{
    private static readonly Color FreshTint = new(1, 0.5f, 0.5f, 1);
    private static readonly Color MovedTint = new(1, 0.25f, 0.25f, 1);

    public ModelPart? body;
    public ModelPart? cso;
    public ModelPart? pajzs;
    public ModelPart? racs;
    public ModelPart? lanctalp;

    public Material bodyM = new();
    public Material csoM = new();
    public Material pajzsM = new();
    public Material racsM = new();
    public Material lanctalpM = new();

    /// <summary>Per part, the texture of each colour number.</summary>
    public List<Texture2D?> bodyT = [];
    public List<Texture2D?> csoT = [];
    public List<Texture2D?> pajzsT = [];
    public List<Texture2D?> racsT = [];
    public List<Texture2D?> lanctalpT = [];

    public Texture2D? bodyStart;
    public Texture2D? csoStart;
    public Texture2D? pajzsStart;
    public Texture2D? racsStart;
    public Texture2D? lanctalpStart;

    /// <summary>The selected part.</summary>
    public ModelPart? actual;

    /// <summary>True while a part is selected.</summary>
    public bool part;

    public GameObject? DoneButton;
    public GameObject? GoodButton;
    public GameObject? InstrButton;
    public GameObject? InstrButton2;

    public int SN;

    public bool done;

    private IEnumerable<(ModelPart? Part, Material Material, List<Texture2D?> Textures, Texture2D? Start)> Parts =>
    [
        (body, bodyM, bodyT, bodyStart),
        (cso, csoM, csoT, csoStart),
        (pajzs, pajzsM, pajzsT, pajzsStart),
        (racs, racsM, racsT, racsStart),
        (lanctalp, lanctalpM, lanctalpT, lanctalpStart),
    ];

    protected override void OnEnable()
    {
        foreach (var (_, material, _, start) in Parts)
        {
            material.MainTexture = start;
            material.Color = Color.White;
        }
    }

    /// <summary>Selects <paramref name="partMesh"/>, moves the selection to it, or clears it when it is the selected part.</summary>
    public void SetPart(ModelPart partMesh)
    {
        if (part && actual is not null && actual != partMesh)
        {
            MaterialOf(actual)?.Color = Color.White;
            actual = partMesh;
            MaterialOf(partMesh)?.Color = MovedTint;
            return;
        }
        if (part)
        {
            actual = null;
            MaterialOf(partMesh)?.Color = Color.White;
        }
        else
        {
            actual = partMesh;
            MaterialOf(partMesh)?.Color = FreshTint;
        }
        part = !part;
    }

    /// <summary>Bound to the colour buttons, each with its own number.</summary>
    public void ColorPart(int id)
    {
        if (!part || actual is null)
        {
            foreach (var (p, material, textures, _) in Parts)
            {
                Paint(p, material, textures, id);
            }
            return;
        }
        var selected = Parts.First(p => p.Part == actual);
        Paint(selected.Part, selected.Material, selected.Textures, id);
        selected.Material.Color = Color.White;
        actual = null;
        part = false;
        if (!done)
        {
            done = true;
            DoneButton?.SetActive(true);
            GoodButton?.SetActive(true);
            InstrButton?.SetActive(false);
            InstrButton2?.SetActive(false);
            TaskCompletion.MarkDone(SN);
        }
    }

    private Material? MaterialOf(ModelPart mesh) => Parts.FirstOrDefault(p => p.Part == mesh).Material;

    private static void Paint(ModelPart? mesh, Material material, List<Texture2D?> textures, int id)
    {
        if (id >= 0 && id < textures.Count && textures[id] is { } texture)
        {
            material.MainTexture = texture;
        }
        else
        {
            Log.Warning($"The tank part '{mesh?.Name}' has no texture for colour {id}; it keeps its paint.");
        }
    }
}
