using System.Runtime.InteropServices;
using Korzo.Desktop.Memory;

namespace Korzo.Desktop.Tests.Memory;

public sealed class NativeHeapTests
{
    private const int Blocks = 1024;
    private const int BlockBytes = 64 * 1024;

    [Fact]
    public void ATrimGivesBackBlocksFreedBetweenBlocksStillInUse()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.False(NativeHeap.Trim());
            return;
        }
        // 64 MB in blocks small enough to come from an arena, written so that they are resident, each followed by a
        // small block still in use: freed, they can't join the arena's free end and go back with it, only by a trim.
        // The blocks' own pages are counted, not the process's resident set, which other threads move too.
        var ones = Enumerable.Repeat((byte)1, BlockBytes).ToArray();
        var blocks = new nint[Blocks];
        var fences = new nint[Blocks];
        for (var i = 0; i < Blocks; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(BlockBytes);
            Marshal.Copy(ones, 0, blocks[i], BlockBytes);
            fences[i] = Marshal.AllocHGlobal(64);
        }
        try
        {
            var pages = blocks.Sum(b => InnerPages(b).Count);
            foreach (var block in blocks)
            {
                Marshal.FreeHGlobal(block);
            }
            var residentWhenFreed = blocks.Sum(ResidentInnerPages);
            var trimmed = NativeHeap.Trim();
            var residentWhenTrimmed = blocks.Sum(ResidentInnerPages);

            // Now and then the allocator lays the blocks where freeing them alone gives them back (the test host's
            // other threads share its arenas): then there is nothing left for a trim to show.
            if (residentWhenFreed > pages / 2)
            {
                Assert.True(trimmed);
                Assert.True(residentWhenTrimmed < pages / 10, $"{residentWhenTrimmed} of {pages} pages resident when trimmed");
            }
        }
        finally
        {
            foreach (var fence in fences)
            {
                Marshal.FreeHGlobal(fence);
            }
        }
    }

    /// <summary>The whole pages inside a block, past the allocator's own words at its start when it is free.</summary>
    private static (nint Start, int Count) InnerPages(nint block)
    {
        var page = Environment.SystemPageSize;
        var start = (block + 64 + page - 1) / page * page;
        var end = (block + BlockBytes) / page * page;
        return (start, (int)((end - start) / page));
    }

    /// <summary>The block's inner pages in memory; none when they are no longer even mapped (given back whole).</summary>
    private static int ResidentInnerPages(nint block)
    {
        var (start, count) = InnerPages(block);
        var resident = new byte[count];
        return MinCore(start, (nuint)(count * Environment.SystemPageSize), resident) == 0 ? resident.Count(r => (r & 1) != 0) : 0;
    }

    [DllImport("libc", EntryPoint = "mincore")]
    private static extern int MinCore(nint start, nuint length, [Out] byte[] resident);
}
