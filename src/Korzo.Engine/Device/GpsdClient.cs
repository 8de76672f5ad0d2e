using System.Net.Sockets;
using System.Text;

namespace Korzo.Engine;

/// <summary>
/// A live GPS through gpsd's JSON protocol on TCP. A background task connects, asks for reports with
/// <c>?WATCH={"enable":true,"json":true};</c>, reads one JSON object a line and hands every fix to the main thread;
/// when the connection breaks or cannot be made it tries again, a little later each time.
/// </summary>
public sealed class GpsdClient : IDisposable
{
    /// <summary>gpsd's usual port.</summary>
    public const int DefaultPort = 2947;

    /// <summary>A line longer than this is no gpsd report; the connection is dropped rather than the memory filled.</summary>
    private const int MaxLineBytes = 64 * 1024;

    private static readonly byte[] Watch = Encoding.ASCII.GetBytes("?WATCH={\"enable\":true,\"json\":true};\n");

    private readonly MainThreadQueue _mainThread;
    private readonly Action<GpsFix> _onFix;
    private readonly CancellationTokenSource _stop = new();
    private Task? _loop;
    private volatile bool _connected;
    private long _fixes;

    /// <param name="endpoint">"HOST:PORT", "HOST" (port 2947) or "[IPv6]:PORT".</param>
    /// <param name="mainThread">Where fixes and notices are handed over.</param>
    /// <param name="onFix">Runs on the main thread for every fix.</param>
    public GpsdClient(string endpoint, MainThreadQueue mainThread, Action<GpsFix> onFix)
    {
        (Host, Port) = ParseEndpoint(endpoint);
        _mainThread = mainThread;
        _onFix = onFix;
    }

    public string Host { get; }

    public int Port { get; }

    public string Endpoint => Host.Contains(':') ? $"[{Host}]:{Port}" : $"{Host}:{Port}";

    public bool IsConnected => _connected;

    /// <summary>Fixes received so far (counted on the reading thread).</summary>
    public long FixCount => Interlocked.Read(ref _fixes);

    /// <summary>Seconds before the first retry; retries back off up to five times as long.</summary>
    public TimeSpan RetryDelay { get; init; } = TimeSpan.FromSeconds(1);

    public static (string Host, int Port) ParseEndpoint(string endpoint)
    {
        var text = endpoint.Trim();
        string host;
        string? port = null;
        if (text.StartsWith('['))
        {
            var close = text.IndexOf(']');
            if (close < 0)
            {
                throw new ArgumentException($"The gpsd address '{endpoint}' opens a bracket it does not close.", nameof(endpoint));
            }
            host = text[1..close];
            var rest = text[(close + 1)..];
            port = rest.StartsWith(':') ? rest[1..] : rest.Length == 0 ? null : throw new ArgumentException($"The gpsd address '{endpoint}' is not HOST:PORT.", nameof(endpoint));
        }
        else
        {
            var colon = text.LastIndexOf(':');
            host = colon < 0 ? text : text[..colon];
            port = colon < 0 ? null : text[(colon + 1)..];
        }
        if (host.Length == 0)
        {
            throw new ArgumentException($"The gpsd address '{endpoint}' has no host.", nameof(endpoint));
        }
        if (port is null)
        {
            return (host, DefaultPort);
        }
        return int.TryParse(port, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var p) && p is > 0 and < 65536
            ? (host, p)
            : throw new ArgumentException($"The gpsd address '{endpoint}' has no port between 1 and 65535.", nameof(endpoint));
    }

    public void Start() => _loop ??= Task.Run(() => RunAsync(_stop.Token));

    private async Task RunAsync(CancellationToken token)
    {
        var failures = 0;
        var reportedDown = false;
        while (!token.IsCancellationRequested)
        {
            string? reason;
            try
            {
                using var client = new TcpClient();
                using (var connectTimeout = CancellationTokenSource.CreateLinkedTokenSource(token))
                {
                    connectTimeout.CancelAfter(TimeSpan.FromSeconds(5));
                    await client.ConnectAsync(Host, Port, connectTimeout.Token).ConfigureAwait(false);
                }
                var stream = client.GetStream();
                await stream.WriteAsync(Watch, token).ConfigureAwait(false);
                _connected = true;
                failures = 0;
                reportedDown = false;
                Notice(LogLevel.Info, $"Live GPS: connected to gpsd at {Endpoint}");
                reason = await ReadReportsAsync(stream, token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                break;
            }
            catch (Exception e) when (e is SocketException or IOException or OperationCanceledException)
            {
                reason = e.Message;
            }
            var wasConnected = _connected;
            _connected = false;
            if (wasConnected || !reportedDown)
            {
                // A warning, so the terminal shows it: the phone stands still until gpsd answers.
                Notice(LogLevel.Warning, wasConnected ? $"Live GPS: lost gpsd at {Endpoint} ({reason}); trying again" : $"Live GPS: cannot reach gpsd at {Endpoint} ({reason}); trying again");
                reportedDown = true;
            }
            failures++;
            try
            {
                await Task.Delay(RetryDelay * Math.Min(failures, 5), token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                break;
            }
        }
        _connected = false;
    }

    /// <summary>Reads lines until the connection ends; returns why it ended.</summary>
    private async Task<string> ReadReportsAsync(NetworkStream stream, CancellationToken token)
    {
        var buffer = new byte[8192];
        var line = new MemoryStream();
        while (true)
        {
            var read = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            if (read == 0)
            {
                return "connection closed";
            }
            var start = 0;
            for (var i = 0; i < read; i++)
            {
                if (buffer[i] != (byte)'\n')
                {
                    continue;
                }
                line.Write(buffer, start, i - start);
                Handle(Encoding.UTF8.GetString(line.GetBuffer(), 0, (int)line.Length));
                line.SetLength(0);
                start = i + 1;
            }
            line.Write(buffer, start, read - start);
            if (line.Length > MaxLineBytes)
            {
                return $"a line longer than {MaxLineBytes} bytes";
            }
        }
    }

    private void Handle(string line)
    {
        if (!GpsFix.TryParseTpv(line, out var fix))
        {
            return;
        }
        Interlocked.Increment(ref _fixes);
        _mainThread.Post(() =>
        {
            if (!_stop.IsCancellationRequested)
            {
                _onFix(fix);
            }
        });
    }

    private void Notice(LogLevel level, string text) => _mainThread.Post(() =>
    {
        if (!_stop.IsCancellationRequested)
        {
            Log.Write(level, text);
        }
    });

    /// <summary>Stops reading and waits briefly for the background task; fixes still queued are dropped.</summary>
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
    }
}
