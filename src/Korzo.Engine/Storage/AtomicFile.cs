using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Korzo.Engine;

/// <summary>Replaces a file so that a crash at any moment leaves either the old or the new content, never a mix.</summary>
public static class AtomicFile
{
    /// <summary>O_RDONLY | O_CLOEXEC, the same on every Linux; a folder opens read-only as it is.</summary>
    private const int FolderFlags = 0x80000;

    /// <summary>The file's bytes, or null when it does not exist or can't be read (see <see cref="RegularFile"/>).</summary>
    public static byte[]? TryRead(string path) => RegularFile.Read(path).Bytes;

    /// <summary>Whether the file is there, without reading it.</summary>
    public static bool Exists(string path) => File.Exists(path);

    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        var temp = Path.Combine(directory, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush();
                SyncFile(stream);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
        SyncDirectory(directory);
    }

    /// <summary>
    /// Puts the new content on the disk before the rename can replace the old. .NET's own flush to disk passes over a
    /// failing fsync (an I/O error, a full disk), so a rename would then put a file in place whose content may never
    /// reach the disk; here the failure stops the write.
    /// </summary>
    private static void SyncFile(FileStream stream)
    {
        if (OperatingSystem.IsWindows())
        {
            stream.Flush(flushToDisk: true);
            return;
        }
        if (FlushToDisk(stream.SafeFileHandle) != 0)
        {
            throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        }
    }

    /// <summary>
    /// Makes the rename itself durable. .NET refuses to open a folder as a file, so the folder is opened natively; a
    /// file system that can't flush a folder is harmless, and Windows has no such step.
    /// </summary>
    private static void SyncDirectory(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var fd = OpenFolder(System.Text.Encoding.UTF8.GetBytes(directory + "\0"), FolderFlags);
        if (fd >= 0)
        {
            _ = FlushToDisk(fd);
            _ = CloseFile(fd);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenFolder(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FlushToDisk(int fd);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FlushToDisk(SafeFileHandle fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int CloseFile(int fd);
}
