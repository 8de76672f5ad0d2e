using Korzo.Engine;

namespace Korzo.Game.Media;

/// <summary>The drag knob of <see cref="MyVideoPlayer"/>: a press on its collider, the drag while held and the release go to the player control.</summary>
public sealed class Knob : Component
{
    /// <summary>The object that holds the <see cref="MyVideoPlayer"/>.</summary>
    public GameObject? videoPlayer;

    public MyVideoPlayer? videoPlayerScript;

    private bool _pressed;
    private bool _dragTurnedView = true;

    protected override void Awake() => videoPlayerScript = videoPlayer?.GetComponent<MyVideoPlayer>();

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _pressed = !EventSystem.IsPointerOverUi() && IsUnderPointer();
            if (_pressed)
            {
                // In an AR scene a drag turns the view; the knob's drag only moves the knob.
                HoldView(true);
                videoPlayerScript?.KnobOnPressDown();
            }
            return;
        }
        if (!_pressed)
        {
            return;
        }
        if (Input.GetMouseButton(0))
        {
            videoPlayerScript?.KnobOnDrag();
        }
        else
        {
            _pressed = false;
            HoldView(false);
            videoPlayerScript?.KnobOnRelease();
        }
    }

    private void HoldView(bool held)
    {
        if (Camera.Main?.GetComponent<WorldPointer>() is not { } pointer)
        {
            return;
        }
        if (held)
        {
            _dragTurnedView = pointer.DragTurnsPhone;
            pointer.DragTurnsPhone = false;
        }
        else
        {
            pointer.DragTurnsPhone = _dragTurnedView;
        }
    }

    private bool IsUnderPointer() =>
        Camera.Main is { } camera
        && GetComponent<Collider>() is { } collider
        && collider.Raycast(camera.ScreenPointToRay(Input.MousePosition), out _);
}
