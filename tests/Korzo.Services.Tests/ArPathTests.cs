/*
 * Starts a real content server on a temporary folder and asks it for pictures over HTTP.
 * InitializeAsync lays out one picture that may be served and, around it, files that may not: a
 * hidden one, one beside the folder, one above the media and a link leading out. Raw builds the
 * addresses so that odd paths reach the server as written. DisposeAsync then takes it all down
 * again.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Korzo.Services.Tests;

/// <summary>
/// The gallery pictures under /ar/: the files of media/pictures by their bare names, and nothing outside that
/// folder, not even the rest of the media.
/// </summary>
public sealed class ArPathTests : IAsyncLifetime
{
    /// <summary>
    /// Fifteen bytes, enough to compare a whole answer and to cut a range from the middle.
    /// </summary>
    private static readonly byte[] Picture = [0xFF, 0xD8, 0xFF, 0xE0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0xFF, 0xD9];

    private readonly string _root = Directory.CreateTempSubdirectory("korzo-ar-").FullName;
    private readonly HttpClient _client = new() { Timeout = TimeSpan.FromSeconds(30) };
    private ContentServer? _server;

    /// <summary>
    /// The files are in place before the server starts on the folder that holds them.
    /// </summary>
    public async Task InitializeAsync()
    {
        var media = Directory.CreateDirectory(Path.Combine(_root, "media")).FullName;
        var pictures = Directory.CreateDirectory(Path.Combine(media, "pictures")).FullName;
        await File.WriteAllBytesAsync(Path.Combine(pictures, "03.jpg"), Picture);
        await File.WriteAllTextAsync(Path.Combine(pictures, ".hidden.jpg"), "hidden");
        await File.WriteAllTextAsync(Path.Combine(media, "beside.jpg"), "beside");
        await File.WriteAllTextAsync(Path.Combine(_root, "secret.txt"), "secret");
        // This link lies in the pictures folder but its target does not, so it must be refused.
        // The next one points to a picture in the same folder and must be served.
        File.CreateSymbolicLink(Path.Combine(pictures, "link-beside.jpg"), Path.Combine(media, "beside.jpg"));
        File.CreateSymbolicLink(Path.Combine(pictures, "link-inside.jpg"), "03.jpg");
        _server = await ContentServer.StartAsync(new ContentServerOptions { ContentRoot = _root });
    }

    /// <summary>
    /// The server is stopped before its folder is deleted. It is null if the set-up failed before
    /// the start.
    /// </summary>
    public async Task DisposeAsync()
    {
        _client.Dispose();
        if (_server is not null)
        {
            await _server.DisposeAsync();
        }
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// By default Uri would shorten "/ar/../beside.jpg" to "/beside.jpg" before sending, and the
    /// server would never see the dots. The option switches that off.
    /// </summary>
    private Uri Raw(string path) =>
        new(_server!.BaseAddress.GetLeftPart(UriPartial.Authority) + path, new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true });

    [Theory]
    [InlineData("/ar/03.jpg")]
    [InlineData("/ar/link-inside.jpg")]
    [InlineData("/media/pictures/03.jpg")]
    public async Task APictureIsTheSameFileUnderArAsUnderTheMedia(string path)
    {
        using var response = await _client.GetAsync(Raw(path));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("image/jpeg", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(Picture, await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task ArAnswersByteRanges()
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, Raw("/ar/03.jpg"));
        // An HTTP range includes both ends, so 2 to 5 is four bytes; the C# range 2..6 leaves out
        // its end and names the same four.
        request.Headers.Range = new RangeHeaderValue(2, 5);
        using var response = await _client.SendAsync(request);

        Assert.Equal(HttpStatusCode.PartialContent, response.StatusCode);
        Assert.Equal(Picture[2..6], await response.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// The ways out tried here are parent steps, plain and percent-encoded, encoded slashes and
    /// backslashes, absolute paths and a link. A hidden file, a missing one and the bare folder
    /// must get the same answer.
    /// </summary>
    [Theory]
    [InlineData("/ar/beside.jpg")]
    [InlineData("/ar/../beside.jpg")]
    [InlineData("/ar/%2e%2e/beside.jpg")]
    [InlineData("/ar/..%2fbeside.jpg")]
    [InlineData("/ar/..%5cbeside.jpg")]
    [InlineData("/ar/%2E%2E/%2E%2E/secret.txt")]
    [InlineData("/ar//etc/passwd")]
    [InlineData("/ar/%2fetc%2fpasswd")]
    [InlineData("/ar/link-beside.jpg")]
    [InlineData("/ar/.hidden.jpg")]
    [InlineData("/ar/missing.jpg")]
    [InlineData("/ar/")]
    public async Task NothingOutsideThePicturesFolderIsServedUnderAr(string path)
    {
        using var response = await _client.GetAsync(Raw(path));

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        // The neighbouring file contains just this word, so the check would catch its content sent
        // along with a 404.
        Assert.DoesNotContain("beside", await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }
}
