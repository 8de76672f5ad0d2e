namespace Korzo.Engine;

/// <summary>Resolves a relative path inside a folder, refusing any path that would leave it.</summary>
public static class ContentPath
{
    /// <summary>The full path of <paramref name="relative"/> under <paramref name="root"/>, or null when it is absolute or leaves the root.</summary>
    public static string? Resolve(string root, string relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || Path.IsPathRooted(relative) || relative.Contains('\0'))
        {
            return null;
        }
        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(fullRoot, relative));
        var prefix = fullRoot.EndsWith(Path.DirectorySeparatorChar) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }
}
