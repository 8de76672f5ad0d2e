namespace Korzo.Game.Chat;

/// <summary>A line of the guide in a chat script: what the guide says, its voice clip and the user's replies to it.</summary>
public abstract class ChatLine
{
    /// <summary>The guide's line, written into a guide bubble one character at a time.</summary>
    public string? message;

    /// <summary>Name of the voice clip played with the line; none plays nothing.</summary>
    public string? audio;

    /// <summary>The user's replies; when present the conversation stops after this line and offers them.</summary>
    public List<Response>? responses;
}
