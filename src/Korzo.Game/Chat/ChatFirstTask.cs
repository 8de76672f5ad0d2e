namespace Korzo.Game.Chat;

/// <summary>A chat-first task's launch: the handler its button calls, the AR scene that follows the chat, and the chat's script key.</summary>
public sealed record ChatFirstTask(string Handler, string Scene, string Script);
