using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// The first finger on the 3D world seen through this object's camera. A press that does not start on the UI is
/// followed: once it moves past <see cref="EventSystem.DragThreshold"/> it is a drag, and the drag turns the
/// simulated phone the way a person turns a phone in their hands (<see cref="PhoneTurn.Drag"/>); a release before
/// that is a tap, handed to every <see cref="IWorldTapHandler"/> of the nearest collider under the finger.
/// </summary>
public sealed class WorldPointer : Component
{
    private Vector2 _pressedAt;
    private bool _following;
    private bool _dragging;

    /// <summary>Whether a drag turns the phone; a scene that uses the finger's drag for its own purpose turns it off.</summary>
    public bool DragTurnsPhone { get; set; } = true;

    /// <summary>True once the player has turned the phone by a drag in this scene.</summary>
    public bool HasTurned { get; private set; }

    protected internal override void Update()
    {
        if (Input.TouchCount == 0)
        {
            _following = false;
            return;
        }
        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _following = !EventSystem.IsPointerOverUi(touch.Position);
                _dragging = false;
                _pressedAt = touch.Position;
                break;
            case TouchPhase.Moved when _following:
                Follow(touch);
                break;
            case TouchPhase.Ended when _following:
                _following = false;
                // The release can carry the drag's last stretch, as it does when frames are slow: it turns too.
                Follow(touch);
                if (!_dragging)
                {
                    Tap(touch.Position);
                }
                break;
        }
    }

    private void Follow(Touch touch)
    {
        // The move that starts the drag turns by the whole way from the press, so a drag turns by exactly its length
        // however the frames fall.
        var begins = !_dragging && Vector2.Distance(touch.Position, _pressedAt) > EventSystem.DragThreshold;
        _dragging |= begins;
        if (_dragging && DragTurnsPhone)
        {
            PhoneTurn.Drag(begins ? touch.Position - _pressedAt : touch.DeltaPosition);
            HasTurned = true;
        }
    }

    private void Tap(Vector2 screenPoint)
    {
        var camera = GetComponent<Camera>();
        if (camera is null || !Physics.Raycast(camera.ScreenPointToRay(screenPoint), out var hit))
        {
            return;
        }
        foreach (var handler in hit.Collider.GameObject.GetComponents<IWorldTapHandler>())
        {
            handler.OnWorldTap(hit);
        }
    }
}
