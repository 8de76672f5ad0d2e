/*
 * Checks how the window's size and corner are fitted to a screen, and how WindowPlacement stores
 * them in a file and reads them back.
 */
using Korzo.Desktop.Window;
using Korzo.Engine;

namespace Korzo.Desktop.Tests.Window;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// In the first row 960 is too high and shrinks to 704; the width follows as 540 × 704 / 960 =
    /// 396, and centring gives (1366 - 396) / 2 = 485 and (768 - 704) / 2 = 32. In the fourth, the
    /// corner moves back to 1366 - 800 = 566 and 768 - 600 = 168.
    /// </summary>
    public static TheoryData<int, int, int?, int?, int, int, int, int> Placements => new()
    {
        // Width, height, corner asked for; what the window gets on a 1366×768 screen at the desktop's origin.
        { 540, 960, null, null, 396, 704, 485, 32 },
        { 1280, 720, null, null, 1251, 704, 57, 32 },
        { 800, 600, 100, 50, 800, 600, 100, 50 },
        // A corner from a larger screen, or off its left edge: the whole window comes back onto this one.
        { 800, 600, 1900, 1000, 800, 600, 566, 168 },
        { 800, 600, -300, -40, 800, 600, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void TheWindowIsFittedToTheScreenAndLiesWhollyOnIt(int width, int height, int? x, int? y, int fittedWidth, int fittedHeight, int fittedX, int fittedY)
    {
        // A corner counts only when both coordinates are given; otherwise null asks for a centred
        // window.
        var corner = x is { } cx && y is { } cy ? (cx, cy) : ((int, int)?)null;
        Assert.Equal((fittedWidth, fittedHeight, fittedX, fittedY), WindowFit.OnScreen(width, height, corner, (0, 0, 1366, 768)));
    }

    [Fact]
    public void APlaceIsKeptAcrossRunsAndAFileThatMakesNoSenseOpensTheFirstSize()
    {
        var folder = Directory.CreateTempSubdirectory("korzo-window-");
        try
        {
            var path = Path.Combine(folder.FullName, WindowPlacement.FileName);
            Assert.Null(WindowPlacement.Load(path));
            var kept = new WindowPlacement(1280, 720, 40, 60, FullScreen: true);
            kept.Save(path);
            Assert.Equal(kept, WindowPlacement.Load(path));
            var log = new CaptureLogSink();
            Log.AddSink(log);
            try
            {
                // Broken JSON, a width of zero and a JSON null must each give no placement and one
                // log line, which makes the three counted below.
                foreach (var text in new[] { "{ not json", """{"Width":0,"Height":720,"X":0,"Y":0,"FullScreen":false}""", "null" })
                {
                    File.WriteAllText(path, text);
                    Assert.Null(WindowPlacement.Load(path));
                }
            }
            finally
            {
                // The log is shared by the whole process, so the sink must go even when a check
                // fails.
                Log.RemoveSink(log);
            }
            Assert.Equal(3, log.Count("can't be read; the window opens at its first size"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
