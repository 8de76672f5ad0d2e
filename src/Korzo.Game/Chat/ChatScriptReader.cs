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
    public static Items[] Read(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new ChatScriptException("it is not JSON (" + e.Message + ")");
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                throw new ChatScriptException("it is not a JSON array");
            }
            var conversation = document.RootElement.EnumerateArray().Select(e => ReadLine<Items>(e, "an entry")).ToArray();
            if (conversation.Length == 0)
            {
                throw new ChatScriptException("it has no entry");
            }
            CheckReached(conversation, "an entry");
            return conversation;
        }
    }

    private static T ReadLine<T>(JsonElement element, string what)
        where T : ChatLine, new()
    {
        RequireObject(element, what);
        return new T
        {
            message = ReadString(element, "message", what),
            audio = ReadString(element, "audio", what),
            responses = ReadList(element, "responses", what, e => ReadResponse(e)),
        };
    }

    private static Response ReadResponse(JsonElement element)
    {
        RequireObject(element, "a reply");
        return new Response
        {
            response = ReadString(element, "response", "a reply"),
            messages = ReadList(element, "messages", "a reply", e => ReadLine<Message>(e, "a line")),
        };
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
        { ValueKind: JsonValueKind.String } value => value.GetString(),
        _ => throw new ChatScriptException($"the \"{key}\" of {what} is not a text"),
    };

    private static List<T>? ReadList<T>(JsonElement element, string key, string what, Func<JsonElement, T> read) => Find(element, key) switch
    {
        null or { ValueKind: JsonValueKind.Null } => null,
        { ValueKind: JsonValueKind.Array } value => value.EnumerateArray().Select(read).ToList(),
        _ => throw new ChatScriptException($"the \"{key}\" of {what} is not a list"),
    };

    /// <summary>Walks the lists the dialogue plays: each up to its first entry with replies, then the last reply's lines.</summary>
    private static void CheckReached(IReadOnlyList<ChatLine> list, string what)
    {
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
            if (replies[^1].messages is { } next)
            {
                CheckReached(next, "a line");
            }
            return;
        }
    }
}
