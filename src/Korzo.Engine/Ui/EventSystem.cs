using System.Numerics;

namespace Korzo.Engine;

/// <summary>What the UI knows about the pointer: whether it is over an element, so that taps on controls don't reach the world behind them.</summary>
public static class EventSystem
{
    private static UiSystem Ui => EngineRuntime.Current.Ui;

    /// <summary>Pixels the pointer must move from where it went down before a drag begins; a shorter move is still a tap.</summary>
    public static float DragThreshold
    {
        get => Ui.DragThreshold;
        set => Ui.DragThreshold = Math.Max(0, value);
    }

    /// <summary>True when the pointer is over a UI element that stops it (a raycast target not let through by a canvas group or clipped away by a mask).</summary>
    public static bool IsPointerOverUi() => IsPointerOverUi(Input.MousePosition);

    /// <summary>True when a screen point (pixels, y up) is over a UI element that stops the pointer.</summary>
    public static bool IsPointerOverUi(Vector2 screenPoint) => Ui.Raycast(screenPoint) is not null;

    /// <summary>The topmost UI element that stops the pointer at a screen point.</summary>
    public static GameObject? Raycast(Vector2 screenPoint) => Ui.Raycast(screenPoint);

    /// <summary>Everything the UI draws this frame, bottom first, as copies that stay as they are.</summary>
    public static List<UiDrawCommand> CollectDrawCommands() => Ui.CollectDrawCommands();

    /// <summary>
    /// Everything the UI draws this frame, bottom first, for the renderer: the list and its commands are reused by the
    /// next call, so it allocates nothing, and its layout also serves the next frame's input.
    /// </summary>
    public static IReadOnlyList<UiDrawCommand> BuildDrawList() => Ui.BuildDrawList();
}
