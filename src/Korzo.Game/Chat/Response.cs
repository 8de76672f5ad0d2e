namespace Korzo.Game.Chat;

/// <summary>A reply the user taps; only the last reply of a list leads on, to its <see cref="messages"/>.</summary>
public sealed class Response
{
    /// <summary>The reply's text, on the reply button and then in a user bubble.</summary>
    public string? response;

    /// <summary>The guide's lines after the replies; none ends the conversation.</summary>
    public List<Message>? messages;
}
