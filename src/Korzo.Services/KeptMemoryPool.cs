using System.Buffers;
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Connections;

namespace Korzo.Services;

/// <summary>
/// The server's I/O buffers, kept for the run once made. Kestrel's own pool hands blocks that stayed idle for a while
/// back to the collector and makes new ones at the next burst: a video looping every 14 s over the server (the chat's
/// newsreel) cost about 50 KB of new blocks each round. The server's traffic is a player's, so the blocks kept are few.
/// </summary>
internal sealed class KeptMemoryPool : MemoryPool<byte>
{
    /// <summary>As Kestrel's own blocks.</summary>
    public const int BlockSize = 4096;

    private readonly ConcurrentQueue<Block> _free = new();

    public override int MaxBufferSize => BlockSize;

    public override IMemoryOwner<byte> Rent(int minBufferSize = -1)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minBufferSize, BlockSize);
        return _free.TryDequeue(out var block) ? block : new Block(this);
    }

    protected override void Dispose(bool disposing)
    {
    }

    /// <summary>Makes the pools Kestrel asks for.</summary>
    public sealed class Factory : IMemoryPoolFactory<byte>
    {
        public MemoryPool<byte> Create(MemoryPoolOptions? options = null) => new KeptMemoryPool();
    }

    private sealed class Block(KeptMemoryPool pool) : IMemoryOwner<byte>
    {
        // Pinned, as the sockets read and write straight into it.
        public Memory<byte> Memory { get; } = GC.AllocateUninitializedArray<byte>(BlockSize, pinned: true);

        public void Dispose() => pool._free.Enqueue(this);
    }
}
