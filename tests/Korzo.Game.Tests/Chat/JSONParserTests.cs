/*
 * Plays chat scripts through JSONParser in a headless host and checks the outcome: bubbles,
 * replies, clips, the figures' animation, the next control and the stored task. A test first sets
 * the script name and clips on ChatFixture, then calls Open, which builds and places the scene,
 * and then moves time by stepping the host. That order matters, because the fixture copies both
 * into the scene as it is built. Macro.SN is static, so a test that looks at task completion sets
 * the number itself.
 */
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Chat;

namespace Korzo.Game.Tests.Chat;

public sealed class JSONParserTests : IDisposable
{
    /// <summary>The shape Part of the script format describes: three lines, two replies, two more lines, a last reply.</summary>
    private const string Example = """
        [
          {"message":"Szia!","audio":"k1"},
          {"message":"Itt vagyunk.","audio":"k2"},
          {"message":"Segítesz?","audio":"k3","responses":[
            {"response":"Persze"},
            {"response":"Mit tegyek?","messages":[
              {"message":"Figyelj!","audio":"k4"},
              {"message":"Kész vagy?","audio":"k5","responses":[{"response":"Igen"}]}]}]},
          {"message":"never"}
        ]
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each starts with its own host
    /// and content folder.
    /// </summary>
    private readonly ChatFixture _chat = new();

    public void Dispose() => _chat.Dispose();

    private HeadlessHost Host => _chat.Host;

    [Fact]
    public void TheWholeDialoguePlaysInOrderAndItsEndStoresTheTaskTurnsNextGreenAndRelabelsSkip()
    {
        // The number under which the end of the dialogue is stored; it is set before Open so that
        // it is in place whenever the end comes.
        Macro.SN = 14;
        _chat.Open(Example);
        _chat.PlayThrough();

        // "Persze" has no lines and is followed directly by the second reply, whose lines then
        // take over. The top-level entry after the replies, "never", must not appear.
        Assert.Equal(["G:Szia!", "G:Itt vagyunk.", "G:Segítesz?", "U:Persze", "U:Mit tegyek?", "G:Figyelj!", "G:Kész vagy?", "U:Igen"], _chat.Transcript);
        Assert.True(TaskCompletion.IsDone(14));
        Assert.Equal(new Color(0, 1, 0, 1), _chat.Runner.nextBtn!.Color);
        Assert.Equal("Next", _chat.Runner.skip!.Key);
        Assert.Equal("Next", GameObject.Find("SkipLabel")!.GetComponent<Text>()!.Content);
        Assert.Null(_chat.Reply);
    }

    [Fact]
    public void LeavingBeforeTheEndStoresNothing()
    {
        Macro.SN = 14;
        _chat.Open(Example);
        // The script cannot end in this time, however fast it plays, because it waits for replies
        // that nobody taps.
        Host.StepSeconds(2);
        _chat.Loader.OpenScene();
        // OpenScene loads a frame later, so the scene has not changed until the host is stepped.
        Host.StepFrames(2);

        Assert.Equal("Next", SceneManager.ActiveScene.Name);
        // Another test expects the same task number to be done, so completion must not carry over
        // from one test to the next.
        Assert.False(TaskCompletion.IsDone(14));
    }

    [Fact]
    public void AnEndReachedWhenAlreadySavedStoresNothingAgainButStillTurnsNextGreen()
    {
        Macro.SN = 3;
        _chat.Open("""[{"message":"a"}]""");
        // Set before a frame is stepped, so the end of the script finds it already true.
        // PlayThrough would be no use here: it stops as soon as saved is true.
        _chat.Runner.saved = true;
        Host.StepSeconds(1);

        Assert.False(TaskCompletion.IsDone(3));
        Assert.Equal(new Color(0, 1, 0, 1), _chat.Runner.nextBtn!.Color);
        Assert.Equal("Next", _chat.Runner.skip!.Key);
    }

    [Theory]
    [InlineData("Test")]
    [InlineData("Test.json")]
    public void TheScriptNameLoadsTheSameResourceWithOrWithoutItsEnding(string name)
    {
        _chat.Script = name;
        _chat.Open("""[{"message":"ok"}]""");
        Host.StepSeconds(1);

        Assert.Equal(["G:ok"], _chat.Transcript);
        // The name stays as it was given; the ending is neither added to nor cut from the field.
        Assert.Equal(name, _chat.Runner.jsonFile);
    }

    /// <summary>Scripts that stop the dialogue before its first bubble, and the log line that says why.</summary>
    public static TheoryData<string, string?, string> Unplayable() => new()
    {
        { "Test", """{"message":"not a list"}""", "The chat script \"Test\" cannot be played: it is not a JSON array." },
        { "Test", "[]", "The chat script \"Test\" cannot be played: it has no entry." },
        { "Test", """[{"audio":"k1"}]""", "The chat script \"Test\" cannot be played: an entry has no \"message\"." },
        { "Test", """[{"message":"a","responses":[]}]""", "The chat script \"Test\" cannot be played: the \"responses\" of \"a\" are empty." },
        { "Missing", null, "The chat script \"Missing\" was not found under JSONFiles/; the dialogue does not start." },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void AScriptThatCannotBePlayedStopsWithALogLineStoresNothingAndLeavesTheSceneUsable(string script, string? json, string line)
    {
        Macro.SN = 5;
        _chat.Script = script;
        // For "Missing" the JSON is null, so no file is written and the name points to nothing.
        _chat.Open(json);
        Host.StepSeconds(2);

        // The reason must arrive as an error in the log, not as an exception, which would end the
        // test at Open or at a step.
        Assert.Contains(line, Host.Capture.Errors.Select(e => e.Text));
        Assert.Empty(_chat.Transcript);
        Assert.Null(_chat.Reply);
        Assert.Null(_chat.Runner.conversation);
        Assert.False(TaskCompletion.IsDone(5));
        // The way out must still work after a refused script, or the player would be stuck in a
        // silent scene.
        _chat.Loader.OpenScene();
        Host.StepFrames(2);
        Assert.Equal("Next", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void WithoutAScriptNameTheDialogueDoesNotStart()
    {
        _chat.Script = null;
        _chat.Open();
        Host.StepSeconds(1);

        // Looked up among the lines of the log in general, while a script that cannot be played is
        // looked up among the errors.
        Assert.Contains("No chat script is chosen; the dialogue does not start.", Host.Capture.Lines);
        Assert.Empty(_chat.Transcript);
    }

    [Fact]
    public void AFirstEntryWithRepliesLogsAndOffersTheReplyRightAfterItsBubbleIsWritten()
    {
        _chat.Open("""[{"message":"ab","responses":[{"response":"r"}]},{"message":"never"}]""");
        Host.Step();
        // After one frame the bubble holds its first character already; the second is still to be
        // written.
        Assert.Equal(["G:a"], _chat.Transcript);

        // The reply must come within a second without any tap, and by then the whole "ab" is in
        // the bubble.
        Assert.True(Host.StepUntil(() => _chat.Reply is not null, 1));
        Assert.Contains("nem null", Host.Capture.Lines);
        Assert.Equal(["G:ab"], _chat.Transcript);
        Assert.Equal("r", _chat.ReplyText);
        _chat.PlayThrough();
        Assert.Equal(["G:ab", "U:r"], _chat.Transcript);
    }

    [Fact]
    public void ThreeRepliesAreOfferedOneAfterAnotherAndOnlyTheThirdsLinesFollow()
    {
        _chat.Open("""
            [{"message":"q","responses":[
              {"response":"r1","messages":[{"message":"x1"}]},
              {"response":"r2","messages":[{"message":"x2"}]},
              {"response":"r3","messages":[{"message":"x3"}]}]}]
            """);
        var offered = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            // The next reply is offered only after the tap on the one before, so the loop has to
            // wait and tap in turn.
            Assert.True(Host.StepUntil(() => _chat.Reply is not null, 2));
            offered.Add(_chat.ReplyText);
            _chat.TapReply();
        }
        Host.StepSeconds(1);

        Assert.Equal(["r1", "r2", "r3"], offered);
        // "x1" and "x2" are missing although their replies were tapped: what follows is chosen by
        // position in the list, not by the tap.
        Assert.Equal(["G:q", "U:r1", "U:r2", "U:r3", "G:x3"], _chat.Transcript);
        Assert.True(_chat.Runner.saved);
    }

    [Fact]
    public void AnEmptyLineMakesAnEmptyBubbleAndTheConversationGoesOnAtOnce()
    {
        _chat.Open("""[{"message":""},{"message":"b"}]""");
        // Four frames are enough for both bubbles, so the empty line costs no visible writing
        // time.
        Host.StepFrames(4);

        Assert.Equal(["G:", "G:b"], _chat.Transcript);
    }

    [Theory]
    [InlineData(60, 3)]
    [InlineData(20, 1)]
    public void ALineOfFortyCharactersGrowsByOneEveryTwentiethOfASecondAndTakesTwoSeconds(int framesPerSecond, int framesPerCharacter)
    {
        // Needs a fixture of its own, since the frame time is fixed when the host is made.
        using var chat = new ChatFixture(1f / framesPerSecond);
        chat.Open("[{\"message\":\"" + new string('x', 40) + "\",\"responses\":[{\"response\":\"r\"}]}]");
        chat.Host.Step();
        var lengths = new List<int>();
        var frames = 0;
        // The limit of five seconds makes a reply that never comes fail the count below instead of
        // hanging the run.
        while (chat.Reply is null && frames < framesPerSecond * 5)
        {
            // Takes off the two characters of the "G:" mark that the transcript puts before the
            // text.
            lengths.Add(chat.Transcript.Single().Length - 2);
            chat.Host.Step();
            frames++;
        }

        // The first character is in the bubble when it appears; the last wait ends two seconds later, and the reply
        // comes one frame after the writing ended.
        Assert.Equal(2 * framesPerSecond, frames - 1);
        // At 60 frames a second a character lasts 3 frames: frames 0 to 2 show 1 character, frames
        // 3 to 5 show 2, and frames 117 to 119 show all 40.
        Assert.Equal(Enumerable.Range(0, 2 * framesPerSecond).Select(f => Math.Min(40, 1 + (f / framesPerCharacter))), lengths.Take(2 * framesPerSecond));
    }

    [Fact]
    public void ALineWithAClipWaitsForTheClipBeforeAndALineWithoutAudioDoesNot()
    {
        _chat.Clips.Add(("long", 1));
        _chat.Clips.Add(("next", 0.2f));
        _chat.Open("""[{"message":"a","audio":"long"},{"message":"b"},{"message":"c","audio":"next"}]""");
        // Six frames are 0.2 seconds at the fixture's default rate, well inside the one-second
        // clip, so "b" was written while it still played.
        Host.StepFrames(6);
        Assert.Equal(["G:a", "G:b"], _chat.Transcript);
        Assert.True(_chat.Runner.audioSource!.IsPlaying);

        Assert.True(Host.StepUntil(() => _chat.Transcript.Count == 3, 2));
        Assert.Equal("next", _chat.Runner.audioSource.Clip!.Name);
        // A playing time of at most one and a half frames means that the clip had only just
        // started when the bubble of "c" appeared.
        Assert.False(_chat.Runner.audioSource.Time > Host.FrameTime * 1.5f, "the line waited for its own clip");
    }

    [Fact]
    public void AnAudioNameWithoutAClipPlaysNothingAndTheLineIsStillWritten()
    {
        _chat.Clips.Add(("k1", 1));
        // "K1" differs from the clip "k1" in letter case alone, which is enough for no clip to be
        // found.
        _chat.Open("""[{"message":"a","audio":"K1"}]""");
        Host.StepSeconds(1);

        Assert.Equal(["G:a"], _chat.Transcript);
        Assert.False(_chat.Runner.triggered);
        Assert.Null(_chat.Runner.audioSource!.Clip);
    }

    [Fact]
    public void BothFiguresTalkWhileAClipPlaysAndStandWhenItEnds()
    {
        _chat.Clips.Add(("k1", 1));
        _chat.Open("""[{"message":"a","audio":"k1"}]""");
        // An inactive figure's animator does not run, so its trigger is set but not used up. That
        // is why this figure is checked by its trigger and the other by its state.
        _chat.Runner.orsel!.SetActive(false);
        Host.StepFrames(3);
        Assert.True(_chat.Runner.triggered);
        Assert.True(_chat.Runner.kemrul!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("talking"));
        Assert.True(_chat.Runner.orsel.GetComponent<Animator>()!.IsTriggerSet("talking"));

        // Together with the three frames before, this passes the end of the one-second clip and
        // leaves a little time for the change of state.
        Host.StepSeconds(1.1);
        Assert.False(_chat.Runner.triggered);
        Assert.True(_chat.Runner.kemrul.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("standing"));
    }
}
