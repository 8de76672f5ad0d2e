using System.Text.Json;

namespace Korzo.Game.Chat;

/// <summary>
/// Reads a chat script: a JSON array of entries. Each field takes the value of the key spelt exactly like it, or
/// failing that of the first key that matches it regardless of letter case; other keys are ignored and a missing or
/// null key leaves the field null. Then the part of the script the dialogue reaches is checked, so a script that
/// would stop half-way is refused before its first bubble.
/// </summary>
public static class ChatScriptReader
{
    /// <summary>Replies may nest to any depth: each level is four levels of JSON (list, reply, its lines, a line).</summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = int.MaxValue };

    /// <summary>Characters a bubble or a reply may hold: the longest line of the walk's scripts is under 250, and a bubble fills the screen at about 600.</summary>
    public const int MaxTextLength = 2000;

    public static Items[] Read(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            throw new ChatScriptException("it is not JSON (" + e.Message + ")");
        }
        try
        {
            using (document)
            {
                if (document.RootElement.ValueKind != JsonValueKind.Array)
                {
                    throw new ChatScriptException("it is not a JSON array");
                }
                // The lines below the top level are read from a list of work, not by recursion, so no depth overflows the stack.
                var pending = new Stack<(JsonElement Element, List<Message> Into, int Index)>();
                var conversation = document.RootElement.EnumerateArray().Select(e => ReadLine<Items>(e, "an entry", pending)).ToArray();
                while (pending.TryPop(out var work))
                {
                    work.Into[work.Index] = ReadLine<Message>(work.Element, "a line", pending);
                }
                if (conversation.Length == 0)
                {
                    throw new ChatScriptException("it has no entry");
                }
                CheckReached(conversation);
                return conversation;
            }
        }
        catch (InvalidOperationException e)
        {
            // A text escape that is no character (a lone surrogate such as "\ud800").
            throw new ChatScriptException("it holds a text that is not valid Unicode (" + e.Message + ")");
        }
    }

    private static T ReadLine<T>(JsonElement element, string what, Stack<(JsonElement, List<Message>, int)> pending)
        where T : ChatLine, new()
    {
        RequireObject(element, what);
        return new T
        {
            message = ReadString(element, "message", what),
            audio = ReadString(element, "audio", what),
            responses = ReadList(element, "responses", what)?.Select(e => ReadResponse(e, pending)).ToList(),
        };
    }

    /// <summary>A reply; its lines are left as places in the list, filled from <paramref name="pending"/>.</summary>
    private static Response ReadResponse(JsonElement element, Stack<(JsonElement, List<Message>, int)> pending)
    {
        RequireObject(element, "a reply");
        var reply = new Response { response = ReadString(element, "response", "a reply") };
        if (ReadList(element, "messages", "a reply") is { } lines)
        {
            reply.messages = new List<Message>(new Message[lines.Count]);
            for (var i = 0; i < lines.Count; i++)
            {
                pending.Push((lines[i], reply.messages, i));
            }
        }
        return reply;
    }

    private static void RequireObject(JsonElement element, string what)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new ChatScriptException($"{what} is not a JSON object");
        }
    }

    /// <summary>The value of the key named like the field: the exact spelling first, then any letter case.</summary>
    private static JsonElement? Find(JsonElement element, string key)
    {
        if (element.TryGetProperty(key, out var exact))
        {
            return exact;
        }
        foreach (var property in element.EnumerateObject())
        {
            if (string.Equals(property.Name, key, StringComparison.OrdinalIgnoreCase))
            {
                return property.Value;
            }
        }
        return null;
    }

    private static string? ReadString(JsonElement element, string key, string what) => Find(element, key) switch
    {
        null or { ValueKind: JsonValueKind.Null } => null,
        { ValueKind: JsonValueKind.String } value => Bounded(value.GetString()!, key, what),
        _ => throw new ChatScriptException($"the \"{key}\" of {what} is not a text"),
    };

    private static string Bounded(string text, string key, string what) => text.Length <= MaxTextLength
        ? text
        : throw new ChatScriptException($"the \"{key}\" of {what} is {text.Length} characters long; a line of a chat holds at most {MaxTextLength}");

    private static List<JsonElement>? ReadList(JsonElement element, string key, string what) => Find(element, key) switch
    {
        null or { ValueKind: JsonValueKind.Null } => null,
        { ValueKind: JsonValueKind.Array } value => value.EnumerateArray().ToList(),
        _ => throw new ChatScriptException($"the \"{key}\" of {what} is not a list"),
    };

    /// <summary>Walks the lists the dialogue plays: each up to its first entry with replies, then the last reply's lines.</summary>
    private static void CheckReached(IReadOnlyList<ChatLine> conversation)
    {
        IReadOnlyList<ChatLine>? list = conversation;
        var what = "an entry";
        while (list is not null)
        {
            IReadOnlyList<ChatLine>? next = null;
            foreach (var line in list)
            {
                if (line.message is null)
                {
                    throw new ChatScriptException($"{what} has no \"message\"");
                }
                if (line.responses is not { } replies)
                {
                    continue;
                }
                if (replies.Count == 0)
                {
                    throw new ChatScriptException($"the \"responses\" of \"{line.message}\" are empty");
                }
                if (replies.Any(r => r.response is null))
                {
                    throw new ChatScriptException($"a reply to \"{line.message}\" has no \"response\"");
                }
                next = replies[^1].messages;
                break;
            }
            list = next;
            what = "a line";
        }
    }
}
