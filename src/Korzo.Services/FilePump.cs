using System.IO.Pipelines;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Korzo.Services;

/// <summary>
/// Sends a file (or a byte range of it) by reading it straight into the answer's own buffers, which the server keeps
/// (<see cref="KeptMemoryPool"/>). The server's own way opened a buffered stream and rented a 64 KB copy buffer for
/// every request, and those rentals, made and given back on whichever pool threads, kept missing the shared pool: a
/// looping video, which asks for several ranges every round, made some 150 KB of garbage each time. Everything else of
/// the answer is the inner feature's.
/// </summary>
internal sealed class FilePump(IHttpResponseBodyFeature inner) : IHttpResponseBodyFeature
{
    private const int ChunkBytes = KeptMemoryPool.BlockSize;

    /// <summary>Puts the pump in front of the answer of every request.</summary>
    public static Task Install(HttpContext context, RequestDelegate next)
    {
        if (context.Features.Get<IHttpResponseBodyFeature>() is { } body)
        {
            context.Features.Set<IHttpResponseBodyFeature>(new FilePump(body));
        }
        return next(context);
    }

    public Stream Stream => inner.Stream;

    public PipeWriter Writer => inner.Writer;

    public void DisableBuffering() => inner.DisableBuffering();

    public Task StartAsync(CancellationToken cancellationToken = default) => inner.StartAsync(cancellationToken);

    public Task CompleteAsync() => inner.CompleteAsync();

    public async Task SendFileAsync(string path, long offset, long? count, CancellationToken cancellationToken = default)
    {
        using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var left = count ?? (RandomAccess.GetLength(file) - offset);
        await inner.StartAsync(cancellationToken).ConfigureAwait(false);
        while (left > 0)
        {
            var room = inner.Writer.GetMemory(ChunkBytes);
            // A local file read from the page cache: short enough to wait for on the request's thread.
            var read = RandomAccess.Read(file, room.Span[..(int)Math.Min(room.Length, left)], offset);
            if (read == 0)
            {
                throw new IOException($"{path} ended {left} bytes before the range sent.");
            }
            inner.Writer.Advance(read);
            (offset, left) = (offset + read, left - read);
            var flushed = await inner.Writer.FlushAsync(cancellationToken).ConfigureAwait(false);
            if (flushed.IsCanceled || flushed.IsCompleted)
            {
                return;
            }
        }
    }
}
