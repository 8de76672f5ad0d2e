using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// The UI of the loaded scenes, in three jobs that walk the same trees: the layout pass lays the canvases over the
/// screen and lays out their contents, the pointer sends events to what the hit test finds under it, and the draw
/// list lists what they draw. Drawing and hit tests agree: children after their parent, so a later element is drawn
/// on top and hit first.
/// </summary>
internal sealed class UiSystem
{
    private readonly RootCanvases _canvases = new();
    private readonly UiLayoutPass _layout;
    private readonly UiHitTest _hitTest;
    private readonly UiPointer _pointer;
    private readonly UiDrawList _drawList = new();

    public UiSystem()
    {
        _layout = new UiLayoutPass(_canvases);
        _hitTest = new UiHitTest(_canvases);
        _pointer = new UiPointer(_hitTest);
    }

    /// <summary>Pixels the pointer must move from where it went down before a drag begins (see <see cref="EventSystem.DragThreshold"/>).</summary>
    public float DragThreshold
    {
        get => _pointer.DragThreshold;
        set => _pointer.DragThreshold = value;
    }

    /// <summary>Fits every canvas to the screen and runs the layout controllers, parents first.</summary>
    public void FitCanvases() => _layout.Run();

    /// <summary>The frame's layout before its input; skipped when the last drawing laid out the same screen.</summary>
    public void FitCanvasesForInput() => _layout.RunForInput();

    /// <summary>Lays out and lists what the UI draws, bottom first; the list and its commands are reused by the next call.</summary>
    public IReadOnlyList<UiDrawCommand> BuildDrawList()
    {
        _layout.RunForDrawing();
        return _drawList.Build(_canvases.Current());
    }

    /// <summary>Lays out and lists copies of what the UI draws, for callers that keep them.</summary>
    public List<UiDrawCommand> CollectDrawCommands()
    {
        _layout.Run();
        var commands = _drawList.Build(_canvases.Current());
        var copies = new List<UiDrawCommand>(commands.Count);
        foreach (var command in commands)
        {
            copies.Add(command.Snapshot());
        }
        return copies;
    }

    /// <summary>The topmost element under a screen point that stops the pointer, if any.</summary>
    public GameObject? Raycast(Vector2 point) => _hitTest.Raycast(point);

    public void ProcessPointer(InputFrame input) => _pointer.ProcessPointer(input);
}
