/*
 * Puts folders, a pipe, a dead link or leftover files where PrefsStore keeps its files, then opens
 * a store there and checks what it keeps, what it reports and what it leaves on disk. The tests
 * work in a settings folder below the host's data path and read the store's messages from the
 * host's log capture. Obstacles must be in place before the store is constructed, since loading
 * and clearing up happen in its constructor.
 */
using System.Diagnostics;

namespace Korzo.Engine.Tests;

/// <summary>What stands where the settings files go, when it is not what the store wrote there.</summary>
public sealed class PrefsStoreFolderFaultTests : IDisposable
{
    private readonly HeadlessHost _host = new(new SceneCatalogue());

    private string Folder => Path.Combine(_host.DataPath, "settings");

    private string PrefsPath => Path.Combine(Folder, "prefs.json");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// These names select the cases in Spoil, so a name added here needs a case there.
    /// </summary>
    public static TheoryData<string> UnusableSettings => ["prefs-folder", "prefs-pipe", "prefs-dangling-link", "lock-folder"];

    private void Spoil(string fault)
    {
        // The pipe and the link need their parent folder to exist already.
        Directory.CreateDirectory(Folder);
        switch (fault)
        {
            case "prefs-folder":
                Directory.CreateDirectory(PrefsPath);
                break;
            case "prefs-pipe":
                using (var mkfifo = Process.Start("mkfifo", [PrefsPath])!)
                {
                    // The pipe must be there before the store tries to open its path.
                    mkfifo.WaitForExit();
                }
                break;
            case "prefs-dangling-link":
                File.CreateSymbolicLink(PrefsPath, Path.Combine(Folder, "gone.json"));
                break;
            case "lock-folder":
                Directory.CreateDirectory(PrefsPath + ".lock");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(UnusableSettings))]
    public async Task TheStoreWorksInMemoryAndSaysOnceThatProgressIsNotKept(string fault)
    {
        Spoil(fault);
        // A pipe with no writer would hold a blocking open for good.
        var store = await Task.Run(() => new PrefsStore(PrefsPath)).WaitAsync(TimeSpan.FromSeconds(15));

        Assert.NotNull(store.Problem);
        Assert.Contains(Folder, store.Problem);
        // Two changes with two flushes give the store two chances to complain, yet the log must
        // hold one line about it.
        store.SetInt("PipaVisible_1", 1);
        store.Flush();
        store.SetInt("PipaVisible_2", 1);
        store.Flush();

        Assert.Equal(1, store.GetInt("PipaVisible_2"));
        Assert.Equal(1, _host.Capture.Count("Progress can't be read or saved"));
        Assert.Equal(0, _host.Capture.Count("could not be written"));
        // What stood there is left as it was: the store did not replace a file it could not read.
        Assert.Empty(Directory.GetFiles(Folder, "*.damaged-*"));
        Assert.False(File.Exists(PrefsPath + ".bak"));
    }

    [Fact]
    public void AFolderWhereTheLastGoodCopyGoesCostsOnlyThatCopy()
    {
        // Creates the settings folder as well, as the parent of this one.
        Directory.CreateDirectory(PrefsPath + ".bak");
        var store = new PrefsStore(PrefsPath);
        Assert.Null(store.Problem);
        store.SetInt("PipaVisible_1", 1);
        store.Flush();
        store.SetInt("PipaVisible_2", 1);
        store.Flush();

        // A second store reads the value from disk, which shows that the main file was written
        // although its copy failed.
        Assert.Equal(1, new PrefsStore(PrefsPath).GetInt("PipaVisible_2"));
        Assert.Equal(1, _host.Capture.Count("The last good copy of the settings could not be written"));
    }

    [Fact]
    public async Task ADamagedFileWhoseLastGoodCopyCantBeReadKeepsToMemory()
    {
        Directory.CreateDirectory(Folder);
        // Cut off in the middle of a string, so it can't be parsed.
        await File.WriteAllTextAsync(PrefsPath, "{ \"format\": \"korzo-pr");
        Directory.CreateDirectory(PrefsPath + ".bak");

        var store = new PrefsStore(PrefsPath);
        store.SetInt("PipaVisible_1", 1);
        store.Flush();

        Assert.NotNull(store.Problem);
        Assert.Single(Directory.GetFiles(Folder, "prefs.json.damaged-*"));
        // The damaged file was moved aside and the flush wrote no new one, because an unreadable
        // copy may still hold good settings.
        Assert.False(File.Exists(PrefsPath));
        Assert.True(Directory.Exists(PrefsPath + ".bak"));
    }

    [Fact]
    public void TemporaryFilesOfKilledWritesAreRemovedAtStartAndOthersKept()
    {
        Directory.CreateDirectory(Folder);
        // Leftovers of both the main file and its copy must go. The others look similar, but one
        // belongs to a different file and one is no temporary file.
        string[] stale = [".prefs.json.77.00ff.tmp", ".prefs.json.bak.77.00ff.tmp"];
        string[] others = [".permissions.json.77.00ff.tmp", "prefs.json.notes"];
        foreach (var name in stale.Concat(others))
        {
            File.WriteAllText(Path.Combine(Folder, name), "half");
        }

        // Constructing the store is enough; nothing is set or flushed.
        _ = new PrefsStore(PrefsPath);

        Assert.All(stale, n => Assert.False(File.Exists(Path.Combine(Folder, n)), n));
        Assert.All(others, n => Assert.True(File.Exists(Path.Combine(Folder, n)), n));
    }
}
