/*
 * Checks that MemoryLog writes a header and a first line of eight figures soon after opening, and
 * that a path it can't create gives null instead of an exception.
 */
using System.Globalization;

namespace Korzo.Tests;

public sealed class MemoryLogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("korzo-memory-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheLogHasItsHeaderAndAFirstLineOfPlausibleFiguresAtOnce()
    {
        // The folder "deeper" doesn't exist yet, so Open has to create it.
        var path = Path.Combine(_folder, "deeper", "memory.log");
        using (var log = MemoryLog.Open(path))
        {
            Assert.NotNull(log);
            // Ten seconds is a ceiling, not a delay: the loop ends as soon as two lines are there.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (File.ReadAllLines(path).Length < 2 && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(20);
            }
        }
        var lines = File.ReadAllLines(path);

        Assert.Equal("# seconds rss_kib heap_live_kib heap_size_kib committed_kib gen0 gen1 gen2", lines[0]);
        var figures = lines[1].Split(' ').Select(f => double.Parse(f, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(8, figures.Length);
        // The resident set holds the managed heap's live objects.
        Assert.True(figures[1] > 1024 && figures[1] >= figures[2], lines[1]);
        Assert.All(figures, f => Assert.True(f >= 0, lines[1]));
    }

    [Fact]
    public void AFileThatCantBeWrittenCostsTheLogNotTheRun()
    {
        // A plain file stands where a folder is needed, which fails for any user, even one whom
        // file permissions don't stop.
        var file = Path.Combine(_folder, "a-file");
        File.WriteAllText(file, "");

        Assert.Null(MemoryLog.Open(Path.Combine(file, "memory.log")));
    }
}
