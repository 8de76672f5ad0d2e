using Korzo.Engine;
using Korzo.Game.CityMap;

namespace Korzo.Game.App;

/// <summary>
/// The first-start information panel of the map scene: the first time the map opens in a run it shows
/// <see cref="info"/> and holds the map's pan and zoom (<see cref="mc"/>) and overview tour (<see cref="cm"/>) until
/// <see cref="close"/>. Later map scenes of the run leave the panel as the scene has it and run both at once. The
/// run's first-start flag is <see cref="Macro.started"/>, shared with the first-start cover.
/// </summary>
public sealed class StartingScript : Component
{
    public MapController? mc;

    public CameraMovement? cm;

    public GameObject? info;

    /// <summary>Runs when the scene is built, so the tour is held before its own start step could begin it.</summary>
    protected override void Awake()
    {
        if (Macro.started)
        {
            return;
        }
        SetHeld(true);
        Macro.started = true;
    }

    /// <summary>Bound to the panel's close button.</summary>
    public void close() => SetHeld(false);

    private void SetHeld(bool held)
    {
        if (mc is not null)
        {
            mc.Enabled = !held;
        }
        if (cm is not null)
        {
            cm.Enabled = !held;
        }
        info?.SetActive(held);
    }
}
