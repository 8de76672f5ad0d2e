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
            foreach (var fence in fences)
            {
                Marshal.FreeHGlobal(fence);
            }
        }
    }
}
