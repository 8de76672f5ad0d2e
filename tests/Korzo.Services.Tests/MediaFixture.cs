namespace Korzo.Services.Tests;

/// <summary>
/// A content root in a temporary folder: small media files of each type, links that stay inside
/// the media folder and links that lead out of it, and a secret beside the media folder.
/// </summary>
public sealed class MediaFixture : IAsyncLifetime
{
    public const int ClipLength = 1000;

    private ContentServer? _server;

    public string Root { get; } = Directory.CreateTempSubdirectory("korzo-media-").FullName;

    internal LogCapture Log { get; } = new();

    public HttpClient Client { get; } = new() { Timeout = TimeSpan.FromSeconds(30) };

    public Uri BaseAddress => _server!.BaseAddress;

    /// <summary>Byte i of the clip is i mod 251, so any range can be checked by position.</summary>
    public static byte[] Clip { get; } = [.. Enumerable.Range(0, ClipLength).Select(i => (byte)(i % 251))];

    public static string[] MediaFiles =>
        ["clip.mp4", "clip.webm", "voice.ogg", "song.mp3", "beep.wav", "pic.png", "pic.jpg", "data.json", "notes.txt", "other.xyz"];

    public async Task InitializeAsync()
    {
        var media = Directory.CreateDirectory(Path.Combine(Root, "media")).FullName;
        foreach (var name in MediaFiles)
        {
            await File.WriteAllBytesAsync(Path.Combine(media, name), Clip);
        }

        Directory.CreateDirectory(Path.Combine(media, "sub"));
        await File.WriteAllTextAsync(Path.Combine(media, "sub", "inner.txt"), "inner");
        await File.WriteAllTextAsync(Path.Combine(media, ".hidden"), "hidden");
        await File.WriteAllTextAsync(Path.Combine(Root, "secret.txt"), "secret");
        var outside = Directory.CreateDirectory(Path.Combine(Root, "outside")).FullName;
        await File.WriteAllTextAsync(Path.Combine(outside, "secret.txt"), "secret");

        File.CreateSymbolicLink(Path.Combine(media, "inner-link.txt"), Path.Combine("sub", "inner.txt"));
        Directory.CreateSymbolicLink(Path.Combine(media, "sub-link"), "sub");
        File.CreateSymbolicLink(Path.Combine(media, "link-out.txt"), Path.Combine(Root, "secret.txt"));
        File.CreateSymbolicLink(Path.Combine(media, "relative-out.txt"), Path.Combine("..", "secret.txt"));
        Directory.CreateSymbolicLink(Path.Combine(media, "dir-out"), outside);
        Directory.CreateSymbolicLink(Path.Combine(media, "sub", "up"), "..");

        _server = await ContentServer.StartAsync(new ContentServerOptions { ContentRoot = Root, Log = Log.Write });
    }

    public async Task DisposeAsync()
    {
        Client.Dispose();
        if (_server is not null)
        {
            await _server.DisposeAsync();
        }

        Directory.Delete(Root, recursive: true);
    }

    /// <summary>An address sent exactly as written, without the client removing dot segments.</summary>
    public Uri Raw(string pathAndQuery) =>
        new(BaseAddress.GetLeftPart(UriPartial.Authority) + pathAndQuery, new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true });
}
