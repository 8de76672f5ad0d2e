using System.Collections;
using Korzo.Engine;

namespace Korzo.Game.App;

/// <summary>Opens the map 3 seconds after it starts, without asking for any permission.</summary>
public sealed class OpenMapScene : Component
{
    protected override void Start() => StartSequence(OpenLater());

    private static IEnumerator OpenLater()
    {
        yield return new WaitForSeconds(3);
        SceneManager.LoadScene(SceneNames.Map);
    }
}
