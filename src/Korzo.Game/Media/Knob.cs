using Korzo.Engine;

namespace Korzo.Game.Media;

/// <summary>The drag knob of <see cref="MyVideoPlayer"/>: a press on its collider, the drag while held and the release go to the player control.</summary>
public sealed class Knob : Component
{
    /// <summary>The object that holds the <see cref="MyVideoPlayer"/>.</summary>
    public GameObject? videoPlayer;

    public MyVideoPlayer? videoPlayerScript;

    private bool _pressed;

    protected override void Awake() => videoPlayerScript = videoPlayer?.GetComponent<MyVideoPlayer>();

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _pressed = IsUnderPointer();
            if (_pressed)
            {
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
            videoPlayerScript?.KnobOnRelease();
        }
    }

    private bool IsUnderPointer() =>
        Camera.Main is { } camera
        && GetComponent<Collider>() is { } collider
        && collider.Raycast(camera.ScreenPointToRay(Input.MousePosition), out _);
}
