/*
 * Checks the start-up flow of PermissionChecker: ask for fine location, then coarse, then open the
 * map, with a timed notice and a repeated request after a denial. ScriptedPermissions stands in
 * for the system dialog and hands out prepared answers in order. Start builds an entry scene
 * holding the checker and its hidden notice, loads it and returns the host, which the calling test
 * must dispose. The tests then step frames and read the active scene, the recorded requests and
 * the captured log.
 */
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Tests.App;

public sealed class PermissionCheckerTests
{
    private const string Fine = PermissionChecker.FineLocation;
    private const string Coarse = PermissionChecker.CoarseLocation;

    /// <summary>Answers each request with the next scripted answer, and records what was asked.</summary>
    private sealed class ScriptedPermissions(params PermissionAnswer[] answers) : IPermissionBackend
    {
        private readonly Queue<PermissionAnswer> _answers = new(answers);

        public HashSet<string> Granted { get; } = [];

        public List<string> Requests { get; } = [];

        public bool IsGranted(string permission) => Granted.Contains(permission);

        public void Request(string permission, PermissionCallbacks callbacks)
        {
            Requests.Add(permission);
            // With the script used up, the request is recorded but no callback is ever raised for
            // it.
            if (_answers.Count == 0)
            {
                return; // the dialog stays open
            }
            var answer = _answers.Dequeue();
            if (answer == PermissionAnswer.Granted)
            {
                // The grant is recorded before the callback is posted, so a flow that checks
                // IsGranted inside its callback already sees the permission.
                Granted.Add(permission);
            }
            // Posting to the main thread raises the callback after Request has returned, so the
            // flow cannot be re-entered from within its own call.
            EngineRuntime.Current.MainThread.Post(() => callbacks.Raise(permission, answer));
        }
    }

    private static (HeadlessHost Host, GameObject Message) Start(IPermissionBackend permissions)
    {
        GameObject? message = null;
        var catalogue = new SceneCatalogue()
            .Add("Entry", _ =>
            {
                message = new GameObject("Message");
                // The notice starts hidden, so finding it active later proves that the flow
                // switched it on.
                message.SetActive(false);
                new GameObject("Flow").AddComponent<PermissionChecker>().Message = message;
            })
            .Add(SceneNames.Map, scene => _ = new GameObject("MapRoot"));
        var host = new HeadlessHost(catalogue, permissions: permissions);
        host.LoadScene("Entry");
        return (host, message!);
    }

    [Fact]
    public void AlreadyGrantedOpensTheMapThreeSecondsAfterStartWithoutAsking()
    {
        var permissions = new ScriptedPermissions();
        // Only fine location is granted here, and the empty request list below shows that coarse
        // is not asked for on this path.
        permissions.Granted.Add(Fine);
        var (host, _) = Start(permissions);
        using (host)
        {
            // Frame 1 starts the flow; the wait ends 90 frames of 1/30 s later, at the end of which the map loads.
            host.StepFrames(90);
            Assert.Equal("Entry", SceneManager.ActiveScene.Name);
            host.Step();
            Assert.Equal(SceneNames.Map, SceneManager.ActiveScene.Name);
            Assert.Empty(permissions.Requests);
        }
    }

    [Fact]
    public void FineGrantedThroughTheRequestAsksForCoarseThenOpensTheMap()
    {
        var permissions = new ScriptedPermissions(PermissionAnswer.Granted, PermissionAnswer.Granted);
        var (host, _) = Start(permissions);
        using (host)
        {
            Assert.True(host.StepUntil(() => SceneManager.ActiveScene.Name == SceneNames.Map, 5));
            Assert.Equal([Fine, Coarse], permissions.Requests);
            // One grant line is logged for each of the two permissions, and the next two checks
            // tie each line to its permission.
            Assert.Equal(2, host.Capture.Count(" PermissionCallbacks_PermissionGranted"));
            Assert.Contains(host.Capture.Lines, l => l == Fine + " PermissionCallbacks_PermissionGranted");
            Assert.Contains(host.Capture.Lines, l => l == Coarse + " PermissionCallbacks_PermissionGranted");
        }
    }

    [Theory]
    [InlineData(new[] { PermissionAnswer.Denied, PermissionAnswer.Granted, PermissionAnswer.Granted }, Fine)]
    [InlineData(new[] { PermissionAnswer.Granted, PermissionAnswer.Denied, PermissionAnswer.Granted }, Coarse)]
    public void ADenialShowsTheNoticeForExactlyThreeSecondsThenAsksAgain(PermissionAnswer[] answers, string denied)
    {
        // In the first case the requests run fine, fine, coarse; in the second, fine, coarse,
        // coarse. Only the refused permission is asked for twice, and a permission already granted
        // is not asked for again.
        var permissions = new ScriptedPermissions(answers);
        var (host, message) = Start(permissions);
        using (host)
        {
            Assert.True(host.StepUntil(() => message.ActiveSelf, 2));
            Assert.Contains(denied + " PermissionCallbacks_PermissionDenied", host.Capture.Lines);
            var shownFrames = 0;
            // The limit of 200 frames ends the loop if the notice never hides, so the test fails
            // on the count instead of hanging.
            while (message.ActiveSelf && shownFrames < 200)
            {
                host.Step();
                shownFrames++;
            }
            // Three seconds at 1/30 s per frame are 90 frames, counted from the frame after the
            // one in which the notice appeared.
            Assert.Equal(90, shownFrames);
            Assert.Equal(2, permissions.Requests.Count(r => r == denied));
            Assert.True(host.StepUntil(() => SceneManager.ActiveScene.Name == SceneNames.Map, 5));
        }
    }

    [Fact]
    public void DeniedForGoodOnlyLogsAndTheEntrySceneStays()
    {
        var permissions = new ScriptedPermissions(PermissionAnswer.DeniedAndDontAskAgain);
        var (host, message) = Start(permissions);
        using (host)
        {
            // Ten seconds is well past both the opening wait and the notice time, so a late retry
            // or map load would show up here.
            host.StepSeconds(10);
            Assert.Equal("Entry", SceneManager.ActiveScene.Name);
            Assert.Contains(Fine + " PermissionDeniedAndDontAskAgain", host.Capture.Lines);
            Assert.False(message.ActiveSelf);
            Assert.Single(permissions.Requests);
        }
    }
}
