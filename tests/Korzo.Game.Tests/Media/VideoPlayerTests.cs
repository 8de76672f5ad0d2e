/*
 * Runs a VideoPlayer in a headless engine host, frame by frame, so that preparing, playing,
 * seeking, muting and failing can be checked against exact frame numbers. Host loads a scene
 * through a build callback that assigns the local player variable, which is why a test can use the
 * player as soon as the call returns. Where a test needs a back-end, it installs a
 * VideoClockBackend after loading and before the first step, in time for a player that plays on
 * awake. The expected numbers rest on 30 host frames a second.
 */
using Korzo.Engine;

namespace Korzo.Game.Tests.Media;

public sealed class VideoPlayerTests
{
    private const string Address = "http://127.0.0.1:1/media/video/clip.mp4";

    [Fact]
    public void WithoutABackEndPreparingFailsWithAClearError()
    {
        VideoPlayer? player = null;
        using var host = Host(() => player = Make(Address));
        var errors = new List<string>();
        var prepared = 0;
        // Handlers added after loading still catch the error, because preparing begins in the
        // stepped frames. One entry after 30 frames also shows that a failed attempt is not
        // reported again.
        player!.ErrorReceived += (_, e) => errors.Add(e);
        player.PrepareCompleted += _ => prepared++;
        host.StepFrames(30);
        Assert.Equal(["No video back-end is installed: the video " + Address + " cannot be played."], errors);
        Assert.True(host.Capture.Contains("No video back-end is installed"));
        Assert.Equal(0, prepared);
        Assert.False(player.IsPrepared);
        Assert.Equal(0, player.Length);
    }

    [Fact]
    public void AnUnknownAddressFailsAndNeverReportsALength()
    {
        VideoPlayer? player = null;
        using var host = Host(() => player = Make("http://127.0.0.1:1/media/video/missing.mp4"));
        // The installed clip has a different address from the player's, so the failure comes from
        // the lookup and not from a missing back-end.
        VideoClockBackend.Install(new VideoClockClip(Address, 3));
        var errors = 0;
        player!.ErrorReceived += (_, _) => errors++;
        host.StepFrames(30);
        Assert.Equal(1, errors);
        Assert.Equal(0, player.Length);
        Assert.Null(player.Texture);
    }

    [Fact]
    public void PreparesPlaysShowsEachPictureAndReachesTheEndOnce()
    {
        VideoPlayer? player = null;
        RawImage? screen = null;
        var surface = new Material { Name = "Surface" };
        using var host = Host(() =>
        {
            player = Make(Address);
            screen = GameObject.CreateUi("Screen").AddComponent<RawImage>();
            player.TargetImage = screen;
            player.TargetMaterial = surface;
        });
        VideoClockBackend.Install(new VideoClockClip(Address, Length: 2, FrameRate: 30, PrepareSeconds: 0.2));
        var preparedAt = -1L;
        var endedAt = new List<long>();
        player!.PrepareCompleted += _ => preparedAt = Time.FrameCount;
        player.LoopPointReached += _ => endedAt.Add(Time.FrameCount);
        // Preparing takes 0.2 s, which is six frames. The request goes out in frame 1, so the
        // player is still waiting after frame 6 and announces itself in frame 7.
        host.StepFrames(6);
        Assert.False(player.IsPrepared);
        host.Step();
        Assert.Equal(7, preparedAt);
        Assert.Equal(2, player.Length);
        Assert.Equal(60ul, player.FrameCount);
        Assert.Same(player.Texture, screen!.Texture);
        Assert.Same(player.Texture, surface.MainTexture);
        host.StepFrames(30);
        Assert.Equal(30, player.Frame);
        // The clip's first pixel carries the picture number, so this proves that the image on
        // screen changed and not just the counter.
        Assert.Equal(30, screen.Texture!.Pixels[0]);
        host.StepFrames(40);
        // Two seconds are 60 frames, counted from frame 7, so the end falls in frame 67. Stepping
        // goes on to frame 77, which would reveal a second notice.
        Assert.Equal([7L + 60], endedAt);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void PausedPlaybackStandsStillAndASeekMovesIt()
    {
        VideoPlayer? player = null;
        using var host = Host(() => player = Make(Address));
        VideoClockBackend.Install(new VideoClockClip(Address, 10, PrepareSeconds: 0));
        // With no preparing time the first frame prepares the video and the other 30 play exactly
        // one second.
        host.StepFrames(31);
        var time = player!.Time;
        Assert.Equal(1, time, 3);
        player.Pause();
        host.StepFrames(30);
        Assert.Equal(time, player.Time, 6);
        player.Time = 5;
        Assert.Equal(5, player.Time);
        host.Step();
        // The clip is given no frame rate, so its default counts: 5 s is picture 125, or 25 a
        // second, and picture 50 is 2 s. The player is still paused, so the step adds no time.
        Assert.Equal(125, player.Frame);
        player.Frame = 50;
        host.Step();
        Assert.Equal(2, player.Time, 6);
    }

    [Fact]
    public void AFrameSetBeforeTheVideoIsPreparedIsSoughtOnceTheFrameRateIsKnown()
    {
        VideoPlayer? player = null;
        using var host = Host(() => player = Make(Address, playOnAwake: false));
        var backend = VideoClockBackend.Install(new VideoClockClip(Address, 10, FrameRate: 25, PrepareSeconds: 0.2));
        // A frame cannot be turned into a time before the rate is known, so the player must hold
        // the number and hand it back unchanged. Once prepared, 100 / 25 gives 4 s, sent to the
        // session as a single seek.
        player!.Frame = 100;
        player.Prepare();
        Assert.Equal(100, player.Frame);
        host.StepFrames(7);
        Assert.True(player.IsPrepared);
        Assert.Equal(4, player.Time, 6);
        Assert.Equal([4.0], backend.Sessions.Single().Seeks);
    }

    [Fact]
    public void PreparingAPreparedVideoAnnouncesItAgainInTheNextFrame()
    {
        VideoPlayer? player = null;
        using var host = Host(() => player = Make(Address, playOnAwake: false));
        VideoClockBackend.Install(new VideoClockClip(Address, 3, PrepareSeconds: 0));
        var notices = 0;
        player!.PrepareCompleted += _ => notices++;
        player.Prepare();
        host.StepFrames(3);
        Assert.Equal(1, notices);
        Assert.False(player.IsPlaying);
        Assert.Equal(0, player.Time);
        // The video is already prepared here, yet a caller waiting for the notice must still get
        // one, a frame later.
        player.Prepare();
        host.Step();
        Assert.Equal(2, notices);
    }

    [Fact]
    public void AMutedPlayerSilencesItsSessionFromTheStartAndCanBeHeardAgain()
    {
        VideoPlayer? player = null;
        using var host = Host(() =>
        {
            player = Make(Address);
            player.Muted = true;
        });
        var backend = VideoClockBackend.Install(new VideoClockClip(Address, Length: 2, FrameRate: 30, PrepareSeconds: 0.1));
        // Two frames are fewer than the three that 0.1 s of preparing takes, so the session is
        // checked while it is still preparing. Unmuting below must reach it without another step.
        host.StepFrames(2);
        var session = Assert.Single(backend.Sessions);
        Assert.True(session.Muted);
        player!.Muted = false;
        Assert.False(session.Muted);
    }

    private static HeadlessHost Host(Action build)
    {
        var host = new HeadlessHost(new SceneCatalogue().Add("S", _ => build()));
        host.LoadScene("S");
        return host;
    }

    private static VideoPlayer Make(string url, bool playOnAwake = true)
    {
        var player = new GameObject("Player").AddComponent<VideoPlayer>();
        player.Url = url;
        player.PlayOnAwake = playOnAwake;
        return player;
    }
}
