using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// The root of a UI tree. An overlay canvas is drawn over the screen: its rectangle covers the screen in canvas units
/// (screen pixels divided by the scale of its <see cref="CanvasScaler"/>, if it has one). A world-space canvas is a
/// rectangle in the world, placed by its transform like any object and seen through a camera; it draws below the
/// overlay canvases.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases draw in ascending order; a higher order is drawn on top and hit first.</summary>
    public int SortingOrder { get; set; }

    public float ScaleFactor { get; private set; } = 1;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a world-space canvas is seen through; the main camera when unset.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>The world-to-screen projection of a world-space canvas near a world point; identity for an overlay canvas.</summary>
    public Matrix4x4 ScreenProjection(Vector3 around) =>
        RenderMode == CanvasRenderMode.WorldSpace && (WorldCamera ?? Camera.Main) is { } camera
            ? camera.WorldToScreenMatrix(around)
            : Matrix4x4.Identity;

    /// <summary>Fits every canvas to the screen and lays out its contents now, as the engine does before input and before drawing.</summary>
    public static void ForceUpdateCanvases() => EngineRuntime.Current.Ui.FitCanvases();

    protected internal override void Awake() => FitScreen();

    /// <summary>Lays the canvas over the current screen; the engine calls it before input and before drawing.</summary>
    public void FitScreen()
    {
        if (RectTransform is not { } rect || Transform.Parent is not null || RenderMode == CanvasRenderMode.WorldSpace)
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
