/*
 * Checks what ChatSetUp, the record handed to the chat scene, decides when the scene is placed:
 * which guide shows, which picture is used and where the loader leads. It also checks that the
 * first record and clip library outlive a second load of the scene. ChatFixture.Open does both the
 * load and the placement.
 */
using Korzo.Engine;
using Korzo.Game.Chat;

namespace Korzo.Game.Tests.Chat;

public sealed class ChatSetUpTests : IDisposable
{
    private readonly ChatFixture _chat = new();

    public void Dispose() => _chat.Dispose();

    [Theory]
    [InlineData("CorvinOrselChat", true)]
    [InlineData("orsel_intro.json", true)]
    [InlineData("KORZO-ORSEL", true)]
    [InlineData("CorvinGameEleje", false)]
    [InlineData("Orsi", false)]
    public void TheScriptNameChoosesTheGuideAndHerOrHisProfilePicture(string script, bool female)
    {
        // Must come before Open, since the fixture copies the name into the record while the scene
        // is being built.
        _chat.Script = script;
        _chat.Open();
        var record = ChatSetUp.instance!;

        Assert.Equal(female, record.orsel!.ActiveSelf);
        Assert.Equal(!female, record.kemrul!.ActiveSelf);
        Assert.Same(female ? record.orselSprite : record.kemrulSprite, _chat.Runner.chatProfil!.Sprite);
        Assert.Same(_chat.Runner.chatProfil, record.chatProfil);
    }

    [Fact]
    public void TheLoaderIsArmedOnceAtPlacementAndALaterChangeOfTheNextSceneDoesNotMoveIt()
    {
        _chat.Open();
        Assert.True(_chat.Loader.GameObject.ActiveSelf);
        Assert.Equal("Next", _chat.Loader.scene);

        // Changed after placement, so a loader that read the record again in a later frame would
        // now show "Elsewhere".
        ChatSetUp.instance!.skipSceneName = "Elsewhere";
        _chat.Host.StepFrames(2);

        Assert.Equal("Next", _chat.Loader.scene);
    }

    [Fact]
    public void ASceneThatBringsItsOwnRecordOrClipLibraryKeepsTheFirstAndItsValues()
    {
        _chat.Open();
        var (record, library) = (ChatSetUp.instance!, SoundManager.Instance!);
        record.jsonFile = "Kept";
        // Builds the scene again, with a second record naming "Test" and a second library. "Kept"
        // therefore tells the surviving record from the new one, and the counts below show that
        // the newcomers are gone.
        _chat.Host.LoadScene("ARKemrulChat");
        _chat.Host.Step();

        Assert.Same(record, ChatSetUp.instance);
        Assert.Equal("Kept", ChatSetUp.instance!.jsonFile);
        Assert.Same(library, SoundManager.Instance);
        Assert.Single(GameObject.FindObjectsOfType<ChatSetUp>(includeInactive: true));
        Assert.Single(GameObject.FindObjectsOfType<SoundManager>(includeInactive: true));
    }
}
