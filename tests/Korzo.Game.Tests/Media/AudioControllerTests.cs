/*
 * Plays the audio guide scene from start to finish against a real web server on the loopback
 * address. InitializeAsync starts the server; Guide then creates the host, points the content base
 * at the server and loads the scene that Build puts together. Answers arrive on server threads in
 * real time while game time advances by stepped frames, so tests wait with StepUntil for anything
 * downloaded and count frames for playback. Success shows in the player, the slider and the task's
 * done flag, failure in Macro.noInternet and a load of the map scene, counted in _mapLoads.
 */
using System.Net;
using System.Numerics;
using System.Runtime.CompilerServices;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Media;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Korzo.Game.Tests.Media;

public sealed class AudioControllerTests : IAsyncLifetime, IDisposable
{
    private const int Sn = 16;

    private static readonly byte[] Picture = File.ReadAllBytes(Fixture("map.png"));

    private WebApplication _server = null!;
    /// <summary>
    /// Null until Guide runs, because each test picks its own recording and picture; Dispose allows
    /// for a test that never got that far.
    /// </summary>
    private HeadlessHost? _host;
    private AudioController _controller = null!;
    private ImageVoiceController _picture = null!;
    private UiView _overlay = null!;
    private int _mapLoads;

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Port 0 lets the system pick a free port, so test runs do not collide; Guide reads the
        // real one from the server's Urls.
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, 0));
        builder.Logging.ClearProviders();
        _server = builder.Build();
        _server.MapGet("/media/audio/guide.wav", () => Results.Bytes(Wav(1), "audio/wav"));
        _server.MapGet("/media/audio/silent.wav", () => Results.Bytes(Wav(0), "audio/wav"));
        // A successful answer that holds no audio, for the case where the download works but
        // decoding cannot.
        _server.MapGet("/media/audio/page.html", () => Results.Content("<html><body>no sound</body></html>", "text/html"));
        _server.MapGet("/media/pictures/place.png", () => Results.Bytes(Picture, "image/png"));
        // Never answers: the delay ends only by cancellation, when the request is aborted or the
        // server stops waiting for it.
        _server.MapGet("/media/audio/hung.ogg", async (CancellationToken stop) =>
        {
            await Task.Delay(Timeout.Infinite, stop);
            return Results.Ok();
        });
        await _server.StartAsync();
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    public void Dispose() => _host?.Dispose();

    /// <summary>A mono 16-bit WAV of <paramref name="seconds"/> at 8 kHz.</summary>
    private static byte[] Wav(int seconds)
    {
        const int rate = 8000;
        // Two bytes per sample: one second is 8000 × 2 = 16,000 bytes. Zero seconds gives a
        // well-formed header with no samples after it.
        var data = seconds * rate * 2;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // Byte literals are written as they are; BinaryWriter would put a length before a string
        // and spoil the header.
        w.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes of the 44-byte header, hence 36 plus the
        // data, 16,036 for one second.
        w.Write(36 + data);
        w.Write("WAVEfmt "u8);
        // The format block: its length of 16, PCM, one channel, the sample rate, bytes per second,
        // bytes per sample and bits per sample.
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        w.Write(new byte[data]);
        w.Flush();
        return stream.ToArray();
    }

    private void Guide(string? recording, string? picture = null)
    {
        // The map scene builds nothing and just counts its loads, which is how the tests see a
        // return to the map.
        _host = new HeadlessHost(new SceneCatalogue().Add("AudioGuide", _ => Build(recording, picture)).Add(SceneNames.Map, _ => _mapLoads++));
        // Recording and picture addresses are relative to this base, so it has to be set before
        // the scene loads and starts its downloads.
        Configuration.Set(InstallationKeys.ContentBase, _server.Urls.Single() + "/media/");
        _host.LoadScene("AudioGuide");
    }

    private void Build(string? recording, string? picture)
    {
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var bar = GameObject.CreateChild("Position", canvas.Transform, rect: true);
        bar.RectTransform!.SizeDelta = new Vector2(400, 40);
        bar.AddComponent<Image>();
        var slider = bar.AddComponent<Slider>();
        var handle = GameObject.CreateChild("Handle", bar.Transform, rect: true);
        handle.RectTransform!.SizeDelta = new Vector2(20, 40);
        slider.HandleRect = handle.RectTransform;
        _overlay = GameObject.CreateChild("Loading", canvas.Transform, rect: true).AddComponent<UiView>();
        var pages = GameObject.CreateChild("Pages", canvas.Transform, rect: true).AddComponent<PagedSlider>();
        // Starts disabled, so that the picture test can wait for the pages to be enabled.
        pages.Enabled = false;

        var player = new GameObject("Player").AddComponent<AudioSource>();
        // Playback must come from the controller once the recording has arrived, not from the
        // source waking up.
        player.PlayOnAwake = false;
        _controller = player.GameObject.AddComponent<AudioController>();
        (_controller.AudioPlayer, _controller.URI, _controller.slider, _controller.SN, _controller.uiview) = (player, recording, slider, Sn, _overlay);
        // Joins the slider to the controller: a new slider value reaches the seeking code through
        // this listener.
        slider.OnValueChanged.AddPersistent(_controller, (c, v) => c.OnSliderValueChanged(v));

        new GameObject("Timeout").AddComponent<ViewerTimeout>().uiview = _overlay;
        _picture = new GameObject("Picture").AddComponent<ImageVoiceController>();
        (_picture.imageDisplay, _picture.imageURL) = (pages, picture);
    }

    private AudioSource Player => _controller.AudioPlayer!;

    private Slider Bar => _controller.slider!;

    /// <summary>Steps frames while real time passes, for answers that come from the server's threads.</summary>
    private bool StepUntil(Func<bool> condition, double seconds = 10)
    {
        // The limit is in wall-clock time, since the server's answer does not depend on game time.
        // The short sleep below leaves the server's threads room to work.
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }
            _host!.Step();
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>Until the recording plays: the frame after it was set up.</summary>
    private void Loaded()
    {
        Assert.True(StepUntil(() => _controller.started));
        Assert.True(Player.IsPlaying);
    }

    [Fact]
    public void TheRecordingPlaysAtOnceAndTheSliderFollowsItToTheEndWhereTheTaskIsDoneInEveryFrame()
    {
        Guide("audio/guide.wav");
        Assert.Equal(ViewVisibility.Visible, _overlay.Visibility);
        Loaded();

        Assert.Equal(ViewVisibility.Hiding, _overlay.Visibility);
        Assert.Equal(1, Bar.MaxValue);
        // Build adds no EventTrigger to the bar, so the component and its two entries come from
        // the controller's set-up.
        Assert.Equal(2, Bar.GetComponent<EventTrigger>()!.Triggers.Count);
        var frames = 0;
        while (Player.IsPlaying)
        {
            Assert.False(TaskCompletion.IsDone(Sn));
            _host!.Step();
            frames++;
            Assert.Equal(Player.Time, Bar.Value);
        }
        // A 1 s recording played at 1/30 s a frame, counted from the frame after its start.
        Assert.InRange(frames, 28, 30);
        Assert.Equal(1, Player.Time);
        Assert.True(TaskCompletion.IsDone(Sn));

        for (var i = 0; i < 3; i++)
        {
            // Removing the flag and finding it again one frame later shows that the end position
            // is checked in each frame, not just once on arrival.
            Prefs.DeleteKey(TaskCompletion.Key(Sn));
            _host!.Step();
            Assert.True(TaskCompletion.IsDone(Sn));
        }
        Assert.False(Macro.noInternet);

        // Standing at the end with the flag already held writes nothing to disk any more.
        var prefs = Path.Combine(_host!.DataPath, "prefs.json");
        Assert.True(File.Exists(prefs));
        // With the file gone, any further write would show as its return.
        File.Delete(prefs);
        _host.StepFrames(5);
        Assert.True(TaskCompletion.IsDone(Sn));
        Assert.False(File.Exists(prefs), "the done flag that already held 1 was written again");
    }

    public static TheoryData<float, float> Drags => new()
    {
        // where the drag ends on the bar (0 left, 1 right), the position it seeks to
        { 0.5f, 0.5f },
        { 0.25f, 0.25f },
        // Past the right end the handle stands at the end.
        { 1.5f, 1f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void DraggingTheSliderSeeksAndItsRightEndCountsAsHeard(float to, float position)
    {
        Guide("audio/guide.wav");
        Loaded();
        var rect = Bar.RectTransform!.Rect;
        var screen = ObjectLocator.ScreenPointOf(Bar.GameObject)!.Value;
        // The locator gives the bar's centre, so half the width leads to its left edge. On the
        // 400-wide bar, a drag to 0.25 ends 100 to the right of that edge.
        var left = screen.X - (rect.Width / 2);

        _host!.NextInput.PointerPosition = new Vector2(left + 5, screen.Y);
        _host.NextInput.PointerPressed = true;
        _host.NextInput.PointerHeld = true;
        _host.Step();
        Assert.True(_controller.isDraggingSlider);
        _host.NextInput.PointerPosition = new Vector2(left + (rect.Width * to), screen.Y);
        _host.NextInput.PointerHeld = true;
        _host.Step();

        Assert.Equal(position, Player.Time, 0.02f);
        // Reaching the right end sets the done flag while the finger is still down.
        Assert.Equal(position >= 1, TaskCompletion.IsDone(Sn));
        // Held, the slider stays where the finger put it while the recording plays on.
        var held = Bar.Value;
        _host.NextInput.PointerHeld = true;
        _host.StepFrames(3);
        Assert.Equal(held, Bar.Value);

        _host.NextInput.PointerReleased = true;
        _host.NextInput.PointerHeld = false;
        _host.Step();
        Assert.False(_controller.isDraggingSlider);
        // Once released, the slider follows the player again.
        Assert.Equal(Player.Time, Bar.Value);
    }

    [Fact]
    public void PlayAfterSeekingBackFromTheEndGoesOnFromThereAndKeepsTheFlag()
    {
        Guide("audio/guide.wav");
        Loaded();
        // Calls the drag handlers directly, without pointer input, to control the order of seeks
        // exactly.
        _controller.OnSliderDragStart();
        Bar.Value = 1;
        _host!.Step();
        Assert.True(TaskCompletion.IsDone(Sn));
        Bar.Value = 0.2f;
        _controller.OnSliderDragEnd();
        // Reaching the end stopped the player, and seeking back does not restart it; that takes a
        // call to Play.
        Assert.False(Player.IsPlaying);
        _controller.Play();
        _host.StepFrames(3);

        Assert.True(Player.IsPlaying);
        // Three frames of 1/30 s add 0.1 to the 0.2 sought.
        Assert.Equal(0.3f, Player.Time, 0.001f);
        Assert.True(TaskCompletion.IsDone(Sn));
    }

    [Fact]
    public void PauseHoldsThePositionAndPlayGoesOnFromIt()
    {
        Guide("audio/guide.wav");
        Loaded();
        _host!.StepFrames(6);
        _controller.Pause();
        var paused = Player.Time;
        // 45 frames are longer than the whole recording, so a pause that failed to hold would run
        // to the end and set the done flag.
        _host.StepFrames(45);
        Assert.False(Player.IsPlaying);
        Assert.Equal(paused, Player.Time);
        Assert.Equal(paused, Bar.Value);
        Assert.False(TaskCompletion.IsDone(Sn));

        _controller.Play();
        _host.StepFrames(3);
        Assert.True(Player.IsPlaying);
        Assert.Equal(paused + 0.1f, Player.Time, 0.001f);
    }

    /// <summary>
    /// Covers a missing file, an answer that is no sound and an address outside the test server.
    /// The last row gives just the common beginning of the message, which is why errors are
    /// compared with StartsWith.
    /// </summary>
    [Theory]
    [InlineData("audio/missing.ogg", "Error loading audio: HTTP/1.1 404 Not Found")]
    [InlineData("audio/page.html", "Error loading audio: the answer is no sound")]
    [InlineData("http://127.0.0.1:9/audio/guide.wav", "Error loading audio: ")]
    public void AFailedRecordingGoesBackToTheMapWithTheNoInternetNotice(string recording, string error)
    {
        // The picture is a good one, so the return to the map is due to the recording alone.
        Guide(recording, "pictures/place.png");

        Assert.True(StepUntil(() => _mapLoads > 0));

        Assert.True(Macro.noInternet);
        Assert.Contains(_host!.Capture.Errors, e => e.Text.StartsWith(error, StringComparison.Ordinal));
        Assert.False(TaskCompletion.IsDone(Sn));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AGuideWithNoRecordingGoesBackToTheMapAtOnce(string? recording)
    {
        Guide(recording, "pictures/place.png");

        // With no address there is nothing to download, so two frames are enough and no real time
        // has to pass.
        _host!.StepFrames(2);

        Assert.Equal(1, _mapLoads);
        Assert.True(Macro.noInternet);
        Assert.Contains("This task has no audio guide recording.", _host.Capture.Lines);
    }

    [Fact]
    public void ARecordingThatNeverArrivesGoesBackToTheMapAfter45Seconds()
    {
        Guide("audio/hung.ogg", "pictures/place.png");

        // 45 × 30 - 2 = 1348 frames, just short of the limit; the three after it cross it. Plain
        // frame steps are enough, as no answer is awaited.
        _host!.StepFrames((int)(ViewerTimeout.DefaultSeconds * 30) - 2);
        Assert.Equal(0, _mapLoads);
        _host.StepFrames(3);

        Assert.Equal(1, _mapLoads);
        Assert.True(Macro.noInternet);
        Assert.Contains(_host.Capture.Errors, e => e.Text == "Nothing loaded within 45 seconds; back to the map.");
    }

    [Fact]
    public void ARecordingOfNoLengthNeverSetsUpTheSliderNorCountsAsHeard()
    {
        Guide("audio/silent.wav");
        // Waits for the clip itself, because started never becomes true here. With a length of 0,
        // position 0 is already the end, and this must not count as heard.
        Assert.True(StepUntil(() => Player.Clip is not null));
        _host!.StepFrames(10);

        Assert.False(_controller.started);
        Assert.False(TaskCompletion.IsDone(Sn));
        // An empty recording did arrive, so it is not handled as a failed download.
        Assert.Equal(0, _mapLoads);
    }

    public static TheoryData<string?, bool> Pictures => new()
    {
        { "pictures/place.png", true },
        { "pictures/missing.png", false },
        { null, false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void ThePictureIsTheSinglePageOfThePagedSliderAndTheGuideGoesOnWithoutIt(string? address, bool shown)
    {
        Guide("audio/guide.wav", address);
        var pages = _picture.imageDisplay!;

        Assert.True(StepUntil(() => pages.Enabled));

        // There is one page even when the picture is missing or has no address; its Image is then
        // null.
        var item = Assert.Single(pages.Items);
        Assert.Equal(shown, item.Image is not null);
        if (shown)
        {
            // The sprite must cover the whole texture, not a part of it.
            Assert.Equal(new Rect(0, 0, item.Image!.Texture.Width, item.Image.Texture.Height), item.Image.Rect);
        }
        Loaded();
        Assert.Equal(0, _mapLoads);
    }

    /// <summary>
    /// The compiler fills in this source file's path, so the shared picture is found relative to
    /// the source tree, whatever the working directory. Moving this file or the Fixtures folder
    /// breaks it.
    /// </summary>
    private static string Fixture(string name, [CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "..", "Map", "Fixtures", name);
}
