/*
 * Serves fixed bytes over plain TCP, so a test controls the whole answer, down to malformed
 * headers. The constructor starts listening and the accept loop, which hands each connection to
 * its own ServeAsync task. Both kinds of task share one cancellation token, which Dispose cancels
 * to end them.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Korzo.Engine.Tests.Device;

/// <summary>
/// A server on 127.0.0.1 that answers every request with the same bytes, and closes each connection after its answer
/// when told to: the answers a health check may get that a web framework does not send on its own.
/// </summary>
public sealed class RawHealthServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free one, which HealthAddress reads back once the listener
    /// has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _accepting;
    private int _connections;

    public RawHealthServer(string answer, bool closeAfter)
    {
        _listener.Start();
        _accepting = AcceptAsync(Encoding.ASCII.GetBytes(answer), closeAfter);
    }

    public string HealthAddress => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/health";

    /// <summary>Connections accepted so far.</summary>
    public int Connections => Volatile.Read(ref _connections);

    private async Task AcceptAsync(byte[] answer, bool closeAfter)
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                Interlocked.Increment(ref _connections);
                // Not awaited, so a connection that stays open does not keep the next client
                // waiting.
                _ = ServeAsync(client, answer, closeAfter);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task ServeAsync(TcpClient client, byte[] answer, bool closeAfter)
    {
        using (client)
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            // Number of bytes at the front of the buffer that belong to requests not yet answered.
            var held = 0;
            try
            {
                while (true)
                {
                    var read = await stream.ReadAsync(buffer.AsMemory(held), _stop.Token);
                    // Zero means that the client closed its side, or that the buffer is full
                    // without a complete head.
                    if (read == 0)
                    {
                        return;
                    }
                    held += read;
                    // One answer per request head.
                    while (buffer.AsSpan(0, held).IndexOf("\r\n\r\n"u8) is var end and >= 0)
                    {
                        await stream.WriteAsync(answer, _stop.Token);
                        // Moves what follows the blank line to the front, as it may begin the next
                        // request. With 100 bytes held and the blank line at 56, 60 are used up
                        // and 40 stay.
                        buffer.AsSpan(end + 4, held - end - 4).CopyTo(buffer);
                        held -= end + 4;
                        if (closeAfter)
                        {
                            return;
                        }
                    }
                }
            }
            catch (Exception e) when (e is IOException or OperationCanceledException)
            {
            }
        }
    }

    public void Dispose()
    {
        // Cancelling comes before stopping the listener, so the waiting accept ends with the
        // cancellation its loop catches, not with a socket error that Wait would rethrow.
        _stop.Cancel();
        _listener.Stop();
        _accepting.Wait(TimeSpan.FromSeconds(2));
    }
}
