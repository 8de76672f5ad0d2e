using System.Globalization;
using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.CityMap;

/// <summary>
/// Drives the map's desktop step every frame: the mouse wheel zooms about the point under the cursor, as a desktop
/// map does, + and − (or PageUp and PageDown) zoom about the view's centre a step a press, and WASD and the arrow
/// keys pan; the view is then held on the map.
/// </summary>
public sealed class DesktopMapInput : Component
{
    /// <summary>How much one press of a zoom key brings the map closer (or, pressing −, farther).</summary>
    public const float KeyZoomStep = 1.25f;

    public MapController? controller;

    protected override void Update()
    {
        // Its bounds exist only once it started; while the first-start panel holds it, the map stays.
        if (controller is not { mainCamera: { } camera } || !controller.IsActiveAndEnabled)
        {
            return;
        }
        var wheel = Input.MouseScrollDelta != 0;
        var cursor = new Vector3(Input.MousePosition, 0);
        var before = camera.ScreenToWorldPoint(cursor);
        controller.tesztClamp();
        if (wheel)
        {
            var after = camera.ScreenToWorldPoint(cursor);
            camera.Transform.Position += new Vector3(before.X - after.X, 0, before.Z - after.Z);
        }
        if (KeyZoom() is var steps and not 0)
        {
            camera.OrthographicSize = Math.Clamp(camera.OrthographicSize / MathF.Pow(KeyZoomStep, steps), controller.minZoom, controller.maxZoom);
            Log.Info("Map zoomed by keys to orthographic size " + camera.OrthographicSize.ToString("0", CultureInfo.InvariantCulture));
        }
        controller.ClampMovement();
    }

    /// <summary>
    /// Presses of the zoom keys in this frame, closer counting up. + and − are read as typed, so they work on every
    /// keyboard layout and on the number pad.
    /// </summary>
    private static int KeyZoom()
    {
        var steps = (Input.GetKeyDown(Key.PageUp) ? 1 : 0) - (Input.GetKeyDown(Key.PageDown) ? 1 : 0);
        foreach (var c in Input.TypedText)
        {
            steps += c switch
            {
                '+' or '=' => 1,
                '-' => -1,
                _ => 0,
            };
        }
        return steps;
    }
}
