using Microsoft.Extensions.FileProviders;

namespace Korzo.Services;

/// <summary>
/// A file of the content folder, served through a stream of its own without a read buffer: with a physical path the
/// server opened each file (and each byte range of it) through a buffered stream, 16 KB of new garbage a request, and a
/// looping video asks for several ranges every round. The copy to the answer reads through a pooled buffer instead.
/// </summary>
internal sealed class UnbufferedFileInfo(FileInfo file) : IFileInfo
{
    public bool Exists => file.Exists;

    public long Length => file.Length;

    /// <summary>None, so that the server copies from <see cref="CreateReadStream"/>.</summary>
    public string? PhysicalPath => null;

    public string Name => file.Name;

    public DateTimeOffset LastModified => file.LastWriteTimeUtc;

    public bool IsDirectory => false;

    public Stream CreateReadStream() =>
        new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0, FileOptions.Asynchronous | FileOptions.SequentialScan);
}
