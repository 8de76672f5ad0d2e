/*
 * Checks over HTTP how the server answers for files in the media folder: ranges, validators,
 * content types, links, refused paths and the health address. All tests share one MediaFixture,
 * whose media files each hold the same 1000 bytes. They share its log too, so a test that looks
 * for a log line needs a file name whose line no other test writes.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Korzo.Services.Tests;

public sealed class MediaServingTests(MediaFixture server) : IClassFixture<MediaFixture>
{
    /// <summary>
    /// Rows cover a closed range, an open end, a suffix, an end past the file and the last byte
    /// alone. bytes=-100 means the last 100 bytes, so it starts at 1000 - 100 = 900; bytes=990-2000
    /// is cut at byte 999, which leaves 10.
    /// </summary>
    [Theory]
    [InlineData("bytes=0-99", 0, 100)]
    [InlineData("bytes=100-", 100, 900)]
    [InlineData("bytes=-100", 900, 100)]
    [InlineData("bytes=990-2000", 990, 10)]
    [InlineData("bytes=999-999", 999, 1)]
    public async Task Byte_ranges_answer_206_with_the_requested_bytes(string range, int first, int length)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server.BaseAddress, "media/clip.mp4"));
        request.Headers.TryAddWithoutValidation("Range", range);

        using var response = await server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.PartialContent, response.StatusCode);
        Assert.Equal($"bytes {first}-{first + length - 1}/{MediaFixture.ClipLength}", response.Content.Headers.ContentRange?.ToString());
        // The clip's bytes follow their position, so a range shifted by one would differ here even
        // with the right length.
        Assert.Equal(MediaFixture.Clip.AsSpan(first, length).ToArray(), await response.Content.ReadAsByteArrayAsync());
    }

    [Theory]
    [InlineData("items=0-99")]
    [InlineData("pages=1-2")]
    [InlineData("bytesx=0-99")]
    public async Task A_range_in_another_unit_is_ignored_and_the_whole_file_answered(string range)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server.BaseAddress, "media/clip.mp4"));
        // Adding the header without validation sends the text just as the row gives it, whatever
        // the client thinks of its unit.
        request.Headers.TryAddWithoutValidation("Range", range);

        using var response = await server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(MediaFixture.Clip, await response.Content.ReadAsByteArrayAsync());
    }

    /// <summary>A range from the file's very end is a player asking for what follows the last byte: no failure to log.</summary>
    [Theory]
    [InlineData("bytes=1000-", "clip.webm", false)]
    [InlineData("bytes=5000-6000", "song.mp3", true)]
    [InlineData("bytes=1001-", "beep.wav", true)]
    public async Task Ranges_past_the_end_answer_416_with_the_length(string range, string file, bool logged)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server.BaseAddress, "media/" + file));
        request.Headers.TryAddWithoutValidation("Range", range);

        using var response = await server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestedRangeNotSatisfiable, response.StatusCode);
        Assert.Equal($"bytes */{MediaFixture.ClipLength}", response.Content.Headers.ContentRange?.ToString());
        // The logged line has the path but not the range, so each row asks for a different file;
        // otherwise a line from a logged row could be taken for the unlogged one. Byte 1000 is the
        // first after the end and is not logged, while 1001 already is.
        Assert.Equal(logged, server.Log.Lines.Contains($"HTTP 416 GET /media/{file}"));
    }

    [Fact]
    public async Task Head_tells_length_and_range_support_without_a_body()
    {
        using var request = new HttpRequestMessage(HttpMethod.Head, new Uri(server.BaseAddress, "media/clip.mp4"));

        using var response = await server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // The length is that of the file a GET would send, though the body read below is empty.
        Assert.Equal(MediaFixture.ClipLength, response.Content.Headers.ContentLength);
        Assert.Contains("bytes", response.Headers.AcceptRanges);
        Assert.Empty(await response.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// Every one of these files holds the same bytes, so the type can come only from the file's
    /// name, not from its content.
    /// </summary>
    [Theory]
    [InlineData("clip.mp4", "video/mp4")]
    [InlineData("clip.webm", "video/webm")]
    [InlineData("voice.ogg", "audio/ogg")]
    [InlineData("song.mp3", "audio/mpeg")]
    [InlineData("beep.wav", "audio/wav")]
    [InlineData("pic.png", "image/png")]
    [InlineData("pic.jpg", "image/jpeg")]
    [InlineData("data.json", "application/json")]
    [InlineData("notes.txt", "text/plain; charset=utf-8")]
    public async Task Media_is_served_with_its_content_type(string file, string contentType)
    {
        using var response = await server.Client.GetAsync(new Uri(server.BaseAddress, "media/" + file));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(contentType, response.Content.Headers.ContentType?.ToString());
    }

    [Fact]
    public async Task Validators_let_a_client_revalidate_with_304()
    {
        var address = new Uri(server.BaseAddress, "media/pic.png");
        using var first = await server.Client.GetAsync(address);
        var etag = first.Headers.ETag;
        var modified = first.Content.Headers.LastModified;

        Assert.NotNull(etag);
        Assert.NotNull(modified);
        // A missing Cache-Control or max-age makes the comparison with null false, so this fails
        // for an absent header as well as for a zero age.
        Assert.True(first.Headers.CacheControl?.MaxAge > TimeSpan.Zero);

        // The tag and the date go in separate requests, so each must bring a 304 by itself.
        using var byTag = new HttpRequestMessage(HttpMethod.Get, address);
        byTag.Headers.IfNoneMatch.Add(etag);
        using var byDate = new HttpRequestMessage(HttpMethod.Get, address);
        byDate.Headers.IfModifiedSince = modified;
        using var tagAnswer = await server.Client.SendAsync(byTag);
        using var dateAnswer = await server.Client.SendAsync(byDate);

        Assert.Equal(HttpStatusCode.NotModified, tagAnswer.StatusCode);
        Assert.Equal(HttpStatusCode.NotModified, dateAnswer.StatusCode);
    }

    /// <summary>
    /// If-Range asks for the part only while the tag still matches. This tag does not, so the range
    /// is dropped and the answer is 200 with all 1000 bytes instead of 206 with 10.
    /// </summary>
    [Fact]
    public async Task A_stale_if_range_gets_the_whole_file()
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server.BaseAddress, "media/clip.mp4"));
        request.Headers.TryAddWithoutValidation("Range", "bytes=0-9");
        request.Headers.IfRange = new RangeConditionHeaderValue(new EntityTagHeaderValue("\"stale\""));

        using var response = await server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(MediaFixture.ClipLength, (await response.Content.ReadAsByteArrayAsync()).Length);
    }

    /// <summary>
    /// Rows try plain and percent-encoded dot segments and separators (%2e is a dot, %2f a slash,
    /// %5c a backslash), absolute paths, links that lead out, a hidden file, an unlisted extension
    /// and a missing file. In sub/up/../secret.txt, up links to the media folder, so following the
    /// link before the dots would reach the secret beside it.
    /// </summary>
    [Theory]
    [InlineData("/media/../secret.txt")]
    [InlineData("/media/%2e%2e/secret.txt")]
    [InlineData("/media/%2E%2E/%2E%2E/%2E%2E/etc/passwd")]
    [InlineData("/media/..%2fsecret.txt")]
    [InlineData("/media/..%5csecret.txt")]
    [InlineData("/media/sub/../../secret.txt")]
    [InlineData("/media//etc/passwd")]
    [InlineData("/media/%2fetc%2fpasswd")]
    [InlineData("/media/link-out.txt")]
    [InlineData("/media/relative-out.txt")]
    [InlineData("/media/dir-out/secret.txt")]
    [InlineData("/media/sub/up/../secret.txt")]
    [InlineData("/media/.hidden")]
    [InlineData("/media/other.xyz")]
    [InlineData("/media/missing.mp4")]
    public async Task Addresses_outside_the_media_folder_are_refused(string path)
    {
        // Raw keeps the path as written; an ordinary Uri would shorten /media/../secret.txt to
        // /secret.txt before sending, and the server would never see the dots.
        using var response = await server.Client.GetAsync(server.Raw(path));

        // The kinds of refusal may differ in status, so any 4xx passes, but a success, a redirect
        // or a server error does not.
        Assert.InRange((int)response.StatusCode, 400, 499);
        Assert.DoesNotContain("secret", await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// All three lead to sub/inner.txt: by a file link, by a folder link, and through up, which
    /// goes back to the media folder and down again.
    /// </summary>
    [Theory]
    [InlineData("/media/inner-link.txt")]
    [InlineData("/media/sub-link/inner.txt")]
    [InlineData("/media/sub/up/sub/inner.txt")]
    public async Task Links_that_stay_inside_the_media_folder_are_served(string path)
    {
        using var response = await server.Client.GetAsync(server.Raw(path));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("inner", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task A_refused_request_writes_one_log_line()
    {
        using var response = await server.Client.GetAsync(new Uri(server.BaseAddress, "media/nothing-here.webm"));

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        // Single fails on a repeated line as well as on a missing one; only this test asks for
        // that name.
        Assert.Single(server.Log.Lines, line => line == "HTTP 404 GET /media/nothing-here.webm");
    }

    [Theory]
    [InlineData("GET", "ok\n")]
    [InlineData("HEAD", "")]
    public async Task Health_answers_200_for_reachability_checks(string method, string body)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), new Uri(server.BaseAddress, "health"));

        using var response = await server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(body, await response.Content.ReadAsStringAsync());
    }
}
