namespace Korzo.Game.Chat;

/// <summary>A guide's line that follows a reply, at any depth below the top level.</summary>
public sealed class Message : ChatLine
{
}
