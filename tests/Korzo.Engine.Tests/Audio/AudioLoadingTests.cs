/*
 * Checks the two ways a clip gets into the engine: AudioClip.Load from the content folder, and a
 * web request whose body is decoded by GetAudioClip. The constructor gives each test case its own
 * temporary content folder and a host rooted in it, and Put fills that folder. The sound server is
 * a class fixture, so the cases share one. Failures come back as a null clip with the reason in
 * the host's captured log.
 */
namespace Korzo.Engine.Tests.Audio;

public sealed class AudioLoadingTests : IClassFixture<SoundServer>, IDisposable
{
    private readonly SoundServer _server;
    private readonly string _content;
    private readonly HeadlessHost _host;

    public AudioLoadingTests(SoundServer server)
    {
        _server = server;
        _content = Directory.CreateTempSubdirectory("korzo-sounds-").FullName;
        _host = new HeadlessHost(new SceneCatalogue(), contentRoot: _content);
    }

    public void Dispose()
    {
        // The host goes first, since the folder deleted next is its content root.
        _host.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    /// <summary>
    /// Creates missing folders and overwrites an existing file, which the test of a changed file
    /// depends on.
    /// </summary>
    private void Put(string path, byte[] bytes)
    {
        var full = Path.Combine(_content, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    /// <summary>
    /// Without an extension the probing prefers OGG when a WAV of the same name lies beside it; a
    /// path that has its extension is taken as it is. Paths that climb out of the content folder or
    /// are absolute give no clip, even though a bell.ogg lies in the folder.
    /// </summary>
    public static TheoryData<string[], string, string?> Probes => new()
    {
        // files in the content folder, the path asked for, the file expected (null: none)
        { ["Sounds/bell.ogg"], "Sounds/bell", "Sounds/bell.ogg" },
        { ["Sounds/bell.wav"], "Sounds/bell", "Sounds/bell.wav" },
        { ["Sounds/bell.mp3"], "Sounds/bell", "Sounds/bell.mp3" },
        { ["Sounds/bell.wav", "Sounds/bell.ogg"], "Sounds/bell", "Sounds/bell.ogg" },
        { ["Sounds/bell.mp3"], "Sounds/bell.mp3", "Sounds/bell.mp3" },
        { ["Sounds/bell.ogg"], "Sounds/horn", null },
        { ["bell.ogg"], "../bell", null },
        { ["bell.ogg"], "/tmp/bell", null },
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public void LoadProbesOggWavAndMp3UnderTheContentFolder(string[] files, string asked, string? expected)
    {
        foreach (var file in files)
        {
            Put(file, Path.GetExtension(file) switch
            {
                ".ogg" => SoundFixtures.Read("tone-mono.ogg"),
                ".mp3" => SoundFixtures.Read("tone-stereo.mp3"),
                _ => WavFile.Silence(0.25),
            });
        }

        var clip = AudioClip.Load(asked);

        if (expected is null)
        {
            Assert.Null(clip);
            return;
        }
        Assert.NotNull(clip);
        Assert.Equal("bell", clip.Name);
        var channels = Path.GetExtension(expected) == ".mp3" ? 2 : 1;
        Assert.Equal(channels, clip.Channels);
        Assert.Empty(_host.Capture.Errors);
    }

    /// <summary>
    /// Loading the same path twice returns the same object, so callers share its samples until the
    /// file is written anew.
    /// </summary>
    [Fact]
    public void ALoadedClipIsSharedUntilItsFileChanges()
    {
        Put("Sounds/step.wav", WavFile.Silence(0.25));

        var first = AudioClip.Load("Sounds/step");
        Assert.Same(first, AudioClip.Load("Sounds/step"));

        Put("Sounds/step.wav", WavFile.Silence(0.5));
        // Both writes can fall within one tick of the file system's clock, so the time is moved a
        // minute ahead to make the change certain to show.
        File.SetLastWriteTimeUtc(Path.Combine(_content, "Sounds/step.wav"), DateTime.UtcNow.AddMinutes(1));
        var changed = AudioClip.Load("Sounds/step");

        Assert.NotSame(first, changed);
        Assert.Equal(0.5f, changed!.Length);
    }

    [Fact]
    public void AContentFileThatIsNoSoundGivesNullAndALine()
    {
        // The bytes begin like an OGG file, so the failure comes from decoding and not from the
        // extension or the first bytes.
        Put("Sounds/broken.ogg", "OggS and then nothing"u8.ToArray());

        Assert.Null(AudioClip.Load("Sounds/broken"));
        Assert.Contains(_host.Capture.Errors, e => e.Text.StartsWith("Sounds/broken is not a sound the engine can read: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The third value is the end of the expected error line. {0} stands for the server's address,
    /// which is known only at run time and is filled in by the test.
    /// </summary>
    public static TheoryData<string, bool, string> Downloads => new()
    {
        { "/sounds/guide.ogg", true, "" },
        { "/sounds/guide.wav", true, "" },
        { "/sounds/page.html", false, "/sounds/page.html is not a sound the engine can read: it is neither WAV, OGG Vorbis nor MP3." },
        { "/missing.ogg", false, "No sound from {0}/missing.ogg: HTTP/1.1 404 Not Found." },
    };

    [Theory]
    [MemberData(nameof(Downloads))]
    public void ADownloadDecodesIntoAClipOrSaysWhyNot(string path, bool decodes, string error)
    {
        var host = _host;
        var url = _server.BaseAddress + path;
        var request = WebRequest.Get(url).Send();
        // A wall-clock limit, so that a request that hangs fails at the assertion below and does
        // not block the run. The short sleep leaves the server time to answer between steps.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!request.IsDone && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(2);
        }
        Assert.True(request.IsDone);

        var clip = request.GetAudioClip();

        if (decodes)
        {
            Assert.NotNull(clip);
            // The clip's name is the last part of the URL without its extension.
            Assert.Equal("guide", clip.Name);
            Assert.Empty(host.Capture.Errors);
        }
        else
        {
            Assert.Null(clip);
            var line = Assert.Single(host.Capture.Errors).Text;
            Assert.EndsWith(string.Format(System.Globalization.CultureInfo.InvariantCulture, error, _server.BaseAddress), line, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The request is created but not sent, so asking for its clip must give null and one error
    /// line straight away, without waiting.
    /// </summary>
    [Fact]
    public void ARequestThatHasNotFinishedGivesNoClip()
    {
        var request = WebRequest.Get(_server.BaseAddress + "/sounds/guide.ogg");

        Assert.Null(request.GetAudioClip());
        Assert.Contains("the request has not finished", Assert.Single(_host.Capture.Errors).Text, StringComparison.Ordinal);
    }
}
