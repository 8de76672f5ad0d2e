using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Korzo.Engine;

/// <summary>
/// Reads a file the user's data folder holds, whatever stands there: a folder, a link to nothing, a pipe or a device
/// is refused instead of read (a pipe would block the program for good), and a file too large is refused too.
/// </summary>
public static class RegularFile
{
    /// <summary>Larger than any settings file the program writes.</summary>
    public const long DefaultLimit = 16L * 1024 * 1024;

    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    public static FileRead Read(string path, long limit = DefaultLimit)
    {
        try
        {
            if (Directory.Exists(path))
            {
                return FileRead.Refused("it is a folder, not a file");
            }
            var info = new FileInfo(path);
            if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true })
            {
                return FileRead.Refused($"it is a link to {info.LinkTarget}, which does not exist");
            }
            if (!info.Exists)
            {
                return new FileRead(FileReadStatus.Missing, null, null);
            }
            using var stream = Open(path);
            if (!stream.CanSeek)
            {
                return FileRead.Refused("it is not a regular file");
            }
            using var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = stream.Read(chunk)) > 0)
            {
                if (buffer.Length + read > limit)
                {
                    return FileRead.Refused($"it is larger than {limit} bytes");
                }
                buffer.Write(chunk, 0, read);
            }
            return new FileRead(FileReadStatus.Read, buffer.ToArray(), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new FileRead(FileReadStatus.Unreadable, null, e.Message);
        }
    }

    /// <summary>The bytes as UTF-8 text, without a byte order mark, as a text reader gives them.</summary>
    public static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');

    /// <summary>Opens without blocking, so a pipe with no writer answers at once instead of holding the open.</summary>
    private static FileStream Open(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        var fd = OpenFile(Encoding.UTF8.GetBytes(path + "\0"), ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0)
        {
            throw new IOException(Marshal.GetLastPInvokeErrorMessage());
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenFile(byte[] path, int flags);
}
