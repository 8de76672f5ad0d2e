using System.Numerics;

namespace Korzo.Engine;

/// <summary>Where an object stands on the screen, for taps that scripts and tests aim at an object.</summary>
public static class ObjectLocator
{
    /// <summary>The screen point (pixels, y up) of a UI element's centre or of a world object seen by the main camera; null when it has none.</summary>
    public static Vector2? ScreenPointOf(GameObject go)
    {
        if (go.RectTransform is { } rect && go.GetComponentInParent<Canvas>() is not null)
        {
            EngineRuntime.Current.Ui.FitCanvases();
            var c = rect.GetScreenCorners();
            return (c[0] + c[2]) / 2;
        }
        if (Camera.Main is { } camera)
        {
            var p = camera.WorldToScreenPoint(go.Transform.Position);
            return p.Z > 0 ? new Vector2(p.X, p.Y) : null;
        }
        return null;
    }
}
