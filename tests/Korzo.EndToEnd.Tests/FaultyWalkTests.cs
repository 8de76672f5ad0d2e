/*
 * Starts the game on a temporary copy of a sample walk in which one serial number was made a
 * duplicate. The run must still end normally with a screenshot, and the terminal must report the
 * faults in a single line.
 */
namespace Korzo.EndToEnd.Tests;

/// <summary>The game started on a walk with faults tells what is wrong in one line and plays what reads.</summary>
public sealed class FaultyWalkTests
{
    [Fact]
    public void AWalkWithAFaultIsToldInOneLineAndTheMapStillOpens()
    {
        var walk = Directory.CreateTempSubdirectory("korzo-faulty-walk-").FullName;
        try
        {
            CopyResolvingLinks(Path.Combine(GameProcess.RepositoryRoot, "samples", "oktober-23"), walk);
            var places = Path.Combine(walk, "places", "places.json");
            // Task 103 becomes a second 102. Replace does nothing if the spacing in the JSON
            // differs; the missing fault line then fails the test.
            File.WriteAllText(places, File.ReadAllText(places).Replace("\"sn\": 103", "\"sn\": 102", StringComparison.Ordinal));
            using var game = new GameProcess();

            var (code, output) = game.Run(TimeSpan.FromMinutes(1), "--content", walk, "--scene", "MapScene", "--location-permission", "granted",
                "--system-language", "en", "--exit-after", "3", "--screenshot", Path.Combine(game.WorkDir, "faulty-walk.png"));

            Assert.True(code == 0, output + game.LogText);
            var told = output.Split('\n').Where(l => l.Contains("has 2 faults", StringComparison.Ordinal)).ToList();
            Assert.True(told.Count == 1, output);
            Assert.Contains("serial number 102 is used by 2 tasks", told[0]);
            Assert.Contains("korzo check-content " + walk, told[0]);
            Assert.True(File.Exists(Path.Combine(game.WorkDir, "faulty-walk.png")));
        }
        finally
        {
            // Deleting recursively removes the symbolic links themselves, not the folders they
            // point to.
            Directory.Delete(walk, recursive: true);
        }
    }

    /// <summary>Copies a walk folder; its links into content/ become links to the same folders from the copy.</summary>
    private static void CopyResolvingLinks(string from, string to)
    {
        foreach (var entry in new DirectoryInfo(from).EnumerateFileSystemInfos())
        {
            var target = Path.Combine(to, entry.Name);
            // Tested before the directory case, because a link to a folder is a DirectoryInfo too
            // and would be copied in full.
            if (entry.LinkTarget is not null)
            {
                // A relative target counts from the link's own folder: "../../content/x" in
                // /r/samples/walk becomes /r/content/x. An absolute target passes through
                // Path.Combine unchanged.
                Directory.CreateSymbolicLink(target, Path.GetFullPath(Path.Combine(from, entry.LinkTarget)));
            }
            else if (entry is DirectoryInfo)
            {
                Directory.CreateDirectory(target);
                CopyResolvingLinks(entry.FullName, target);
            }
            else
            {
                File.Copy(entry.FullName, target);
            }
        }
    }
}
