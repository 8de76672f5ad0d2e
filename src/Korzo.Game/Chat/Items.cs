namespace Korzo.Game.Chat;

/// <summary>An entry of a chat script's top-level array.</summary>
public sealed class Items : ChatLine
{
}
