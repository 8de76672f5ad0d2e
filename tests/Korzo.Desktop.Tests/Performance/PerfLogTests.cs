using System.Globalization;
using Korzo.Desktop.Performance;
using Korzo.Engine;

namespace Korzo.Desktop.Tests.Performance;

public sealed class PerfLogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("korzo-perf-").FullName;

    [Fact]
    public void EachSecondOfASceneAndEachChangeOfSceneEndsALineWithTheFramesStatistics()
    {
        var path = Path.Combine(_folder, "deep", "perf.log");
        // Frames of 1/64 s (15.625 ms, exact in binary), the 30th of 1/16 s; 150 frames of the map, then 20 of the chat.
        using (var log = PerfLog.Open(path)!)
        {
            var now = 0.0;
            for (var i = 1; i <= 150; i++)
            {
                var frame = i == 30 ? 1 / 16.0 : 1 / 64.0;
                now += frame;
                // Every third frame of the map drew nothing new and kept the picture it showed.
                log.Record("MapScene", now, frame, drawn: i % 3 != 0);
            }
            for (var i = 0; i < 20; i++)
            {
                now += 1 / 64.0;
                log.Record("ARKemrulChat", now, 1 / 64.0);
            }
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(PerfLog.Header, lines[0]);
        var rows = lines.Skip(1).Select(l => l.Split('\t')).ToArray();
        Assert.Equal(["MapScene", "MapScene", "MapScene", "ARKemrulChat"], rows.Select(r => r[1]));
        // A line a second of the scene's frames; the change of scene ends the map's last, shorter one.
        Assert.Equal([62, 64, 24, 20], rows.Select(r => int.Parse(r[2], CultureInfo.InvariantCulture)));
        Assert.Equal([42, 42, 16, 20], rows.Select(r => int.Parse(r[7], CultureInfo.InvariantCulture)));
        Assert.All(rows, r => Assert.True(Number(r[8]) >= 0));
        var first = rows[0][3..7].Select(Number).ToArray();
        Assert.Equal(((61 * 15.625) + 62.5) / 62, first[0], 0.006);
        Assert.Equal(15.625, first[1], 0.006);
        // With 62 frames the 99th percentile is the longest one.
        Assert.Equal(62.5, first[2], 0.006);
        Assert.Equal(62.5, first[3], 0.006);
        Assert.All(rows.Skip(1), r => Assert.All(r[3..7], v => Assert.Equal(15.625, Number(v), 0.006)));
        Assert.Equal(65 / 64.0, Number(rows[0][0]), 0.001);
    }

    [Theory]
    [InlineData(0.5, 3)]
    [InlineData(0.99, 5)]
    [InlineData(1.0, 5)]
    [InlineData(0.0, 1)]
    public void PercentilesAreTakenByTheNearestRank(double fraction, float expected) =>
        Assert.Equal(expected, PerfLog.Percentile([1, 2, 3, 4, 5], fraction));

    [Fact]
    public void AFileThatCantBeMadeIsLoggedAndGivesNoLog()
    {
        var blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "");
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try
        {
            Assert.Null(PerfLog.Open(Path.Combine(blocker, "perf.log")));
        }
        finally
        {
            Log.RemoveSink(capture);
        }
        Assert.True(capture.Contains("The frame times can't be written to"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
