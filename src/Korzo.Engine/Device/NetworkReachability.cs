namespace Korzo.Engine;

/// <summary>
/// Whether the phone is online: true while the configured health address answers with a success status. A background
/// task asks it every <see cref="Interval"/>, giving up after <see cref="Timeout"/>. Until the first answer, and when
/// no address is watched, the network counts as reachable: a check that times out before anything answered is no
/// answer (the game's own server, still starting on a busy machine, takes longer), while a refused connection is.
/// <see cref="Cut"/> takes the simulated phone offline.
/// </summary>
public sealed class NetworkReachability : IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private HttpClient? _client;
    private Task? _loop;
    private volatile bool _answering = true;
    private bool _answered;
    private volatile bool _cut;
    private CancellationTokenSource _cutting = new();
    private long _checks;

    /// <summary>The address asked, for example the content server's "/health"; null when nothing is watched.</summary>
    public string? HealthAddress { get; private set; }

    public TimeSpan Interval { get; set; } = TimeSpan.FromSeconds(3);

    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(1.5);

    /// <summary>True pretends the network is gone, whatever the health address says; requests under way end at once.</summary>
    public bool Cut
    {
        get => _cut;
        set
        {
            _cut = value;
            if (value)
            {
                // Not disposed: a request may be linking to its token at this moment.
                Interlocked.Exchange(ref _cutting, new CancellationTokenSource()).Cancel();
            }
        }
    }

    /// <summary>Cancelled at the next cut, so that a download under way fails as it does on a phone losing its connection.</summary>
    public CancellationToken CutToken => Volatile.Read(ref _cutting).Token;

    public bool IsReachable => !_cut && (HealthAddress is null || _answering);

    /// <summary>Health checks answered or failed so far.</summary>
    public long Checks => Interlocked.Read(ref _checks);

    /// <summary>Starts asking the address in the background; once per instance.</summary>
    public void Watch(string healthAddress)
    {
        if (_loop is not null)
        {
            throw new InvalidOperationException($"Reachability already watches {HealthAddress}.");
        }
        if (!Uri.TryCreate(healthAddress, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException($"The health address '{healthAddress}' is not an http or https address.", nameof(healthAddress));
        }
        HealthAddress = healthAddress;
        // One kept connection for every check: a fresh one each time made about 25 KB of garbage a check, client and
        // server together. A server that goes away closes it, and the next check's new connection is refused.
        _client = new HttpClient(new SocketsHttpHandler { ConnectTimeout = Timeout })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
        var token = _stop.Token;
        _loop = Task.Run(() => PollAsync(_client, uri, token));
    }

    private async Task PollAsync(HttpClient client, Uri uri, CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            if (await CheckAsync(client, uri, token).ConfigureAwait(false) is { } answer)
            {
                (_answering, _answered) = (answer, true);
            }
            else if (_answered)
            {
                _answering = false;
            }
            Interlocked.Increment(ref _checks);
            try
            {
                await Task.Delay(Interval, token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    /// <summary>Whether the address answered with success; null when it gave no answer in time.</summary>
    private async Task<bool?> CheckAsync(HttpClient client, Uri uri, CancellationToken token)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(token);
        timeout.CancelAfter(Timeout);
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
            return null;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (_stop.IsCancellationRequested)
        {
            return;
        }
        _stop.Cancel();
        try
        {
            _loop?.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
        _client?.Dispose();
    }
}
