using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Korzo.Engine;

/// <summary>
/// The one way the program opens a file by a path it was given or keeps: whatever stands there, the open never
/// blocks. A folder, a link to nothing, a pipe, a socket or a terminal is refused instead of read or written (a pipe
/// would hold the program for good), and a file larger than the reader's limit is refused too.
/// </summary>
public static class RegularFile
{
    /// <summary>Larger than any settings file the program writes.</summary>
    public const long DefaultLimit = 16L * 1024 * 1024;

    private const int ReadOnly = 0;
    private const int WriteOnly = 0x1;
    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int NoSuchDeviceOrAddress = 6;
    private const int WouldBlock = 11;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int HeldElsewhere = unchecked((int)0x80070021); // the code Windows gives a file another process has locked
    private const string NotRegular = "it is not a regular file";
    private const int NewFileMode = 0x1b6; // 0666: the umask decides, as for any file the user's programs make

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
            using var stream = Open(path, ReadOnly, FileAccess.Read);
            if (!stream.CanSeek)
            {
                return FileRead.Refused(NotRegular);
            }
            if (stream.Length > limit)
            {
                return FileRead.Refused(TooLarge(limit));
            }
            using var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            // The length said is not trusted: a device such as /dev/zero says 0 and never ends.
            while ((read = stream.Read(chunk)) > 0)
            {
                if (buffer.Length + read > limit)
                {
                    return FileRead.Refused(TooLarge(limit));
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

    /// <summary>The file's bytes as text; an <see cref="IOException"/> saying why (missing, not a file, too large) otherwise.</summary>
    public static string ReadText(string path, long limit = DefaultLimit)
    {
        var file = Read(path, limit);
        return file.Status switch
        {
            FileReadStatus.Read => Text(file.Bytes!),
            FileReadStatus.Missing => throw new FileNotFoundException("the file does not exist", path),
            _ => throw new IOException(file.Reason),
        };
    }

    /// <summary>The bytes as UTF-8 text, without a byte order mark, as a text reader gives them.</summary>
    public static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');

    /// <summary>
    /// Opens a file to write, made with its folder when missing: appended to, or emptied first. Something that is not
    /// a regular file is refused with an <see cref="IOException"/> before anything is written to it.
    /// </summary>
    public static FileStream OpenWrite(string path, bool append)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(full, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        }
        var stream = Open(full, WriteOnly | Create | (append ? Append : 0), FileAccess.Write);
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new IOException(NotRegular);
        }
        if (!append)
        {
            stream.SetLength(0);
        }
        return stream;
    }

    /// <summary>
    /// Takes the exclusive lock of a lock file (made when missing) that other processes take too; an
    /// <see cref="IOException"/> when another holds it. The lock lasts until the stream is closed.
    /// </summary>
    public static FileStream Lock(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        var stream = Open(path, ReadWrite | Create, FileAccess.ReadWrite);
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new IOException($"{path} is not a regular file");
        }
        if (TakeLock(stream.SafeFileHandle, LockExclusive | LockNonBlocking) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            stream.Dispose();
            throw error == WouldBlock ? new IOException("another program holds it", HeldElsewhere) : new IOException(Marshal.GetPInvokeErrorMessage(error));
        }
        return stream;
    }

    /// <summary>Whether <see cref="Lock"/> failed only because another process holds the lock, which may end soon.</summary>
    public static bool IsHeldElsewhere(IOException e) => OperatingSystem.IsWindows() || e.HResult == HeldElsewhere;

    private static string TooLarge(long limit) =>
        limit >= 1024 * 1024 ? $"it is larger than {limit / (1024 * 1024)} MB" : $"it is larger than {limit / 1024} KB";

    /// <summary>Opens without blocking, so a pipe with no one at its other end answers at once instead of holding the open.</summary>
    private static FileStream Open(string path, int flags, FileAccess access)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, access, FileShare.ReadWrite | FileShare.Delete);
        }
        var fd = OpenFile(Encoding.UTF8.GetBytes(path + "\0"), flags | NonBlocking | CloseOnExec, NewFileMode);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            // A pipe opened to write with no reader, or a device with nothing behind it.
            throw new IOException(error == NoSuchDeviceOrAddress ? NotRegular : Marshal.GetPInvokeErrorMessage(error));
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), access, 1);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenFile(byte[] path, int flags, int mode);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int TakeLock(SafeFileHandle fd, int operation);
}
