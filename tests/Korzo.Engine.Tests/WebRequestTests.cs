/*
 * Sends real HTTP requests to a local fault server and checks how each one ends and where its
 * sequence resumes. Fetch does the work for all tests: it starts a sequence on a fresh host, steps
 * frames until the request returns control, and gives back a Seen record. The tests then read the
 * result, code, body and error from the finished request. Network time is real while frames are
 * stepped by hand, so Fetch sleeps briefly between steps and gives up after 30 seconds.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using static Korzo.Engine.Tests.Scenes;

namespace Korzo.Engine.Tests;

/// <summary>
/// xUnit creates one FaultServer for the whole class and passes it to each test's instance.
/// </summary>
public sealed class WebRequestTests(FaultServer server) : IClassFixture<FaultServer>
{
    /// <summary>
    /// Frame and thread are noted inside the sequence at the moment it resumes, as they could not
    /// be read from the request afterwards.
    /// </summary>
    private sealed record Seen(long SentFrame, long ResumedFrame, int ResumedThread, WebRequest Request);

    /// <summary>Sends a GET from a timed sequence and steps frames (in real time, for the network) until it resumes.</summary>
    private static Seen Fetch(string url, Action<WebRequest>? configure = null)
    {
        Probe p = null!;
        using var host = Host(_ => p = AddProbe(new GameObject("Fetcher"), "Fetcher", new Journal()));
        host.Step();
        Seen? seen = null;
        IEnumerator Run()
        {
            var request = WebRequest.Get(url);
            // Limits and timeouts are set before Send, so they hold for the whole request.
            configure?.Invoke(request);
            var sent = Time.FrameCount;
            yield return request.Send();
            seen = new Seen(sent, Time.FrameCount, Environment.CurrentManagedThreadId, request);
        }
        p.StartSequence(Run());
        // Without a deadline, a request that never resumes its sequence would hang the test run.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (seen is null && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(2);
        }
        return seen ?? throw new TimeoutException($"GET {url} never resumed its sequence");
    }

    /// <summary>
    /// The columns are path, byte limit (0 keeps the default), result, response code, body (null
    /// when no bytes are kept) and the start of the error. An empty error on a failed request asks
    /// only for some message. The limit is inclusive: 1000 bytes pass at 1000. A chunked response
    /// announces no total length, so its message cannot name one.
    /// </summary>
    public static TheoryData<string, long, WebRequestResult, long, string?, string> Cases => new()
    {
        { "/ok", 0, WebRequestResult.Success, 200, FaultServer.OkBody, "" },
        { "/status/500", 0, WebRequestResult.ProtocolError, 500, "failure 500", "HTTP/1.1 500 Internal Server Error" },
        { "/status/404", 0, WebRequestResult.ProtocolError, 404, "failure 404", "HTTP/1.1 404 Not Found" },
        { "/slow", 0, WebRequestResult.ConnectionError, 0, null, "Request timeout" },
        { "/truncated", 0, WebRequestResult.ConnectionError, 0, null, "" },
        { "/bytes/5000", 1000, WebRequestResult.DataProcessingError, 200, null, "Response is 5000 bytes, more than the limit of 1000" },
        { "/chunked/5000", 1000, WebRequestResult.DataProcessingError, 200, null, "Response is more than the limit of 1000 bytes" },
        { "/bytes/1000", 1000, WebRequestResult.Success, 200, new string('\0', 1000), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RequestResumesItsSequenceOnTheMainThreadWithTheOutcome(string path, long maxBytes, WebRequestResult result, long code, string? body, string error)
    {
        // Fetch steps the host on the calling thread, so this is the thread on which the sequence
        // has to resume.
        var mainThread = Environment.CurrentManagedThreadId;

        var seen = Fetch(server.BaseAddress + path, r =>
        {
            r.TimeoutSeconds = 1;
            if (maxBytes > 0)
            {
                r.MaxBytes = maxBytes;
            }
        });

        var request = seen.Request;
        Assert.Equal(result, request.Result);
        Assert.Equal(code, request.ResponseCode);
        Assert.True(request.IsDone);
        // Null bytes mean that no body was kept, which differs from an empty one, so Text is read
        // only when there are bytes.
        Assert.Equal(body, request.Bytes is null ? null : request.Text);
        if (result == WebRequestResult.Success)
        {
            Assert.Null(request.Error);
        }
        else
        {
            Assert.False(string.IsNullOrEmpty(request.Error));
            Assert.StartsWith(error, request.Error, StringComparison.Ordinal);
        }
        Assert.Equal(mainThread, seen.ResumedThread);
        // Even a fast answer resumes the sequence in a later frame, never in the one that sent it.
        Assert.True(seen.ResumedFrame > seen.SentFrame);
    }

    [Fact]
    public void ACutOfTheNetworkEndsARequestUnderWayAtOnce()
    {
        // The server answers after 60 s and the request would wait 30; the cut comes a moment after the sending.
        var seen = Fetch(server.BaseAddress + "/slow", r =>
        {
            r.TimeoutSeconds = 30;
            // The cut is made from a pool thread while Fetch keeps stepping, so it strikes a
            // request already under way.
            _ = Task.Delay(200).ContinueWith(_ => SimulatedPhone.Current.Network.Cut = true, TaskScheduler.Default);
        });

        Assert.Equal(WebRequestResult.ConnectionError, seen.Request.Result);
        // The message tells the cut from a timeout, which is also a ConnectionError.
        Assert.Equal("Cannot connect to destination host (the network is cut)", seen.Request.Error);
    }

    [Fact]
    public void ContentTypeIsReportedAsServedEvenWhenItIsNotTheExpectedOne()
    {
        var html = Fetch(server.BaseAddress + "/html").Request;
        var ok = Fetch(server.BaseAddress + "/ok").Request;

        // An unexpected content type does not turn the request into a failure; judging it is left
        // to the caller.
        Assert.Equal(WebRequestResult.Success, html.Result);
        Assert.Equal("text/html", html.ContentType);
        Assert.Equal("text/plain", ok.ContentType);
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("not an address")]
    [InlineData("closed port")]
    public void UnreachableAddressIsAConnectionError(string url)
    {
        // Attribute arguments must be constants, so this text marks the case whose port is only
        // known at run time.
        if (url == "closed port")
        {
            // Port 0 lets the system pick a free port; once the listener stops, nothing answers
            // there and the connection is refused.
            using var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            var port = ((IPEndPoint)listener.LocalEndpoint).Port;
            listener.Stop();
            url = $"http://127.0.0.1:{port}/";
        }

        // Fetch returns only if the sequence resumed, so a malformed or unsupported address also
        // has to end as a finished request and not as an exception.
        var request = Fetch(url).Request;

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(0, request.ResponseCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Null(request.Bytes);
    }
}
