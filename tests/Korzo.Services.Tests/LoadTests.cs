/*
 * Puts a content server under concurrent load and checks that each transfer gets the status and
 * size it should. InitializeAsync writes a video file and starts the server; the test then builds
 * a curl config, lets one curl process run its transfers in parallel and reads back one result
 * line per transfer. Each transfer's expectation travels inside its own write-out text, so a line
 * can be judged alone, whatever order the transfers finish in. DisposeAsync stops the server
 * before removing the folder it serves.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Korzo.Services.Tests;

/// <summary>
/// Many parallel range and map requests from a second process (curl) against the server in this
/// process, on loopback. The request count is fixed and every transfer and the run have a deadline.
/// </summary>
public sealed class LoadTests : IAsyncLifetime
{
    private const int VideoLength = 256 * 1024;
    private const int RangeRequests = 300;
    private const int MapRequests = 40;

    private static readonly string[] Types = ["roadmap", "satellite", "hybrid", "terrain"];

    private readonly string _root = Directory.CreateTempSubdirectory("korzo-load-").FullName;
    private readonly LogCapture _log = new();
    private ContentServer? _server;

    public async Task InitializeAsync()
    {
        var media = Directory.CreateDirectory(Path.Combine(_root, "media")).FullName;
        await File.WriteAllBytesAsync(Path.Combine(media, "video.mp4"), new byte[VideoLength]);
        _server = await ContentServer.StartAsync(new ContentServerOptions
        {
            ContentRoot = _root,
            MapDataFolder = Path.Combine(RepositoryPaths.Content, "map"),
            FontFile = Path.Combine(RepositoryPaths.Content, "fonts", "DejaVuSans.ttf"),
            Log = _log.Write,
        });
    }

    public async Task DisposeAsync()
    {
        await _server!.DisposeAsync();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    [Trait("Category", "Load")]
    public async Task Parallel_range_and_map_requests_all_succeed()
    {
        var (config, expected) = BuildRequests();
        var configFile = Path.Combine(_root, "requests.curl");
        await File.WriteAllTextAsync(configFile, config);

        var lines = await RunCurl(configFile);

        // Lines arrive in order of completion, so only the count is compared with the expected
        // list; a transfer that wrote no line shows up here.
        Assert.Equal(expected.Count, lines.Count);
        Assert.All(lines, line =>
        {
            // Each line: expected status, expected size (0 = any), actual status, actual size.
            var f = line.Split(' ');
            Assert.True(f[0] == f[2] && (f[1] == "0" ? long.Parse(f[3], CultureInfo.InvariantCulture) > 0 : f[1] == f[3]), line);
        });
        Assert.DoesNotContain(_log.Lines, line => line.StartsWith("HTTP ", StringComparison.Ordinal));
    }

    /// <summary>The curl config and, per transfer, what it must answer; map requests are spread among the ranges.</summary>
    private (string Config, List<string> Expected) BuildRequests()
    {
        // The fixed seed repeats the same draws, so a failing run can be repeated with the same
        // requests; adding or reordering a draw changes the ones after it.
        var random = new Random(1956);
        var text = new StringBuilder();
        var expected = new List<string>();
        // Integer division gives 340 / 40 = 8, so indexes 0, 8, ... 312 become the 40 map
        // requests. The later multiples 320, 328 and 336 fall through to ranges because of the
        // maps limit, which leaves exactly 300 of those.
        var every = (RangeRequests + MapRequests) / MapRequests;
        var maps = 0;
        for (var i = 0; i < RangeRequests + MapRequests; i++)
        {
            if (i % every == 0 && maps < MapRequests)
            {
                maps++;
                var lat = 47.47 + random.NextDouble() * 0.06;
                var lon = 19.00 + random.NextDouble() * 0.11;
                // The invariant culture keeps a point as the decimal separator; a decimal comma
                // would break the center pair. Zoom runs from 13 to 17, and scale is 1 or 2.
                var query = string.Create(CultureInfo.InvariantCulture,
                    $"center={lat:F6},{lon:F6}&zoom={13 + random.Next(5)}&size=256x256&scale={1 + random.Next(2)}&maptype={Types[random.Next(4)]}");
                expected.Add(Transfer(text, new Uri(_server!.BaseAddress, "maps/api/staticmap?" + query), null, "200 0"));
                continue;
            }

            var start = random.Next(VideoLength);
            // The length is at least 1 and at most what remains from start, so a range stays
            // within the file: start 262143 leaves Next(1) = 0 and length 1. The range's last
            // position is inclusive, hence the - 1 below.
            var length = 1 + random.Next(Math.Min(65536, VideoLength - start));
            expected.Add(Transfer(text, new Uri(_server!.BaseAddress, "media/video.mp4"), $"bytes={start}-{start + length - 1}", $"206 {length}"));
        }

        return (text.ToString(), expected);
    }

    /// <summary>One transfer of the config; curl resets per-transfer options at each "next".</summary>
    private static string Transfer(StringBuilder text, Uri url, string? range, string expectation)
    {
        if (text.Length > 0)
        {
            text.Append("next\n");
        }

        text.Append("url = \"").Append(url).Append("\"\n");
        if (range is not null)
        {
            text.Append("header = \"Range: ").Append(range).Append("\"\n");
        }

        text.Append("output = \"/dev/null\"\n");
        text.Append("max-time = 60\n");
        text.Append("silent\nshow-error\n");
        // curl fills in the %{...} variables and turns the escaped \n into the line break that
        // RunCurl splits on.
        text.Append("write-out = \"").Append(expectation).Append(" %{http_code} %{size_download}\\n\"\n");
        return expectation;
    }

    private static async Task<List<string>> RunCurl(string configFile)
    {
        var start = new ProcessStartInfo("curl")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "--parallel", "--parallel-max", "16", "--no-progress-meter", "--config", configFile })
        {
            start.ArgumentList.Add(argument);
        }

        using var curl = Process.Start(start) ?? throw new InvalidOperationException("curl did not start");
        // Both pipes are read while curl runs; waiting for its exit first could hang once a pipe's
        // buffer was full.
        var output = curl.StandardOutput.ReadToEndAsync();
        var errors = curl.StandardError.ReadToEndAsync();
        using var deadline = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        try
        {
            await curl.WaitForExitAsync(deadline.Token);
        }
        catch (OperationCanceledException)
        {
            curl.Kill(entireProcessTree: true);
            throw new TimeoutException("the load did not finish within its deadline");
        }

        // Without a fail option curl exits with 0 even on an HTTP error status, so this catches
        // broken or timed-out transfers, and the caller checks the statuses.
        Assert.True(curl.ExitCode == 0, "curl failed: " + await errors);
        return [.. (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries)];
    }
}
