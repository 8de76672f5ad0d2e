using Korzo.Engine;

namespace Korzo.Game.MiniGames;

/// <summary>A figure of the hunt: a tap on it is the hunt's tap test.</summary>
public sealed class TouchAvo : Component, IWorldTapHandler
{
    public void OnWorldTap(RaycastHit hit) => PlayerController.Instance?.IsTouchingGO(hit);
}
