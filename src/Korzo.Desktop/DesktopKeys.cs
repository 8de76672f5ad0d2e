using Korzo.Engine;

namespace Korzo.Desktop;

/// <summary>Keys the desktop itself answers, besides passing them to the game.</summary>
public static class DesktopKeys
{
    /// <summary>Saves a screenshot into the data folder's screenshots.</summary>
    public const Key Screenshot = Key.F12;

    /// <summary>Turns the simulated device between portrait and landscape.</summary>
    public const Key TurnDevice = Key.F10;
}
