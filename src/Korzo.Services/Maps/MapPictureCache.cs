namespace Korzo.Services.Maps;

/// <summary>
/// The encoded pictures of recent map requests, by their validated query, so that a query asked again (the game asks
/// for the same city picture at every visit of the map) is answered without drawing it again. The least recently
/// asked pictures go first once the bytes held pass the capacity; a picture larger than the whole capacity is not
/// kept. Requests for a picture that is being drawn wait for that drawing instead of starting their own.
/// </summary>
internal sealed class MapPictureCache(long capacityBytes)
{
    private readonly Lock _gate = new();
    private readonly Dictionary<StaticMapRequest, LinkedListNode<(StaticMapRequest Request, byte[] Png)>> _kept = [];
    private readonly LinkedList<(StaticMapRequest Request, byte[] Png)> _recent = new();
    private readonly Dictionary<StaticMapRequest, Task<byte[]>> _drawing = [];
    private long _bytes;

    /// <summary>The bytes of the pictures kept now.</summary>
    public long Bytes
    {
        get
        {
            lock (_gate)
            {
                return _bytes;
            }
        }
    }

    /// <summary>
    /// The kept picture of the request, or the one being drawn for it, or a new drawing by <paramref name="draw"/>.
    /// The drawing is shared, so it is not cancelled when the request that started it goes away.
    /// </summary>
    public Task<byte[]> GetOrDraw(StaticMapRequest request, Func<Task<byte[]>> draw)
    {
        lock (_gate)
        {
            if (_kept.TryGetValue(request, out var node))
            {
                _recent.Remove(node);
                _recent.AddFirst(node);
                return Task.FromResult(node.Value.Png);
            }
            if (_drawing.TryGetValue(request, out var pending))
            {
                return pending;
            }
            var task = DrawAndKeep(request, draw);
            // A drawing that finished at once has already left its pending place; it must not stay there.
            if (!task.IsCompleted)
            {
                _drawing[request] = task;
            }
            return task;
        }
    }

    private async Task<byte[]> DrawAndKeep(StaticMapRequest request, Func<Task<byte[]>> draw)
    {
        try
        {
            var png = await draw().ConfigureAwait(false);
            Keep(request, png);
            return png;
        }
        finally
        {
            lock (_gate)
            {
                _drawing.Remove(request);
            }
        }
    }

    private void Keep(StaticMapRequest request, byte[] png)
    {
        if (png.Length > capacityBytes)
        {
            return;
        }
        lock (_gate)
        {
            if (_kept.ContainsKey(request))
            {
                return;
            }
            _kept[request] = _recent.AddFirst((request, png));
            _bytes += png.Length;
            while (_bytes > capacityBytes && _recent.Last is { } oldest)
            {
                _recent.RemoveLast();
                _kept.Remove(oldest.Value.Request);
                _bytes -= oldest.Value.Png.Length;
            }
        }
    }
}
