/*
 * Checks nginx from two sides: directly with an HttpClient, for ranges, cache headers,
 * revalidation, content types and 404s, and then by letting the game play scripts against it. A
 * game run passes when it exits with 0 and nginx's access log holds the expected request, which
 * shows that the game turned to the server for the file. Each test starts its own NginxMedia, so
 * the log it reads holds that test's requests alone.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Korzo.EndToEnd.Tests;

/// <summary>The shipped walk's media served by nginx, and the gallery, a video and an audio guide played from it through --content-base.</summary>
public sealed class NginxWalkTests
{
    /// <summary>
    /// The walk's folder, one level above media: NginxMedia serves its media subfolder, and the
    /// test adds "media" itself when it reads a file from disk.
    /// </summary>
    private static readonly string Media = Path.Combine(GameProcess.RepositoryRoot, "content");

    [Fact]
    public async Task NginxAnswersRangesCachingAndAMissingFileAsTheGameExpects()
    {
        using var nginx = new NginxMedia(Media);
        using var http = new HttpClient { BaseAddress = new Uri(nginx.ContentBase), Timeout = TimeSpan.FromSeconds(10) };
        var video = await File.ReadAllBytesAsync(Path.Combine(Media, "media", "video", "radio-1956.mp4"));

        // Relative addresses resolve against the base only because ContentBase ends in a slash;
        // without it "media" would be replaced.
        using var range = new HttpRequestMessage(HttpMethod.Get, "video/radio-1956.mp4") { Headers = { Range = new RangeHeaderValue(100, 199) } };
        using var part = await http.SendAsync(range);
        Assert.Equal(HttpStatusCode.PartialContent, part.StatusCode);
        Assert.Equal($"bytes 100-199/{video.Length}", part.Content.Headers.ContentRange?.ToString());
        // The header's range includes both ends while the C# slice leaves out its end, so bytes
        // 100-199 are the 100 bytes of [100..200].
        Assert.Equal(video[100..200], await part.Content.ReadAsByteArrayAsync());

        // An open-ended range starting 10 bytes beyond the file's end has nothing to send, hence
        // 416 rather than a partial or whole answer.
        using var past = new HttpRequestMessage(HttpMethod.Get, "video/radio-1956.mp4") { Headers = { Range = new RangeHeaderValue(video.Length + 10, null) } };
        Assert.Equal(HttpStatusCode.RequestedRangeNotSatisfiable, (await http.SendAsync(past)).StatusCode);

        using var whole = await http.GetAsync("pictures/00.jpg");
        Assert.Equal("image/jpeg", whole.Content.Headers.ContentType?.MediaType);
        // The expires and add_header directives each send a Cache-Control value, max-age=3600 and
        // public; HttpClient reads them as one, so both can be checked here.
        Assert.Equal(TimeSpan.FromHours(1), whole.Headers.CacheControl?.MaxAge);
        Assert.True(whole.Headers.CacheControl?.Public);
        Assert.NotNull(whole.Content.Headers.LastModified);
        var tag = whole.Headers.ETag!;
        // Sending back the tag just received asks whether the picture has changed; 304 means the
        // cached copy may be used again.
        using var again = new HttpRequestMessage(HttpMethod.Get, "pictures/00.jpg") { Headers = { IfNoneMatch = { tag } } };
        Assert.Equal(HttpStatusCode.NotModified, (await http.SendAsync(again)).StatusCode);

        using var sound = await http.GetAsync("audio/corvin-koz-en.ogg");
        Assert.Equal(HttpStatusCode.OK, sound.StatusCode);
        Assert.Equal("audio/ogg", sound.Content.Headers.ContentType?.MediaType);
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("pictures/99.jpg")).StatusCode);
        // The address is resolved before sending: /media/ plus ../places/places.json becomes
        // /places/places.json, which falls to the catch-all location and its 404.
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("../places/places.json")).StatusCode);
    }

    public static TheoryData<string, string, string> Tasks => new()
    {
        // The script, where the phone stands, and a file the task must have fetched from nginx.
        { "gallery-album.script", "47.4963,19.0705", "/media/pictures/" },
        { "video-done.script", "47.4963,19.0705", "/media/video/blaha-lujza-ter.mp4" },
        { "audio-guide.script", "47.48575,19.07055", "/media/audio/corvin-koz-en.ogg" },
    };

    [Theory]
    [MemberData(nameof(Tasks))]
    public void ATaskIsPlayedWithItsMediaFromNginx(string script, string at, string fetched)
    {
        using var nginx = new NginxMedia(Media);
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", "MapScene", "--location-permission", "granted", "--start-at", at,
            "--system-language", "en", "--content-base", nginx.ContentBase, "--script", GameProcess.Script(script));

        Assert.True(code == 0, output + game.LogText);
        // The gallery's row gives a folder, so a request for any picture in it matches; the other
        // two rows name one file.
        Assert.Contains($"GET {fetched}", nginx.AccessLog);
    }

    [Fact]
    public void AVideoTheServerDoesNotHaveLeadsBackToTheMapWithItsNotice()
    {
        // The sample walk's media folder has the default newsreel only.
        using var nginx = new NginxMedia(Path.Combine(GameProcess.RepositoryRoot, "samples", "oktober-23"));
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", "MapScene", "--location-permission", "granted", "--start-at", "47.4963,19.0705",
            "--system-language", "en", "--content-base", nginx.ContentBase, "--script", GameProcess.Script("video-missing.script"));

        Assert.True(code == 0, output + game.LogText);
        // nginx's default log format puts the status right after the quoted request, so this text
        // ties the 404 to this very file.
        Assert.Contains("\"GET /media/video/blaha-lujza-ter.mp4 HTTP/1.1\" 404", nginx.AccessLog);
    }
}
