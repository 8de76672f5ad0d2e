using Korzo.Engine;

namespace Korzo.Game.App;

/// <summary>The installation settings the game reads, which the program sets from its settings file, the environment and the command line.</summary>
public static class InstallationKeys
{
    /// <summary>The address under which the content server serves the media ("…/media/").</summary>
    public static readonly ConfigurationKey ContentBase = new("content-base");

    /// <summary>The static map service's address, without its path.</summary>
    public static readonly ConfigurationKey MapEndpoint = new("map-endpoint");

    /// <summary>The static map service's access key; never logged.</summary>
    public static readonly ConfigurationKey MapKey = new("map-key");

    /// <summary>"1" lets a click on the bare city map move the simulated phone there.</summary>
    public static readonly ConfigurationKey DebugJump = new("debug-jump");

    /// <summary>"1" lowers the frame rate while nobody touches the screen, whatever the player's setting says.</summary>
    public static readonly ConfigurationKey BatterySaving = new("battery-saving");
}
