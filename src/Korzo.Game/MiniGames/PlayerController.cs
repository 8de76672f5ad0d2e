using Korzo.Engine;

namespace Korzo.Game.MiniGames;

/// <summary>The secret-police hunt: counts the agents still to be hit; a hit of the aim and fire lowers the count.</summary>
public sealed class PlayerController : Component
{
    /// <summary>The hunt of the scene: the one created last.</summary>
    public static PlayerController? Instance;

    /// <summary>Agents still to be hit.</summary>
    public int destroyedPlayer;

    protected override void Awake() => Instance = this;
}
