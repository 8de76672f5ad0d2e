using Korzo.Engine;

namespace Korzo.Game.MiniGames;

/// <summary>The mark of a secret-police agent in the hunt: only a shot at an object that carries it counts.</summary>
public sealed class AvoCollector : Component
{
}
