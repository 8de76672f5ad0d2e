using Korzo.Engine;

namespace Korzo.Game.CityMap;

/// <summary>Drives the map's desktop step every frame: the mouse wheel zooms, WASD and the arrow keys pan.</summary>
public sealed class DesktopMapInput : Component
{
    public MapController? controller;

    protected override void Update()
    {
        // Its bounds exist only once it started; while the first-start panel holds it, the map stays.
        if (controller is { mainCamera: not null } && controller.IsActiveAndEnabled)
        {
            controller.tesztClamp();
        }
    }
}
