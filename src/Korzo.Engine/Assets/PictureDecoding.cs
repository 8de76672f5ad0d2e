namespace Korzo.Engine;

/// <summary>
/// A picture read and decoded on the thread pool, so a large one does not hold up the frames; its result is handed
/// over on the main thread, and a timed sequence that yields it goes on in the first frame after, with
/// <see cref="Picture"/> set (null when there were no bytes or they were no picture).
/// </summary>
public sealed class PictureDecoding : AsyncOperation
{
    private PictureDecoding()
    {
    }

    public Texture2D? Picture { get; private set; }

    /// <summary>Starts reading the bytes (e.g. <see cref="AtomicFile.TryRead"/>) and decoding them.</summary>
    public static PictureDecoding Start(Func<byte[]?> read, string name = "")
    {
        var decoding = new PictureDecoding();
        var queue = EngineRuntime.Current.MainThread;
        _ = Task.Run(() =>
        {
            var picture = read() is { } bytes ? Texture2D.Decode(bytes, name) : null;
            queue.Post(() =>
            {
                decoding.Picture = picture;
                decoding.Complete();
            });
        });
        return decoding;
    }
}
