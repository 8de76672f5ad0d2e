using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.FileProviders.Physical;
using Microsoft.Extensions.Primitives;

namespace Korzo.Services;

/// <summary>
/// A physical file provider that also refuses files reached through symbolic links leading out of
/// its root. The inner provider already refuses "..", rooted paths and hidden files; this one
/// resolves every path component, links included, and serves only what stays inside.
/// </summary>
internal sealed class ContainedFileProvider : IFileProvider, IDisposable
{
    private const int MaxLinks = 40;
    private static readonly char[] Separators = ['/', '\\'];

    private readonly PhysicalFileProvider _inner;
    private readonly string _root;

    public ContainedFileProvider(string folder)
    {
        _root = Resolve(Path.GetFullPath(folder)) ?? throw new DirectoryNotFoundException(folder);
        _inner = new PhysicalFileProvider(_root, ExclusionFilters.Sensitive);
    }

    public IFileInfo GetFileInfo(string subpath)
    {
        var info = _inner.GetFileInfo(subpath);
        if (!info.Exists || info.PhysicalPath is null)
        {
            return info;
        }

        var real = Resolve(info.PhysicalPath);
        if (real is null || !IsInside(real))
        {
            return new NotFoundFileInfo(subpath);
        }

        // A link reports its own length and date; the response must carry the target's.
        return real == info.PhysicalPath ? info : new PhysicalFileInfo(new FileInfo(real));
    }

    public IDirectoryContents GetDirectoryContents(string subpath) => NotFoundDirectoryContents.Singleton;

    public IChangeToken Watch(string filter) => NullChangeToken.Singleton;

    public void Dispose() => _inner.Dispose();

    private bool IsInside(string path) =>
        path.StartsWith(_root.EndsWith(Path.DirectorySeparatorChar) ? _root : _root + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>
    /// The real path of an absolute path: each component is followed through links, and ".." is
    /// applied to the resolved parent, as the operating system does. Null for link loops.
    /// </summary>
    private static string? Resolve(string absolute)
    {
        var current = Path.GetPathRoot(absolute) ?? "/";
        var pending = new LinkedList<string>(absolute[current.Length..].Split(Separators, StringSplitOptions.RemoveEmptyEntries));
        var links = 0;
        while (pending.First is { } first)
        {
            var part = first.Value;
            pending.RemoveFirst();
            if (part == ".")
            {
                continue;
            }

            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }

            var candidate = Path.Join(current, part);
            var target = new FileInfo(candidate).LinkTarget;
            if (target is null)
            {
                current = candidate;
                continue;
            }

            if (++links > MaxLinks)
            {
                return null;
            }

            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(target) ?? "/";
                target = target[current.Length..];
            }

            foreach (var segment in target.Split(Separators, StringSplitOptions.RemoveEmptyEntries).Reverse())
            {
                pending.AddFirst(segment);
            }
        }

        return current;
    }
}
