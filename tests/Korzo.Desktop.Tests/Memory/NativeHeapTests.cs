using System.Runtime.InteropServices;
using Korzo.Desktop.Memory;

namespace Korzo.Desktop.Tests.Memory;

public sealed class NativeHeapTests
{
    private const int Blocks = 1024;
    private const int BlockBytes = 64 * 1024;

    [Fact]
    public void ATrimGivesBackBlocksFreedBelowOneStillInUse()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.False(NativeHeap.Trim());
            return;
        }
        // 64 MB in blocks small enough to come from an arena, written so that they are resident, and one block after
        // them still in use: freed, they can't go back by shrinking the arena's top, only by a trim.
        var ones = Enumerable.Repeat((byte)1, BlockBytes).ToArray();
        var blocks = new nint[Blocks];
        for (var i = 0; i < Blocks; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(BlockBytes);
            Marshal.Copy(ones, 0, blocks[i], BlockBytes);
        }
        var fence = Marshal.AllocHGlobal(64);
        try
        {
            foreach (var block in blocks)
            {
                Marshal.FreeHGlobal(block);
            }
            var freedButResident = Environment.WorkingSet;

            Assert.True(NativeHeap.Trim());

            var givenBack = freedButResident - Environment.WorkingSet;
            Assert.True(givenBack > Blocks * BlockBytes / 2, $"{givenBack / 1048576.0:0.0} MiB given back of {Blocks * BlockBytes / 1048576} MiB freed");
        }
        finally
        {
            Marshal.FreeHGlobal(fence);
        }
    }
}
