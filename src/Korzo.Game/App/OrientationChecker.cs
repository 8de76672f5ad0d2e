using Korzo.Engine;

namespace Korzo.Game.App;

/// <summary>
/// Re-lays the pages of the scene's paged slider for the horizontal layout group on its own object whenever the
/// screen's orientation changes.
/// </summary>
public sealed class OrientationChecker : Component
{
    public ScreenOrientation previousOrientation;

    protected override void Start() => previousOrientation = Screen.Orientation;

    protected override void Update()
    {
        var orientation = Screen.Orientation;
        if (orientation == previousOrientation)
        {
            return;
        }
        // Without a slider or a row there is nothing to re-lay; the turn is still taken as seen, so it is not retried every frame.
        var slider = GameObject.FindObjectOfType<PagedSlider>(includeInactive: true);
        var row = GetComponent<HorizontalLayoutGroup>();
        if (slider is not null && row is not null)
        {
            slider.UpdateScreen(row);
        }
        previousOrientation = orientation;
    }
}
