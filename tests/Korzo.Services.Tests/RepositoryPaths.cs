/*
 * Walks up from the test output folder to the first folder holding Korzo.slnx, so the tests reach
 * the content folder however deep the build output lies.
 */
namespace Korzo.Services.Tests;

/// <summary>Locates the repository's shipped content from the test output folder.</summary>
internal static class RepositoryPaths
{
    /// <summary>
    /// Found once, at type initialization; a failed search reaches the caller as a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Korzo.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("repository root (Korzo.slnx) not found above " + AppContext.BaseDirectory);
    }
}
