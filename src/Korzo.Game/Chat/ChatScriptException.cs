namespace Korzo.Game.Chat;

/// <summary>A chat script that cannot be played; the message says why.</summary>
public sealed class ChatScriptException(string message) : Exception(message)
{
}
