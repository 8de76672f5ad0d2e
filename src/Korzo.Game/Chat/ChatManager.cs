using Korzo.Engine;

namespace Korzo.Game.Chat;

/// <summary>Marks the chat's canvas; it has no fields and no behaviour of its own.</summary>
public sealed class ChatManager : Component
{
}
