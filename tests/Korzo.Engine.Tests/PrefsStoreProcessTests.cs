namespace Korzo.Engine.Tests;

public sealed class PrefsStoreProcessTests : IDisposable
{
    private readonly HeadlessHost _host = new(new SceneCatalogue());

    private string WriterFolder => Path.Combine(_host.DataPath, "writer");

    private string PrefsPath => Path.Combine(WriterFolder, "prefs.json");

    public void Dispose() => _host.Dispose();

    /// <summary>Loads the writers' settings the way the program does and checks that nothing had to be repaired.</summary>
    private PrefsStore LoadCleanly()
    {
        _host.Capture.Clear();
        var store = new PrefsStore(PrefsPath);
        Assert.Empty(_host.Capture.Errors);
        Assert.Empty(Directory.GetFiles(WriterFolder, "*.damaged-*"));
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
}
