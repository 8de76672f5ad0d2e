using System.Runtime;

namespace Korzo;

/// <summary>
/// The runtime's multi-core JIT: each run records which methods it compiled at the start, and the next run compiles
/// them on spare cores ahead of the main thread, while the window opens, instead of one by one as the start reaches
/// them. The profile lives in the program's cache folder (not the player's data folder); the runtime skips what it
/// holds for assemblies that were rebuilt since, and a profile it can't read costs only the head start. Each copy of
/// the program (a build, a publish) keeps its own, named after its folder.
/// </summary>
internal static class JitProfile
{
    public static void Start()
    {
        try
        {
            var folder = DataFolders.CacheDir();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A home without a writable cache starts as quickly as it did without a profile.
        }
    }

    /// <summary>The program's folder spelt into a file name (the end of it, for a deep folder).</summary>
    private static string FileName()
    {
        var folder = string.Concat(AppContext.BaseDirectory.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-')).Trim('-');
        return $"korzo-{folder[Math.Max(0, folder.Length - 150)..]}.jitprofile";
    }
}
