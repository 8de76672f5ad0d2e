namespace Korzo;

/// <summary>Where the game keeps its data and finds its content.</summary>
public static class DataFolders
{
    /// <summary>$XDG_DATA_HOME/korzo, else ~/.local/share/korzo.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "korzo");
    }

    /// <summary>$XDG_CACHE_HOME/korzo, else ~/.cache/korzo: what the program keeps for itself, never the player's.</summary>
    public static string CacheDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = string.IsNullOrWhiteSpace(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
            : xdg;
        return Path.Combine(root, "korzo");
    }

    /// <summary>The content folder: the one asked for, else "content" beside the program or in a folder above it.</summary>
    public static string? FindContent(string? asked)
    {
        if (asked is not null)
        {
            return Directory.Exists(Path.Combine(asked, "fonts")) ? Path.GetFullPath(asked) : null;
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "fonts")))
            {
                return candidate;
            }
        }
        return null;
    }
}
