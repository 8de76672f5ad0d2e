using System.Collections;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Media;

/// <summary>
/// The viewers' time-out: a loading view still shown after <see cref="Seconds"/> (a download that hangs, a video that
/// never gets ready) returns to the map with the no-internet notice, as the gallery and the panorama viewer do.
/// </summary>
public sealed class ViewerTimeout : Component
{
    public const float DefaultSeconds = 45;

    /// <summary>The loading view; the time-out does nothing once it is hidden.</summary>
    public UiView? uiview;

    public float Seconds = DefaultSeconds;

    protected override void Start() => StartSequence(GiveUp());

    private IEnumerator GiveUp()
    {
        yield return new WaitForSeconds(Seconds);
        if (uiview is not null && !uiview.IsHidden)
        {
            Log.Error($"Nothing loaded within {Seconds:0} seconds; back to the map.");
            Macro.noInternet = true;
            SceneManager.LoadScene(SceneNames.Map);
        }
    }
}
