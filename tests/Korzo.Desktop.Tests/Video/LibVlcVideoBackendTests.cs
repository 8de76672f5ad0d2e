/*
 * Plays video through the real libVLC back-end inside a headless engine host, with the clips
 * coming from servers on loopback. Each test builds a scene with one VideoPlayer, installs the
 * back-end before loading the scene, and then steps frames until an event or a state shows up.
 * Because libVLC works on its own threads, StepInRealTime lets real time pass between frames and
 * sets a limit to each wait. The tests cover normal playback, failing clips and the release of a
 * session after its scene is left.
 */
using System.Diagnostics;
using Korzo.Desktop.Video;
using Korzo.Engine;

namespace Korzo.Desktop.Tests.Video;

public sealed class LibVlcVideoBackendTests
{
    [Fact]
    public void PlaysARealClipFromALoopbackServerWithRanges()
    {
        var content = HeadlessHost.FindContentRoot();
        using var server = new LoopbackMediaServer(Path.Combine(content, "media"));
        // The scene's builder assigns this during LoadScene, so it is null until then.
        VideoPlayer? player = null;
        using var host = new HeadlessHost(new SceneCatalogue().Add("S", _ =>
        {
            player = new GameObject("Player").AddComponent<VideoPlayer>();
            player.Url = server.BaseAddress + "video/radio-1956.mp4";
        }));
        using var backend = LibVlcVideoBackend.Install(host.Runtime, sound: false);
        host.LoadScene("S");
        var preparedFrames = 0;
        var ends = 0;
        // The handlers are attached before the first step made here, so that the counts include
        // each event raised while stepping.
        player!.PrepareCompleted += _ => preparedFrames++;
        player.LoopPointReached += _ => ends++;

        Assert.True(StepInRealTime(host, () => player.IsPrepared, seconds: 10), "prepared");
        Assert.Equal(1, preparedFrames);
        // The clip's figures agree with each other: 14 s at 25 frames a second make 350 frames.
        // The tolerances allow for rounding in what the container reports.
        Assert.Equal(14, player.Length, 0.3);
        Assert.Equal(25, player.FrameRate, 0.5);
        Assert.Equal(350ul, player.FrameCount, (ulong)10);
        Assert.Equal((640, 360), (player.Texture!.Width, player.Texture.Height));

        // Time is measured from here because playback may already have moved on while the player
        // was being prepared.
        var startTime = player.Time;
        Assert.True(StepInRealTime(host, () => player.Time > startTime + 0.5, seconds: 5), "time runs on");
        // Index 0 of each four bytes is red, so this looks for one pixel with some brightness: an
        // all-black picture fails.
        Assert.Contains(player.Texture.Pixels.Where((_, i) => i % 4 == 0), r => r > 40);
        Assert.True(player.IsPlaying);

        // The jump leaves about 1.5 s of the clip, so the end comes well within the 6 s limit.
        player.Time = 12.5;
        Assert.True(StepInRealTime(host, () => ends > 0, seconds: 6), "end reached");
        Assert.Equal(1, ends);
        Assert.Equal(14, player.Time, 0.3);
        Assert.False(player.IsPlaying);
        Assert.True(server.RangeRequests > 0, "the player asked for byte ranges");
        host.Step();
        Assert.DoesNotContain(host.Capture.Lines, l => l.StartsWith("libVLC", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingClipFailsWithAnError()
    {
        var content = HeadlessHost.FindContentRoot();
        using var server = new LoopbackMediaServer(Path.Combine(content, "media"));
        VideoPlayer? player = null;
        using var host = new HeadlessHost(new SceneCatalogue().Add("S", _ =>
        {
            player = new GameObject("Player").AddComponent<VideoPlayer>();
            player.Url = server.BaseAddress + "video/missing.mp4";
        }));
        using var backend = LibVlcVideoBackend.Install(host.Runtime, sound: false);
        host.LoadScene("S");
        var errors = new List<string>();
        player!.ErrorReceived += (_, e) => errors.Add(e);
        Assert.True(StepInRealTime(host, () => errors.Count > 0, seconds: 10), "failed");
        // Comparing the whole list also proves that the error is reported once, not again in later
        // frames.
        Assert.Equal(["libVLC cannot play the video " + server.BaseAddress + "video/missing.mp4."], errors);
        Assert.False(player.IsPrepared);
    }

    [Theory]
    [InlineData(OriginFault.Garbage)]
    [InlineData(OriginFault.ClosedMidBody)]
    public void AClipTheOriginBreaksFailsWithAnErrorAtOnce(OriginFault fault)
    {
        var content = HeadlessHost.FindContentRoot();
        // The path names a real clip because the origin sends its first 32 KiB in the
        // ClosedMidBody case; for Garbage it sends made-up bytes instead.
        using var origin = new FaultyMediaOrigin(fault, Path.Combine(content, "media", "video", "radio-1956.mp4"));
        VideoPlayer? player = null;
        using var host = new HeadlessHost(new SceneCatalogue().Add("S", _ =>
        {
            player = new GameObject("Player").AddComponent<VideoPlayer>();
            player.Url = origin.BaseAddress + "video/radio-1956.mp4";
        }));
        using var backend = LibVlcVideoBackend.Install(host.Runtime, sound: false);
        host.LoadScene("S");
        var errors = new List<string>();
        player!.ErrorReceived += (_, e) => errors.Add(e);

        // libVLC tells such a fault within a fraction of a second; the viewers' 45 s time-out is for an origin that says nothing.
        Assert.True(StepInRealTime(host, () => errors.Count > 0, seconds: 10), "failed");
        Assert.Single(errors);
        Assert.False(player.IsPrepared);
    }

    [Fact]
    public void ASessionIsCollectedOnceItsSceneIsLeft()
    {
        var content = HeadlessHost.FindContentRoot();
        using var server = new LoopbackMediaServer(Path.Combine(content, "media"));
        VideoPlayer? player = null;
        using var host = new HeadlessHost(new SceneCatalogue()
            .Add("Viewer", _ =>
            {
                player = new GameObject("Player").AddComponent<VideoPlayer>();
                player.Url = server.BaseAddress + "video/radio-1956.mp4";
            })
            .Add("Map", _ => { }));
        using var backend = LibVlcVideoBackend.Install(host.Runtime, sound: false);
        var sessions = new WeakSessions(backend);
        // Installed after the real back-end, the wrapper takes its place and hands each Open on to
        // it. It must be there before the scene loads, or the session would not be recorded.
        VideoBackend.Install(sessions);
        host.LoadScene("Viewer");
        // Waiting for 0.2 s of playback makes sure that the session has been in real use before
        // the scene is left.
        Assert.True(StepInRealTime(host, () => player!.IsPrepared && player.Time > 0.2, seconds: 10), "playing");
        // The scene's builder shares this variable, so the value left in it would keep the player,
        // and through it the session, reachable.
        player = null;

        SceneManager.LoadScene("Map");
        host.StepFrames(2);
        // The first collection finds the dead objects and queues their finalizers, the wait lets
        // those run, and the second collection frees what they still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Each session holds two picture buffers (1.8 MB at 640 × 360): one kept per visit of a viewer grows the heap.
        Assert.Single(sessions.Opened);
        Assert.False(sessions.Opened[0].TryGetTarget(out _), "the session of the left scene is still reachable");
    }

    /// <summary>Opens sessions through the real back-end and remembers each one only weakly.</summary>
    private sealed class WeakSessions(IVideoBackend inner) : IVideoBackend
    {
        /// <summary>
        /// Strong references in this list would themselves keep the sessions alive and make the
        /// test fail.
        /// </summary>
        public List<WeakReference<IVideoSession>> Opened { get; } = [];

        public IVideoSession Open(string address)
        {
            var session = inner.Open(address);
            Opened.Add(new WeakReference<IVideoSession>(session));
            return session;
        }
    }

    /// <summary>Runs engine frames of 10 ms in real time, for libVLC's threads, until the condition holds; bounded.</summary>
    private static bool StepInRealTime(HeadlessHost host, Func<bool> condition, double seconds)
    {
        // A frame of 0.01 s matches the 10 ms sleep below, so that the engine's clock runs at
        // roughly the pace of libVLC's.
        host.FrameTime = 0.01f;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            host.Step();
            // Checked after the step, so the condition sees the state that this frame produced and
            // at least one frame has run before success.
            if (condition())
            {
                return true;
            }
            Thread.Sleep(10);
        }
        return false;
    }
}
