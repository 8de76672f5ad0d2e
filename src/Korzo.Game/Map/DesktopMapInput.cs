using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.CityMap;

/// <summary>
/// Drives the map's desktop step every frame: the mouse wheel zooms about the point under the cursor, as a desktop
/// map does, and WASD and the arrow keys pan; the view is then held on the map.
/// </summary>
public sealed class DesktopMapInput : Component
{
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
        controller.ClampMovement();
    }
}
