using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// The root of a UI tree drawn over the screen. Its rectangle covers the screen in canvas units
/// (screen pixels divided by the scale of its <see cref="CanvasScaler"/>, if it has one).
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases draw in ascending order; a higher order is drawn on top and hit first.</summary>
    public int SortingOrder { get; set; }

    public float ScaleFactor { get; private set; } = 1;

    /// <summary>Fits every canvas to the screen and lays out its contents now, as the engine does before input and before drawing.</summary>
    public static void ForceUpdateCanvases() => EngineRuntime.Current.Ui.FitCanvases();

    protected internal override void Awake() => FitScreen();

    /// <summary>Lays the canvas over the current screen; the engine calls it before input and before drawing.</summary>
    public void FitScreen()
    {
        if (RectTransform is not { } rect || Transform.Parent is not null)
        {
            return;
        }
        ScaleFactor = GetComponent<CanvasScaler>()?.ComputeScale(Screen.Width, Screen.Height) ?? 1f;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(Screen.Width, Screen.Height) / ScaleFactor;
        rect.AnchoredPosition = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        rect.LocalRotation = Quaternion.Identity;
        rect.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1);
    }
}
