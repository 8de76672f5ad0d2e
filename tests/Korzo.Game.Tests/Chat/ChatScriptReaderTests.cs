/*
 * Checks which script texts ChatScriptReader.Read accepts, what it reads from them and the reason
 * it gives when it refuses. Readable and malformed scripts stand in two tables that feed two
 * theories, so a new case is a new row with its JSON beside the values expected. Two further tests
 * build what a row would not show well: an earlier reply with an unplayable line, and replies
 * nested thousands deep. The reader is called directly on strings, so no scene, host or content
 * folder is involved.
 */
using System.Globalization;
using Korzo.Game.Chat;

namespace Korzo.Game.Tests.Chat;

public sealed class ChatScriptReaderTests
{
    /// <summary>A script, and its first entry's message, audio, first reply and that reply's first line as read.</summary>
    public static TheoryData<string, string?, string?, string?, string?> Readable() => new()
    {
        { """[{"message":"Szia","audio":"a1","responses":[{"response":"Jó","messages":[{"message":"Tovább"}]}]}]""", "Szia", "a1", "Jó", "Tovább" },
        { """[{"MESSAGE":"Szia","Audio":"a1","rEsPoNsEs":[{"Response":"Jó","MESSAGES":[{"Message":"Tovább"}]}]}]""", "Szia", "a1", "Jó", "Tovább" },
        // The exact spelling wins over another letter case, wherever it stands.
        { """[{"Message":"upper","message":"exact"}]""", "exact", null, null, null },
        { """[{"message":"exact","MESSAGE":"upper"}]""", "exact", null, null, null },
        // Keys that name no field are ignored; null leaves the field empty.
        { """[{"message":"Szia","speaker":"Kemrul","mood":3,"audio":null}]""", "Szia", null, null, null },
        { """[{"message":"\u0151 \"idéz\"\n"}]""", "ő \"idéz\"\n", null, null, null },
        { """[{"message":""}]""", "", null, null, null },
        // A reply without lines ends the conversation; an entry never reached may lack its message.
        { """[{"message":"a","responses":[{"response":"r"}]},{"audio":"never"}]""", "a", null, "r", null },
    };

    /// <summary>
    /// A null in a row means the field must be absent, not merely empty: the row with "message":""
    /// expects an empty text, while the row with "audio":null expects null.
    /// </summary>
    [Theory]
    [MemberData(nameof(Readable))]
    public void KeysAreMatchedExactlyThenRegardlessOfCase(string json, string? message, string? audio, string? reply, string? followUp)
    {
        // Only the first entry is looked at, so a row may carry a second entry just to show that
        // its presence does not stop the reading.
        var first = ChatScriptReader.Read(json)[0];

        Assert.Equal(message, first.message);
        Assert.Equal(audio, first.audio);
        Assert.Equal(reply, first.responses?[0].response);
        // The null-conditional steps let a row without replies, or with a reply that has no lines,
        // give null here instead of throwing.
        Assert.Equal(followUp, first.responses?[0].messages?[0].message);
    }

    /// <summary>Scripts that would stop the dialogue, and a word of the reason given.</summary>
    public static TheoryData<string, string> Malformed() => new()
    {
        { """{"message":"Szia"}""", "not a JSON array" },
        { "[]", "no entry" },
        { "", "not JSON" },
        { "[{\"message\":\"Szia\"", "not JSON" },
        { """[{"audio":"a1"}]""", "no \"message\"" },
        { """[{"message":"a"},{"audio":"a2"}]""", "no \"message\"" },
        { """[{"message":"a","responses":[]}]""", "are empty" },
        { """[{"message":"a","responses":[{"messages":[]}]}]""", "no \"response\"" },
        { """[{"message":"a","responses":[{"response":"r","messages":[{"message":"b","responses":[]}]}]}]""", "are empty" },
        { """[{"message":"a","responses":[{"response":"r","messages":[{"audio":"x"}]}]}]""", "no \"message\"" },
        { """[1]""", "not a JSON object" },
        { """[{"message":5}]""", "not a text" },
        { """[{"message":"a","responses":{"response":"r"}}]""", "not a list" },
        { $$"""[{"message":"{{new string('a', 2_000_000)}}"}]""", "is 2000000 characters long" },
        { $$"""[{"message":"a","responses":[{"response":"{{new string('r', ChatScriptReader.MaxTextLength + 1)}}"}]}]""", "a line of a chat holds at most 2000" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AScriptTheDialogueCannotPlayIsRefusedWithItsReason(string json, string reason)
    {
        // Assert.Throws accepts this exact exception type only, so a parser exception that escaped
        // the reader, for example on the empty text, would fail the test.
        var refusal = Assert.Throws<ChatScriptException>(() => ChatScriptReader.Read(json));

        // A row holds just a fragment of the message, so the wording around it may change, but the
        // fragment must keep its letter case.
        Assert.Contains(reason, refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void OnlyTheLastReplysLinesAreCheckedSinceOnlyTheyArePlayed()
    {
        // The line under "r1" has no "message", which the malformed table shows is refused when it
        // stands under a sole reply. Here "r2" comes last, so the script must load.
        var script = ChatScriptReader.Read("""
            [{"message":"a","responses":[
                {"response":"r1","messages":[{"audio":"never played"}]},
                {"response":"r2","messages":[{"message":"b"}]}]}]
            """);

        Assert.Equal("b", script[0].responses![1].messages![0].message);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(100)]
    [InlineData(5000)]
    public void RepliesNestToAnyDepth(int levels)
    {
        // Each level: a line with one reply whose lines hold the next level; the deepest reply has none.
        var json = new System.Text.StringBuilder("[");
        // With levels = 1 the finished text is
        // [{"message":"m0","responses":[{"response":"r0","messages":[{"message":"end"}]}]}].
        for (var i = 0; i < levels; i++)
        {
            json.Append(CultureInfo.InvariantCulture, $$"""{"message":"m{{i}}","responses":[{"response":"r{{i}}","messages":[""");
        }
        json.Append("""{"message":"end"}""");
        // Closes, per level, the lines, the reply, the reply list and the entry. JSON nesting is
        // therefore 4 × levels + 2: 62 for 15 levels and 66 for 16, on either side of 64, the
        // default depth limit of System.Text.Json.
        for (var i = 0; i < levels; i++)
        {
            json.Append("]}]}");
        }
        json.Append(']');

        var script = ChatScriptReader.Read(json.ToString());

        ChatLine line = script[0];
        // Walks down in a loop rather than by recursion, so 5000 levels cost the test no stack. A
        // level lost or swapped shows up as a wrong number after "m".
        for (var i = 0; i < levels; i++)
        {
            Assert.Equal("m" + i, line.message);
            line = line.responses![0].messages![0];
        }
        Assert.Equal("end", line.message);
    }
}
