using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.CityMap;

/// <summary>
/// With the installation setting "debug-jump" at "1", a click on the bare map (pressed and released there, not a
/// drag, not on a marker or a button) moves the simulated phone to the place clicked, through the inverse of the
/// spawner's geo transform.
/// </summary>
public sealed class DebugJumpClick : Component
{
    /// <summary>Pixels the pointer may move between press and release for a click.</summary>
    private const float ClickSlop = 10;

    public SpawnObjectsOnMap? spawner;

    /// <summary>The map picture; a click that lands on anything else is no jump.</summary>
    public GameObject? mapImage;

    private Vector2? _pressedAt;

    protected override void Update()
    {
        if (Configuration.Get(InstallationKeys.DebugJump) != "1" || spawner?.refPoint1 is null || Camera.Main is not { } camera)
        {
            return;
        }
        // Only a press on the bare map counts: by the release a tapped button may have closed and bared the map.
        if (Input.GetMouseButtonDown(0))
        {
            _pressedAt = EventSystem.Raycast(Input.MousePosition) == mapImage ? Input.MousePosition : null;
        }
        if (!Input.GetMouseButtonUp(0) || _pressedAt is not { } pressed)
        {
            return;
        }
        _pressedAt = null;
        var at = Input.MousePosition;
        if (Vector2.Distance(at, pressed) > ClickSlop || Input.TouchCount > 1 || EventSystem.Raycast(at) != mapImage || spawner.diffx == 0)
        {
            return;
        }
        var target = spawner.CalculateGeoPosition(camera.ScreenToWorldPoint(new Vector3(at, 0)));
        Log.Info(FormattableString.Invariant($"Debug jump: {target.X:F6} {target.Y:F6}"));
        SimulatedPhone.Current.JumpTo(target.X, target.Y);
    }
}
