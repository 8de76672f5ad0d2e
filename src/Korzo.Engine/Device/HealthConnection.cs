using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text;

namespace Korzo.Engine;

/// <summary>
/// Asks an http health address over one kept HTTP/1.1 connection, with a request made once and the answer read into a
/// kept buffer: once the connection stands a check makes no garbage (an HttpClient request made about 2.4 KB, every
/// 3 s in every scene). A connection the server closed is made again once; one whose answer broke off, or that the
/// caller gave up on, is closed, so the next check starts clean.
/// </summary>
internal sealed class HealthConnection(Uri address) : IDisposable
{
    private const int AnswerBytes = 4096;
    private static readonly byte[] HeadEnd = "\r\n\r\n"u8.ToArray();

    private readonly byte[] _request = Encoding.ASCII.GetBytes(
        $"GET {address.PathAndQuery} HTTP/1.1\r\nHost: {address.Authority}\r\nConnection: keep-alive\r\n\r\n");

    private readonly byte[] _answer = new byte[AnswerBytes];
    private Socket? _socket;

    /// <summary>
    /// True when the address answers with a success status, false for another status. Throws a
    /// <see cref="SocketException"/> or <see cref="IOException"/> when nothing answers, and an
    /// <see cref="OperationCanceledException"/> when <paramref name="token"/> gives up first.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public async ValueTask<bool> AskAsync(CancellationToken token)
    {
        while (true)
        {
            var kept = _socket is not null;
            try
            {
                _socket ??= await ConnectAsync(token).ConfigureAwait(false);
                await _socket.SendAsync(_request, SocketFlags.None, token).ConfigureAwait(false);
                if (await ReadStatusAsync(_socket, token).ConfigureAwait(false) is { } status)
                {
                    return status is >= 200 and < 300;
                }
            }
            catch (Exception e) when (e is SocketException or IOException && kept)
            {
                // The server closed the kept connection since the last check: a new one answers for it.
            }
            catch
            {
                Close();
                throw;
            }
            Close();
            if (!kept)
            {
                throw new IOException($"{address} closed the connection without an answer.");
            }
        }
    }

    public void Dispose() => Close();

    private void Close()
    {
        _socket?.Dispose();
        _socket = null;
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private async ValueTask<Socket> ConnectAsync(CancellationToken token)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(address.Host, address.Port, token).ConfigureAwait(false);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The answer's status, its head and body read to the end so that the connection can ask again; null when the
    /// server closed the connection first. An answer the connection can't be kept after (no length, or a close asked
    /// for) closes it.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private async ValueTask<int?> ReadStatusAsync(Socket socket, CancellationToken token)
    {
        var read = 0;
        int headEnd;
        while ((headEnd = _answer.AsSpan(0, read).IndexOf(HeadEnd)) < 0)
        {
            if (read == _answer.Length)
            {
                throw new IOException($"The answer of {address} has a head longer than {AnswerBytes} bytes.");
            }
            var got = await socket.ReceiveAsync(_answer.AsMemory(read), SocketFlags.None, token).ConfigureAwait(false);
            if (got == 0)
            {
                return null;
            }
            read += got;
        }
        var (status, length, keep) = ReadHead(_answer.AsSpan(0, headEnd));
        var body = read - (headEnd + HeadEnd.Length);
        while (length is { } wanted && body < wanted)
        {
            var got = await socket.ReceiveAsync(_answer.AsMemory(0, (int)Math.Min(wanted - body, _answer.Length)), SocketFlags.None, token).ConfigureAwait(false);
            if (got == 0)
            {
                return null;
            }
            body += got;
        }
        if (length is null || !keep || body != length)
        {
            Close();
        }
        return status;
    }

    /// <summary>The status, the body's length (null when not given) and whether the connection may be kept.</summary>
    private (int Status, long? Length, bool Keep) ReadHead(ReadOnlySpan<byte> head)
    {
        var lineEnd = head.IndexOf("\r\n"u8);
        var statusLine = lineEnd < 0 ? head : head[..lineEnd];
        // "HTTP/1.1 200 OK": the three digits after the first space.
        var space = statusLine.IndexOf((byte)' ');
        if (space < 0 || statusLine.Length < space + 4 || !int.TryParse(statusLine.Slice(space + 1, 3), out var status))
        {
            throw new IOException($"{address} answered with no HTTP status line.");
        }
        long? length = null;
        var keep = true;
        ReadOnlySpan<byte> rest = lineEnd < 0 ? [] : head[(lineEnd + 2)..];
        while (!rest.IsEmpty)
        {
            var end = rest.IndexOf("\r\n"u8);
            var line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? [] : rest[(end + 2)..];
            var colon = line.IndexOf((byte)':');
            if (colon < 0)
            {
                continue;
            }
            var name = line[..colon];
            var value = line[(colon + 1)..].Trim((byte)' ');
            if (Ascii.EqualsIgnoreCase(name, "Content-Length"u8) && long.TryParse(value, out var given) && given >= 0)
            {
                length = given;
            }
            else if (Ascii.EqualsIgnoreCase(name, "Connection"u8) && Ascii.EqualsIgnoreCase(value, "close"u8))
            {
                keep = false;
            }
            else if (Ascii.EqualsIgnoreCase(name, "Transfer-Encoding"u8))
            {
                // A chunked body is not read: the connection is closed after the status instead.
                length = null;
                keep = false;
            }
        }
        return (status, length, keep);
    }
}
