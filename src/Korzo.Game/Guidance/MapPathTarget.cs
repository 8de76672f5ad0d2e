using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.CityMap;

namespace Korzo.Game.Guidance;

/// <summary>
/// On the city map the walking path leads to the place that is open (the place the user chose by its marker); with
/// no place open there is no path.
/// </summary>
public sealed class MapPathTarget : Component
{
    public PlayerNavigation? navigation;

    protected override void Update()
    {
        if (navigation is null)
        {
            return;
        }
        Transform? open = null;
        foreach (var component in Macro.mbList)
        {
            if (component is MarkerButton { isOpen: true } marker && !marker.GameObject.IsDestroyed)
            {
                open = marker.Transform;
                break;
            }
        }
        navigation.target = open;
    }
}
