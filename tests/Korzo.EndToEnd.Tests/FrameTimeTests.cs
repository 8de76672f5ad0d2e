using System.Globalization;
using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

/// <summary>The frame-time readout (--show-fps, the F9 panel) and the frame-time log (--perf-log) of the real window.</summary>
public sealed class FrameTimeTests
{
    [Fact]
    public void TheReadoutShowsInTheCornerAndTheLogHasLinesForEachSceneVisited()
    {
        using var game = new GameProcess();
        var log = Path.Combine(game.WorkDir, "frames", "perf.log");

        var (code, output) = game.Run("--location-permission", "granted", "--show-fps", "--perf-log", log, "--script", GameProcess.Script("frame-times.script"));

        Assert.True(code == 0, output + game.LogText);
        var lines = File.ReadAllLines(log);
        Assert.Equal("# seconds\tscene\tframes\tmean_ms\tp50_ms\tp99_ms\tmax_ms\tdrawn\talloc_bytes_per_frame", lines[0]);
        var rows = lines.Skip(1).Select(l => l.Split('\t')).ToList();
        foreach (var row in rows)
        {
            Assert.Equal(9, row.Length);
            var (frames, mean, p50, p99, max) = (int.Parse(row[2], CultureInfo.InvariantCulture), Number(row[3]), Number(row[4]), Number(row[5]), Number(row[6]));
            Assert.True(frames > 0 && mean > 0 && p50 <= p99 && p99 <= max && mean <= max, string.Join(' ', row));
            Assert.InRange(int.Parse(row[7], CultureInfo.InvariantCulture), 1, frames);
            Assert.True(Number(row[8]) >= 0, string.Join(' ', row));
        }
        Assert.Contains(rows, r => r[1] == "EntryScene");
        Assert.Contains(rows, r => r[1] == "MapScene");
        // The scenes' lines follow the run: the entry scene's come first, and a second of the map is a line of its own.
        Assert.True(rows.FindLastIndex(r => r[1] == "EntryScene") < rows.FindIndex(r => r[1] == "MapScene"));
        Assert.True(rows.Count(r => r[1] == "MapScene") >= 2, string.Join('\n', lines));

        // The readout's green figures stand in the upper-right corner over both scenes; with the device panel shown the
        // panel holds them instead.
        Assert.True(ReadoutPixels(Screenshots.Load(Path.Combine(game.WorkDir, "fps-entry.png"))) > 40);
        Assert.True(ReadoutPixels(Screenshots.Load(Path.Combine(game.WorkDir, "fps-map.png"))) > 40);
        Assert.Equal(0, ReadoutPixels(Screenshots.Load(Path.Combine(game.WorkDir, "fps-panel.png"))));
    }

    [Fact]
    public void AMapLeftAloneIsNotDrawnAgainUntilItIsDragged()
    {
        using var game = new GameProcess();
        var log = Path.Combine(game.WorkDir, "perf.log");

        var (code, output) = game.Run("--location-permission", "granted", "--scene", "MapScene", "--perf-log", log, "--script", GameProcess.Script("map-still.script"));

        Assert.True(code == 0, output + game.LogText);
        var rows = File.ReadAllLines(log).Skip(1).Select(l => l.Split('\t')).Where(r => r[1] == "MapScene")
            .Select(r => (Seconds: Number(r[0]), Frames: int.Parse(r[2], CultureInfo.InvariantCulture), Drawn: int.Parse(r[7], CultureInfo.InvariantCulture))).ToList();
        var table = string.Join('\n', rows);
        // Left alone, the map is drawn again only twice a second; dragged, nearly every frame shows a new picture. When
        // the picture arrives and the drag begins shifts with the machine's load, so no line's time is counted on.
        Assert.True(rows.Any(r => r.Frames >= 20 && r.Drawn <= 4), table);
        Assert.True(rows.Any(r => r.Drawn >= 10 && r.Drawn >= r.Frames * 0.8), table);
        var (before, after) = (Screenshots.Load(Path.Combine(game.WorkDir, "still.png")), Screenshots.Load(Path.Combine(game.WorkDir, "dragged.png")));
        Assert.True(Screenshots.Count(before, 0, 0, before.Width, before.Height, (x, y, c) => Screenshots.Distance(c, after.GetPixel(x, y)) > 0.1f) > 1000);
    }

    [Fact]
    public void ALogThatCantBeWrittenIsToldAndTheGameRunsOn()
    {
        using var game = new GameProcess();
        // A file stands where the log's folder should be.
        var blocker = Path.Combine(game.WorkDir, "blocker");
        File.WriteAllText(blocker, "");

        var (code, output) = game.Run("--location-permission", "granted", "--perf-log", Path.Combine(blocker, "perf.log"), "--exit-after", "1");

        Assert.True(code == 0, output + game.LogText);
        Assert.Contains($"The frame times can't be written to {Path.Combine(blocker, "perf.log")}", output);
        Assert.Contains("The game runs without --perf-log.", game.LogText);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>The readout's light green text pixels in the upper-right corner.</summary>
    private static int ReadoutPixels(Texture2D picture) =>
        Screenshots.Count(picture, 380, 0, 160, 40, (_, _, c) => c.G > 0.85f && c.R < 0.65f && c.B < 0.65f && c.R > 0.3f);
}
