using Korzo.Engine;

namespace Korzo.Desktop;

/// <summary>Keys the desktop itself answers, besides passing them to the game.</summary>
public static class DesktopKeys
{
    /// <summary>Saves a screenshot into the data folder's screenshots.</summary>
    public const Key Screenshot = Key.F12;

    /// <summary>Turns the simulated device between portrait and landscape.</summary>
    public const Key TurnDevice = Key.F10;

    /// <summary>Shows or hides the panel of what the simulated phone reports.</summary>
    public const Key DevicePanel = Key.F9;

    /// <summary>Cuts the simulated network, or brings it back.</summary>
    public const Key Network = Key.F8;

    /// <summary>Shows or hides the help of every key and mouse gesture.</summary>
    public const Key Help = Key.F1;

    /// <summary>Makes the window fill the screen, or a window again.</summary>
    public const Key FullScreen = Key.F11;
}
