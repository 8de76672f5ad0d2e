namespace Korzo.EndToEnd.Tests;

/// <summary>A test on a <see cref="TinyDisk"/>; skipped, saying why, where this process can't mount one.</summary>
public sealed class TinyDiskFactAttribute : FactAttribute
{
    public TinyDiskFactAttribute()
    {
        if (!TinyDisk.CanMount)
        {
            Skip = "mounting a small tmpfs needs root and mount; CI runs the tests as root";
        }
    }
}
