/*
 * Serves files over HTTP so that a video player can fetch them as from a remote host. The
 * constructor picks a port and starts Serve, which accepts requests in a loop and hands each one
 * to Answer on a task of its own. Answer maps the address to a file below the root and sends all
 * of it or the range asked for. Dispose stops the listener, which ends the loop.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Korzo.Desktop.Tests.Video;

/// <summary>A small HTTP server on loopback that serves one folder with byte ranges, as a content server does, and counts the range requests.</summary>
public sealed class LoopbackMediaServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _root;
    private readonly Task _loop;
    private int _rangeRequests;

    public LoopbackMediaServer(string root)
    {
        // Made absolute because Answer compares full paths with it.
        _root = Path.GetFullPath(root);
        // An HttpListener prefix needs a definite port number, so a socket on port 0 lets the
        // system choose a free one and is closed before the listener takes it over.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseAddress = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseAddress);
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public string BaseAddress { get; }

    /// <summary>
    /// Answers run on pool threads while the test reads this, hence the volatile read and the
    /// interlocked increment.
    /// </summary>
    public int RangeRequests => Volatile.Read(ref _rangeRequests);

    public void Dispose()
    {
        // Stopping makes the pending GetContextAsync throw; Serve catches that and returns, so the
        // wait below is normally short.
        _listener.Stop();
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task Serve()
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
            _ = Task.Run(() => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            var path = Path.GetFullPath(Path.Combine(_root, Uri.UnescapeDataString(context.Request.Url!.AbsolutePath.TrimStart('/'))));
            // The separator after the root keeps out a sibling folder whose name merely begins
            // with the root's name.
            if (!path.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path))
            {
                response.StatusCode = 404;
                return;
            }
            var bytes = File.ReadAllBytes(path);
            long start = 0;
            // The last byte's index, not the length: HTTP ranges include both ends.
            long end = bytes.Length - 1;
            if (context.Request.Headers["Range"] is { } range && range.StartsWith("bytes=", StringComparison.Ordinal))
            {
                Interlocked.Increment(ref _rangeRequests);
                var parts = range["bytes=".Length..].Split('-');
                start = long.Parse(parts[0], CultureInfo.InvariantCulture);
                // An open range such as "bytes=100-" leaves the second part empty and runs to the
                // end of the file.
                if (parts[1].Length > 0)
                {
                    end = Math.Min(end, long.Parse(parts[1], CultureInfo.InvariantCulture));
                }
                if (start > end)
                {
                    response.StatusCode = 416;
                    response.Headers["Content-Range"] = $"bytes */{bytes.Length}";
                    return;
                }
                response.StatusCode = 206;
                response.Headers["Content-Range"] = $"bytes {start}-{end}/{bytes.Length}";
            }
            response.Headers["Accept-Ranges"] = "bytes";
            response.ContentType = "video/mp4";
            // With both ends included, bytes 0-99 make 99 - 0 + 1 = 100.
            response.ContentLength64 = end - start + 1;
            if (context.Request.HttpMethod != "HEAD")
            {
                response.OutputStream.Write(bytes, (int)start, (int)(end - start + 1));
            }
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
        }
        finally
        {
            // Closing here completes the early 404 and 416 answers too; it may throw when the
            // client has already gone.
            try
            {
                response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
            }
        }
    }
}
