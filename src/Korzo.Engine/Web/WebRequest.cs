namespace Korzo.Engine;

/// <summary>
/// An HTTP GET run in the background. Its result is handed over on the main thread, so a timed sequence that yields
/// the request goes on in the first frame after it completed, with <see cref="Result"/> and the body set.
/// </summary>
public sealed class WebRequest : AsyncOperation
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = TimeSpan.FromSeconds(10),
        AutomaticDecompression = System.Net.DecompressionMethods.All,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private WebRequest(string url)
    {
        Url = url;
    }

    public string Url { get; }

    /// <summary>Seconds before the request gives up; 0 waits as long as it takes.</summary>
    public int TimeoutSeconds { get; set; } = 30;

    /// <summary>Largest body accepted, in bytes.</summary>
    public long MaxBytes { get; set; } = 256L * 1024 * 1024;

    /// <summary>The body is kept as it arrives: no decoding of pictures or sounds.</summary>
    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    public long ResponseCode { get; private set; }

    public string? Error { get; private set; }

    public string? ContentType { get; private set; }

    public byte[]? Bytes { get; private set; }

    public string Text => Bytes is null ? "" : System.Text.Encoding.UTF8.GetString(Bytes);

    private const string CutError = "Cannot connect to destination host (the network is cut)";

    public static WebRequest Get(string url) => new(url);

    /// <summary>Starts the request; yield the returned request from a timed sequence to wait for it.</summary>
    public WebRequest Send()
    {
        var queue = EngineRuntime.Current.MainThread;
        if (SimulatedPhone.Current.Network.Cut)
        {
            // The simulated network is cut: the request fails as it would on a phone without a connection.
            queue.Post(() => Finish(new Outcome(WebRequestResult.ConnectionError, 0, CutError, null, null)));
            return this;
        }
        var cut = SimulatedPhone.Current.Network.CutToken;
        _ = Task.Run(async () =>
        {
            var outcome = await Fetch(cut).ConfigureAwait(false);
            queue.Post(() => Finish(outcome));
        });
        return this;
    }

    private async Task<Outcome> Fetch(CancellationToken cut)
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return new Outcome(WebRequestResult.ConnectionError, 0, $"Cannot resolve destination host: '{WithoutQuery(Url)}' is not an http or https address", null, null);
        }
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(cut);
        if (TimeoutSeconds > 0)
        {
            cts.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        }
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            var code = (long)response.StatusCode;
            var type = response.Content.Headers.ContentType?.MediaType;
            if (response.Content.Headers.ContentLength is long length && length > MaxBytes)
            {
                return new Outcome(WebRequestResult.DataProcessingError, code, $"Response is {length} bytes, more than the limit of {MaxBytes}", null, type);
            }
            var body = await ReadLimited(response.Content, cts.Token).ConfigureAwait(false);
            if (body is null)
            {
                return new Outcome(WebRequestResult.DataProcessingError, code, $"Response is more than the limit of {MaxBytes} bytes", null, type);
            }
            if (!response.IsSuccessStatusCode)
            {
                return new Outcome(WebRequestResult.ProtocolError, code, $"HTTP/1.1 {code} {response.ReasonPhrase}", body, type);
            }
            return new Outcome(WebRequestResult.Success, code, null, body, type);
        }
        catch (OperationCanceledException)
        {
            return new Outcome(WebRequestResult.ConnectionError, 0, cut.IsCancellationRequested ? CutError : "Request timeout", null, null);
        }
        catch (HttpRequestException e)
        {
            return new Outcome(WebRequestResult.ConnectionError, 0, e.Message, null, null);
        }
        catch (IOException e)
        {
            return new Outcome(WebRequestResult.ConnectionError, 0, e.Message, null, null);
        }
    }

    /// <summary>An address as far as its path: its query may carry an access key, which an error must not repeat.</summary>
    private static string WithoutQuery(string url) => url.IndexOfAny(['?', '#']) is var at and >= 0 ? url[..at] + "?…" : url;

    private async Task<byte[]?> ReadLimited(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxBytes)
            {
                return null;
            }
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private void Finish(Outcome outcome)
    {
        Result = outcome.Result;
        ResponseCode = outcome.Code;
        Error = outcome.Error;
        Bytes = outcome.Body;
        ContentType = outcome.ContentType;
        Complete();
    }

    private sealed record Outcome(WebRequestResult Result, long Code, string? Error, byte[]? Body, string? ContentType);
}
