using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.MiniGames;

/// <summary>The statue colouring: each colour button puts its texture on the statue; the first one finishes the task.</summary>
public sealed class ColorDolvar : Component
{
    /// <summary>The statue's material.</summary>
    public Material body = new();

    /// <summary>The statue's uncoloured texture.</summary>
    public Texture2D? normal;

    public GameObject? DoneButton;
    public GameObject? InstrButton;
    public GameObject? InstrButton2;
    public GameObject? GoodButton;

    public int SN;

    public bool done;

    protected override void OnEnable() => body.MainTexture = normal;

    /// <summary>Bound to the colour buttons, each with its own texture.</summary>
    public void PickColor(Texture2D? texture)
    {
        if (!done)
        {
            TaskCompletion.MarkDone(SN);
            DoneButton?.SetActive(true);
            GoodButton?.SetActive(true);
            InstrButton?.SetActive(false);
            InstrButton2?.SetActive(false);
            done = true;
        }
        if (texture is null)
        {
            Log.Warning("A colour of the statue has no texture; the statue keeps its paint.");
            return;
        }
        body.MainTexture = texture;
    }
}
