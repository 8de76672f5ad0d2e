namespace Korzo.Engine.Tests;

public sealed class PrefsStoreProcessTests : IDisposable
{
    private readonly HeadlessHost _host = new(new SceneCatalogue());

    private string WriterFolder => Path.Combine(_host.DataPath, "writer");

    private string PrefsPath => Path.Combine(WriterFolder, "prefs.json");

    public void Dispose() => _host.Dispose();

    /// <summary>Loads the writers' settings the way the program does and checks that nothing had to be repaired.</summary>
    private PrefsStore LoadCleanly(string? folder = null)
    {
        folder ??= WriterFolder;
        _host.Capture.Clear();
        var store = new PrefsStore(Path.Combine(folder, "prefs.json"));
        Assert.Empty(_host.Capture.Errors);
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
        return store;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    [InlineData(120)]
    public void WriterKilledMidwayKeepsEveryFlagItReported(int linesBeforeKill)
    {
        using var writer = new PrefsWriter(WriterFolder, first: 1, count: 0).WaitUntilReady();
        writer.Go();
        if (!writer.ReadAtLeast(linesBeforeKill))
        {
            Assert.Fail($"The writer ended early: {writer.Errors}");
        }

        writer.Kill();

        var store = LoadCleanly();
        Assert.True(writer.Printed.Count >= linesBeforeKill);
        Assert.All(writer.Printed, n => Assert.Equal(1, store.GetInt($"PipaVisible_{n}")));
    }

    [Fact]
    public void TwoWritersAtOnceLoseNoKey()
    {
        const int Each = 150;
        using var first = new PrefsWriter(WriterFolder, first: 1, count: Each).WaitUntilReady();
        using var second = new PrefsWriter(WriterFolder, first: 1001, count: Each).WaitUntilReady();
        first.Go();
        second.Go();

        Assert.Equal(0, first.WaitForExit());
        Assert.Equal(0, second.WaitForExit());

        Assert.Equal("", first.Errors + second.Errors);
        var store = LoadCleanly();
        var expected = Enumerable.Range(1, Each).Concat(Enumerable.Range(1001, Each)).ToArray();
        Assert.Equal(expected, first.Printed.Concat(second.Printed));
        Assert.All(expected, n => Assert.Equal(1, store.GetInt($"PipaVisible_{n}")));
    }

    [Fact]
    public void KillsDuringFlushesLeaveNoTemporaryFilesPilingUp()
    {
        var random = new Random(1956);
        var reported = new List<int>();
        for (var round = 0; round < 8; round++)
        {
            using var writer = new PrefsWriter(WriterFolder, first: 1 + (round * 1000), count: 0).WaitUntilReady();
            writer.Go();
            if (!writer.ReadAtLeast(1 + random.Next(40)))
            {
                Assert.Fail($"The writer ended early: {writer.Errors}");
            }
            writer.Kill();
            reported.AddRange(writer.Printed);
            // Each start clears what the killed write before it left, so at most one kill's worth is ever there.
            Assert.True(Directory.GetFiles(WriterFolder, ".prefs.json*.tmp").Length <= 2);
        }

        var store = LoadCleanly();
        Assert.Empty(Directory.GetFiles(WriterFolder, ".prefs.json*.tmp"));
        Assert.All(reported, n => Assert.Equal(1, store.GetInt($"PipaVisible_{n}")));
    }

    /// <summary>
    /// SIGKILL lands inside the write itself: strace holds the writer for 15 ms on entering and on leaving each fsync
    /// and rename, so most of a save's time is spent between its temporary file and the rename. 200 kills in four
    /// folders at once; after each one the file parses and holds every flag the writer had reported saved.
    /// </summary>
    [StraceFact]
    public void KillsInsideTheWriteLeaveAFileThatParsesWithEveryReportedFlag()
    {
        const int Folders = 4;
        const int KillsEach = 50;
        string[] slowWrites =
        [
            StraceFactAttribute.Strace!, "-qq", "-o", "/dev/null", "-e", "trace=fsync,?rename,?renameat,?renameat2",
            "-e", "inject=fsync,?rename,?renameat,?renameat2:delay_enter=15000:delay_exit=15000",
        ];
        var midWrite = 0;
        var reported = new List<int>[Folders];
        Parallel.For(0, Folders, folder =>
        {
            var data = Path.Combine(_host.DataPath, $"writers-{folder}");
            var random = new Random(1956 + folder);
            reported[folder] = [];
            for (var kill = 0; kill < KillsEach; kill++)
            {
                using var writer = new PrefsWriter(data, first: 1 + (kill * 1000), count: 0, slowWrites).WaitUntilReady();
                writer.Go();
                if (!writer.ReadAtLeast(1))
                {
                    throw new InvalidOperationException($"The writer ended early: {writer.Errors}");
                }
                Thread.Sleep(random.Next(150));
                writer.Kill();
                reported[folder].AddRange(writer.Printed);
                // A temporary file left behind: the kill came between its making and its rename.
                if (Directory.GetFiles(data, ".prefs.json*.tmp").Length > 0)
                {
                    Interlocked.Increment(ref midWrite);
                }
                var saved = SavedFlags(Path.Combine(data, "prefs.json"));
                var lost = reported[folder].Where(n => !saved.Contains(n)).ToList();
                if (lost.Count > 0)
                {
                    throw new InvalidOperationException($"Kill {kill} in {data} lost the reported flags {string.Join(", ", lost)}.");
                }
            }
        });

        // Without the slowed writes hardly a kill would land inside one, and the test would prove nothing.
        Assert.True(midWrite >= Folders * KillsEach / 3, $"only {midWrite} of {Folders * KillsEach} kills landed inside a write");
        for (var folder = 0; folder < Folders; folder++)
        {
            var store = LoadCleanly(Path.Combine(_host.DataPath, $"writers-{folder}"));
            Assert.All(reported[folder], n => Assert.Equal(1, store.GetInt($"PipaVisible_{n}")));
        }
    }

    /// <summary>
    /// A fault strace puts into every save from one system call on (the fifth rename: the third save; the fifth fsync:
    /// the second save), and the saves that came through before it: those stay in the file as they were, the writer
    /// says once that progress can't be saved, and no temporary file is left.
    /// </summary>
    [StraceFact]
    public void AWriteThatFailsInsideLeavesTheLastSavedFileAndIsToldOnce()
    {
        (string Fault, int Saved)[] cases =
        [
            ("inject=?rename,?renameat,?renameat2:error=ENOSPC:when=5+", 2),
            ("inject=fsync:error=EIO:when=5+", 1),
        ];
        foreach (var (fault, saved) in cases)
        {
            var data = Path.Combine(_host.DataPath, $"failing-{saved}");
            using var writer = new PrefsWriter(data, first: 1, count: 6, StraceFactAttribute.Strace!, "-qq", "-o", "/dev/null", "-e", "trace=fsync,?rename,?renameat,?renameat2", "-e", fault).WaitUntilReady();
            writer.Go();

            Assert.Equal(0, writer.WaitForExit());
            Assert.Equal(Enumerable.Range(1, saved), SavedFlags(Path.Combine(data, "prefs.json")).Order());
            Assert.Single(writer.Errors.Split('\n'), line => line.Contains("Progress can't be saved to", StringComparison.Ordinal));
            Assert.Empty(Directory.GetFiles(data, ".prefs.json*.tmp"));
        }
    }

    /// <summary>The numbers of the flags the file holds, read as any program would: it must parse as the store's format.</summary>
    private static HashSet<int> SavedFlags(string path)
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        Assert.Equal("korzo-prefs", (string?)root["format"]);
        return [.. root["ints"]!.AsObject().Where(p => (int?)p.Value == 1).Select(p => int.Parse(p.Key["PipaVisible_".Length..], System.Globalization.CultureInfo.InvariantCulture))];
    }
}
