using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Korzo.EndToEnd.Tests;

/// <summary>
/// A static map service on 127.0.0.1 for one test: a request of <see cref="RightSize"/> is answered at once with a
/// green picture, any other size a while later with a magenta one, so that a wrong picture would arrive last. Given a
/// time for the sharp picture, a request of the right size at scale 1 (the coarse picture) is answered at once with a
/// blue picture and the others of the right size only after that time.
/// </summary>
public sealed class MapServiceFixture : IDisposable
{
    public const string RightSize = "1600x1920";

    private readonly HttpListener _listener = new();
    private readonly Task _loop;
    private readonly TimeSpan? _sharpAfter;

    public MapServiceFixture(TimeSpan? sharpAfter = null)
    {
        _sharpAfter = sharpAfter;
        var port = FreePort();
        BaseAddress = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(BaseAddress + "/");
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    public string BaseAddress { get; }

    /// <summary>The size asked for by every request, in order of arrival.</summary>
    public ConcurrentQueue<string> Sizes { get; } = new();

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var size = context.Request.QueryString["size"] ?? "";
        Sizes.Enqueue(size);
        var right = size == RightSize;
        var coarse = right && _sharpAfter is not null && context.Request.QueryString["scale"] == "1";
        if (!right)
        {
            await Task.Delay(TimeSpan.FromSeconds(2.5));
        }
        else if (!coarse && _sharpAfter is { } after)
        {
            await Task.Delay(after);
        }
        var picture = coarse ? Bitmap(0, 90, 220) : right ? Bitmap(0, 200, 0) : Bitmap(255, 0, 255);
        try
        {
            context.Response.ContentType = "image/bmp";
            await context.Response.OutputStream.WriteAsync(picture);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
        {
        }
    }

    /// <summary>A 32 × 32 picture of one colour, as an uncompressed 24-bit BMP.</summary>
    private static byte[] Bitmap(byte red, byte green, byte blue)
    {
        const int side = 32;
        const int pixels = side * side * 3;
        var bytes = new byte[54 + pixels];
        "BM"u8.CopyTo(bytes);
        BitConverter.GetBytes(bytes.Length).CopyTo(bytes, 2);
        BitConverter.GetBytes(54).CopyTo(bytes, 10);
        BitConverter.GetBytes(40).CopyTo(bytes, 14);
        BitConverter.GetBytes(side).CopyTo(bytes, 18);
        BitConverter.GetBytes(side).CopyTo(bytes, 22);
        BitConverter.GetBytes((short)1).CopyTo(bytes, 26);
        BitConverter.GetBytes((short)24).CopyTo(bytes, 28);
        BitConverter.GetBytes(pixels).CopyTo(bytes, 34);
        for (var i = 54; i < bytes.Length; i += 3)
        {
            (bytes[i], bytes[i + 1], bytes[i + 2]) = (blue, green, red);
        }
        return bytes;
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        _loop.Wait(TimeSpan.FromSeconds(5));
    }
}
