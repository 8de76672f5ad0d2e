using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Korzo.Desktop.Tests.Video;

/// <summary>How <see cref="FaultyMediaOrigin"/> answers every request.</summary>
public enum OriginFault
{
    /// <summary>A whole answer whose body is no video at all.</summary>
    Garbage,

    /// <summary>The start of a real clip, then the connection closed long before the length it promised.</summary>
    ClosedMidBody,

    /// <summary>A whole answer's headers, then a byte every 200 ms: a download that is still under way when the test acts.</summary>
    Trickle,
}

/// <summary>A media origin on loopback that answers every request with the same fault, as a broken server or a bad connection does.</summary>
public sealed class FaultyMediaOrigin : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly OriginFault _fault;
    private readonly byte[] _clipStart;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public FaultyMediaOrigin(OriginFault fault, string clip)
    {
        _fault = fault;
        _clipStart = File.ReadAllBytes(clip).AsSpan(0, 32 * 1024).ToArray();
        _listener.Start();
        BaseAddress = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        _loop = Task.Run(Serve);
    }

    public string BaseAddress { get; }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
        _listener.Dispose();
        _stop.Dispose();
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException)
            {
                return;
            }
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                await ReadHeaders(stream);
                var (length, body) = _fault switch
                {
                    OriginFault.Garbage => (200_000, Enumerable.Range(0, 200_000).Select(i => (byte)(i * 37)).ToArray()),
                    _ => (5_000_000, _clipStart),
                };
                var head = $"HTTP/1.1 200 OK\r\nContent-Type: video/mp4\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                if (_fault != OriginFault.Trickle)
                {
                    await stream.WriteAsync(body, _stop.Token);
                    return;
                }
                foreach (var b in body)
                {
                    await stream.WriteAsync(new[] { b }, _stop.Token);
                    await Task.Delay(200, _stop.Token);
                }
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
            {
            }
        }
    }

    private async Task ReadHeaders(NetworkStream stream)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        while (!(seen.Count >= 4 && seen[^4] == '\r' && seen[^3] == '\n' && seen[^2] == '\r' && seen[^1] == '\n'))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0 || seen.Count > 65536)
            {
                return;
            }
            seen.Add(one[0]);
        }
    }
}
