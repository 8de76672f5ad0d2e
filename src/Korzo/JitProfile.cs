using System.Runtime;
using System.Security.Cryptography;
using System.Text;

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

    private static string FileName()
    {
        var folder = Encoding.UTF8.GetBytes(AppContext.BaseDirectory);
        return $"korzo-{Convert.ToHexStringLower(SHA256.HashData(folder).AsSpan(0, 6))}.jitprofile";
    }
}
