using System.Diagnostics;

namespace Korzo.EndToEnd.Tests;

/// <summary>A folder on a file system of its own a few kilobytes large (a tmpfs), unmounted at the end; needs root.</summary>
public sealed class TinyDisk : IDisposable
{
    public TinyDisk(int kilobytes)
    {
        Folder = Directory.CreateTempSubdirectory("korzo-tiny-disk-").FullName;
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", Folder);
    }

    public string Folder { get; }

    /// <summary>Fills what is left with a file of its own, until the file system says it is full.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Path.Combine(Folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            // Full, as meant.
        }
    }

    public void Dispose()
    {
        Run("umount", Folder);
        Directory.Delete(Folder);
    }

    /// <summary>Whether this process may mount one (root, with mount on the PATH).</summary>
    public static bool CanMount => Environment.IsPrivilegedProcess && File.Exists("/bin/mount");

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)}: {errors}");
    }
}
