using System.Numerics;

namespace Korzo.Engine;

/// <summary>What the UI knows about the pointer: whether it is over an element, so that taps on controls don't reach the world behind them.</summary>
public static class EventSystem
{
    private static UiSystem Ui => EngineRuntime.Current.Ui;

    /// <summary>True when the pointer is over a UI element that stops it.</summary>
    public static bool IsPointerOverUi() => Ui.Raycast(Input.MousePosition) is not null;

    /// <summary>The topmost UI element that stops the pointer at a screen point.</summary>
    public static GameObject? Raycast(Vector2 screenPoint) => Ui.Raycast(screenPoint);

    /// <summary>Everything the UI draws this frame, bottom first.</summary>
    public static List<UiDrawCommand> CollectDrawCommands() => Ui.CollectDrawCommands();
}
