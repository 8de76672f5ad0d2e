/*
 * Follows the AR session through its states, from the availability check to tracking, when it is
 * switched off, reset or replaced by the next scene's session. State and StateChanged are static
 * on ARSession, so they are read without the rig. The delay before tracking runs on the engine
 * clock at 30 frames a second, which lets the tests name the exact frame of a change.
 */
namespace Korzo.Engine.Tests.Ar;

public sealed class ARSessionTests
{
    /// <summary>
    /// Forty frames run well past tracking, so the list also shows that no further change follows
    /// frame 17.
    /// </summary>
    [Fact]
    public void ASessionChecksThenStartsThenTracksShortlyAfterOnTheEngineClock()
    {
        var seen = new List<(long Frame, ARSessionState State)>();
        var host = new HeadlessHost(new SceneCatalogue().Add("AR", _ =>
        {
            // Subscribed before the rig is built, since the first change already comes in frame 0.
            ARSession.StateChanged += e => seen.Add((Time.FrameCount, e.State));
            ARRig.Build();
        }));
        using (host)
        {
            host.LoadScene("AR");
            host.StepFrames(40);

            Assert.Equal(
                [(0, ARSessionState.CheckingAvailability), (1, ARSessionState.Ready), (2, ARSessionState.SessionInitializing), (ArScene.TrackingFrame, ARSessionState.SessionTracking)],
                seen);
        }
    }

    /// <summary>
    /// The delay of 1 s is 30 frames, so tracking is checked for at frame 29 and again at frame 30
    /// of the wait.
    /// </summary>
    [Fact]
    public void ASwitchedOffSessionIsReadyAndAResetOneInitializesAgain()
    {
        var (host, rig) = ArScene.Build(r => r.Session.TrackingDelay = 1);
        using (host)
        {
            var seen = new List<ARSessionState>();
            // Build has already run the scene's setup, so the list begins with Ready and lacks
            // CheckingAvailability.
            ARSession.StateChanged += e => seen.Add(e.State);
            Assert.True(host.StepUntil(() => ARSession.State == ARSessionState.SessionTracking, 2));

            // Switching off takes effect at once, without a step.
            rig.Session.Enabled = false;
            Assert.Equal(ARSessionState.Ready, ARSession.State);
            host.StepFrames(60);
            Assert.Equal(ARSessionState.Ready, ARSession.State);

            rig.Session.Enabled = true;
            // Switching on needs this one step to start the session, and the 30 frames count from
            // there.
            host.Step();
            Assert.Equal(ARSessionState.SessionInitializing, ARSession.State);
            host.StepFrames(29);
            Assert.Equal(ARSessionState.SessionInitializing, ARSession.State);
            host.Step();
            Assert.Equal(ARSessionState.SessionTracking, ARSession.State);

            // A reset needs no such extra step: tracking is back 30 frames after the call.
            rig.Session.Reset();
            host.StepFrames(29);
            Assert.Equal(ARSessionState.SessionInitializing, ARSession.State);
            host.Step();
            Assert.Equal(
                [ARSessionState.Ready, ARSessionState.SessionInitializing, ARSessionState.SessionTracking, ARSessionState.Ready, ARSessionState.SessionInitializing, ARSessionState.SessionTracking, ARSessionState.SessionInitializing, ARSessionState.SessionTracking],
                seen);
        }
    }

    /// <summary>
    /// The state must not carry over between scenes: the tracking reached in the first scene is
    /// gone after the step that loads the second, and the new session goes through its full
    /// 15-frame delay again.
    /// </summary>
    [Fact]
    public void TheNextScenesSessionStartsFromReady()
    {
        var catalogue = new SceneCatalogue().Add("First", _ => ARRig.Build()).Add("Second", _ => ARRig.Build());
        using var host = new HeadlessHost(catalogue);
        host.LoadScene("First");
        host.StepFrames(ArScene.TrackingFrame);
        Assert.Equal(ARSessionState.SessionTracking, ARSession.State);

        SceneManager.LoadScene("Second");
        host.Step();
        Assert.Equal(ARSessionState.Ready, ARSession.State);
        host.Step();
        Assert.Equal(ARSessionState.SessionInitializing, ARSession.State);
        host.StepFrames(15);
        Assert.Equal(ARSessionState.SessionTracking, ARSession.State);
    }
}
