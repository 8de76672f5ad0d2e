/*
 * Spoils a data folder or a file argument first, then runs the real game on it and checks the exit
 * code, the messages and what is stored afterwards. Unusable prefs or lock files must lead to a
 * notice, while a spoiled config or permissions file must not cost the player any progress.
 * Further tests cover leftovers of broken writes, a full disk and two games sharing one folder.
 * The order matters throughout: the folder has to be in its faulty state before the game starts,
 * and flags that must survive are stored before that.
 */
using System.Diagnostics;
using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

/// <summary>A data folder holding what the program did not put there: the game starts with what it can read.</summary>
// The fault runs take turns, so they add one game at a time to the load of the other end-to-end tests.
[Collection("Fault runs")]
public sealed class DataFolderFaultTests
{
    /// <summary>How each case spoils the data folder, and whether progress can still be kept there.</summary>
    public static TheoryData<string, bool> Faults => new()
    {
        { "prefs-folder", false },
        { "prefs-pipe", false },
        { "prefs-dangling-link", false },
        { "lock-folder", false },
        { "lock-pipe", false },
        { "config-pipe", true },
        { "config-lone-surrogate", true },
        { "permissions-pipe", true },
    };

    /// <summary>
    /// Runs before the game starts. A name without a case here changes nothing, so a new row in
    /// Faults needs its own case, or the game would be tested on an unspoiled folder.
    /// </summary>
    private static void Spoil(string data, string fault)
    {
        var path = (string name) => Path.Combine(data, name);
        switch (fault)
        {
            case "prefs-folder":
                Directory.CreateDirectory(path("prefs.json"));
                break;
            case "prefs-pipe":
                MakePipe(path("prefs.json"));
                break;
            case "prefs-dangling-link":
                // The target gone.json is not created, so the link itself exists but leads
                // nowhere.
                File.CreateSymbolicLink(path("prefs.json"), path("gone.json"));
                break;
            case "lock-folder":
                Directory.CreateDirectory(path("prefs.json.lock"));
                break;
            case "lock-pipe":
                MakePipe(path("prefs.json.lock"));
                break;
            case "config-pipe":
                MakePipe(path("config.json"));
                break;
            case "config-lone-surrogate":
                File.WriteAllText(path("config.json"), "{\"mapKey\": \"\\ud800\"}");
                break;
            case "permissions-pipe":
                MakePipe(path("permissions.json"));
                break;
        }
    }

    /// <summary>
    /// Where a named pipe (or an endless device, or HUGE: a sparse file of 3 GB) stands instead of a file the program opens, the exit code, and what the
    /// terminal says. A pipe nobody reads or writes held the start in its open for good.
    /// </summary>
    public static TheoryData<string[], int, string> Pipes => new()
    {
        { ["DATA/logs/korzo.log"], 0, "The log can't be written to DATA/logs/korzo.log (it is not a regular file); it goes to the terminal only." },
        { ["--log", "PIPE"], 0, "The log can't be written to PIPE (it is not a regular file)" },
        { ["--perf-log", "PIPE"], 0, "The frame times can't be written to PIPE: it is not a regular file. The game runs without --perf-log." },
        { ["--memory-log", "PIPE"], 0, "The memory log can't be written to PIPE (it is not a regular file); the run goes on without it." },
        { ["--screenshot", "PIPE"], 1, "The screenshot could not be written to PIPE: it is not a regular file" },
        { ["--gpx", "PIPE"], 2, "The GPX track PIPE can't be read: it is not a regular file." },
        { ["--script", "PIPE"], 2, "PIPE: it is not a regular file" },
        { ["--script", "/dev/zero"], 2, "/dev/zero: it is larger than 1 MB" },
        { ["--script", "HUGE"], 2, "HUGE: it is larger than 1 MB" },
        { ["--gpx", "/dev/zero"], 2, "The GPX track /dev/zero can't be read: it is larger than 64 MB." },
    };

    /// <summary>
    /// PIPE, HUGE and DATA/logs/korzo.log are placeholders in the rows. They are replaced by real
    /// paths in both the option and the expected message, since the work folder is known only at
    /// run time.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pipes))]
    public void APipeWhereAFileGoesIsToldAtOnce(string[] where, int exitCode, string told)
    {
        using var game = new GameProcess();
        var pipe = Path.Combine(game.WorkDir, "pipe.png");
        var log = Path.Combine(game.DataDir, "logs", "korzo.log");
        // mkfifo doesn't create parent folders, so the logs folder has to exist before the pipe
        // can take the log's place.
        Directory.CreateDirectory(Path.GetDirectoryName(log)!);
        MakePipe(where[0] == "DATA/logs/korzo.log" ? log : pipe);
        var huge = Path.Combine(game.WorkDir, "huge.script");
        if (where is [_, "HUGE"])
        {
            using var sparse = File.Create(huge);
            // The L makes this a 64-bit shift: 3 × 2^30 = 3,221,225,472 bytes, more than an int
            // can hold. Setting the length writes no data, and the file is closed at the end of
            // this block, before the game starts.
            sparse.SetLength(3L << 30);
        }
        // The row with a single element passes no option: its pipe stands at the log's usual path,
        // which the game opens without being told.
        string[] option = where.Length == 2 ? [where[0], where[1].Replace("PIPE", pipe, StringComparison.Ordinal).Replace("HUGE", huge, StringComparison.Ordinal)] : [];

        var (code, output) = game.Run(TimeSpan.FromSeconds(60), ["--location-permission", "granted", "--exit-after", "1", .. option]);

        Assert.True(code == exitCode, $"exit code {code}: {output}");
        var line = told.Replace("DATA/logs/korzo.log", log, StringComparison.Ordinal).Replace("PIPE", pipe, StringComparison.Ordinal).Replace("HUGE", huge, StringComparison.Ordinal);
        Assert.Equal(1, GameProcess.Count(output, line));
        Assert.DoesNotContain("Unhandled exception", output);
    }

    /// <summary>
    /// Needs the mkfifo command, so these cases run only on a Unix-like system. The exit code is
    /// checked so that a pipe that wasn't made fails here and not later as a puzzling game result.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheGameStartsAndSaysWhetherProgressIsKept(string fault, bool kept)
    {
        using var game = new GameProcess();
        Spoil(game.DataDir, fault);
        // Where progress is kept, a short plain run is enough. Otherwise a script drives the game,
        // the same one the notice test uses.
        var (code, output) = kept
            ? game.Run(TimeSpan.FromSeconds(60), "--location-permission", "granted", "--exit-after", "1.5")
            : game.Run(TimeSpan.FromSeconds(60), "--location-permission", "granted", "--script", GameProcess.Script("progress-not-kept.script"));

        Assert.True(code == 0, output + game.LogText);
        Assert.DoesNotContain("Unhandled exception", output);
        // This message belongs to a save that fails, as on a full disk. A folder unusable from the
        // start has its own message, checked below, and the two must not be mixed.
        Assert.DoesNotContain("Progress can't be saved to", game.LogText);
        if (kept)
        {
            Assert.DoesNotContain("Progress can't be read or saved", output);
        }
        else
        {
            Assert.Contains($"Progress can't be read or saved in {game.DataDir}", output);
        }
    }

    [Fact]
    public void TheNoticeIsShownOverTheGame()
    {
        using var game = new GameProcess();
        // A folder under the file's name can be neither read nor written as a file, which brings
        // up the notice.
        Directory.CreateDirectory(Path.Combine(game.DataDir, "prefs.json"));
        var (code, output) = game.Run("--location-permission", "granted", "--script", GameProcess.Script("progress-not-kept.script"));
        Assert.True(code == 0, output);
        var picture = Texture2D.Decode(File.ReadAllBytes(Path.Combine(game.WorkDir, "notice.png")));
        Assert.NotNull(picture);
        // The notice's dark red panel lies along the bottom of the screen.
        var red = 0;
        // Samples every tenth pixel and leaves 40 free at each side. A picture 540 wide gives 46
        // samples, x = 40 to 490, of which at least 21 must be dark red, so letters lying over the
        // panel don't fail the test.
        for (var x = 40; x < picture.Width - 40; x += 10)
        {
            var c = picture.GetPixel(x, 30);
            red += c.R > 0.35f && c.G < 0.25f && c.B < 0.25f ? 1 : 0;
        }
        Assert.True(red > 20, $"no notice along the bottom ({red} red samples)");
    }

    [Fact]
    public void LeftOverTemporaryFilesOfKilledWritesAreRemovedAtStart()
    {
        using var game = new GameProcess();
        // One name belongs to prefs.json and one to its .bak copy; the search pattern at the end
        // matches both. The content breaks off in the middle of the JSON, like a write that was
        // cut short.
        var stale = new[] { ".prefs.json.4242.0123456789abcdef.tmp", ".prefs.json.bak.4242.fedcba9876543210.tmp" };
        foreach (var name in stale)
        {
            File.WriteAllText(Path.Combine(game.DataDir, name), "{\"format\": \"korzo-pr");
        }
        var (code, output) = game.Run("--location-permission", "granted", "--exit-after", "1");
        Assert.True(code == 0, output);
        Assert.Empty(Directory.GetFiles(game.DataDir, ".prefs.json*.tmp"));
    }

    /// <summary>Stores done flags as an earlier run of the game did.</summary>
    private static void StoreDone(string data, IEnumerable<int> serials)
    {
        var store = new PrefsStore(Path.Combine(data, "prefs.json"));
        foreach (var sn in serials)
        {
            store.SetInt($"PipaVisible_{sn}", 1);
        }
        // Flushed before returning, because the callers read the file or start a game on it
        // straight away.
        store.Flush();
    }

    /// <summary>
    /// A key that isn't stored gives null, so comparing it with 1 fails the assertion instead of
    /// the lookup throwing.
    /// </summary>
    private static int? Stored(GameProcess game, string key) => (int?)DesktopProgramTests.Prefs(game)["ints"]![key];

    [TinyDiskFact]
    public void OnAFullDiskTheGameSaysOnceThatProgressCantBeSavedAndLosesNothingStored()
    {
        // Declared before the game so that it is disposed after it: using variables are released
        // in reverse order, and the game's data lies on this disk.
        using var disk = new TinyDisk(kilobytes: 64);
        using var game = new GameProcess(disk.Folder);
        var done = Enumerable.Range(1, 20).ToArray();
        StoreDone(game.DataDir, done);
        var before = File.ReadAllBytes(Path.Combine(game.DataDir, "prefs.json"));
        // Filled only now, as the flags above need room to be stored and their bytes are the
        // reference for the comparison after the run.
        disk.Fill();

        var (code, output) = game.Run(TimeSpan.FromSeconds(60), "--scene", "MapScene", "--location-permission", "granted", "--system-language", "hu",
            "--script", GameProcess.Script("choose-english.script"));

        Assert.True(code == 0, output);
        // Choosing the language and the end of the run both fail to save; the player is told once.
        Assert.Equal(1, GameProcess.Count(output, $"Progress can't be saved to {Path.Combine(game.DataDir, "prefs.json")} ("));
        Assert.Contains("No space left on device", output);
        // Byte for byte the same: the failed saves must not have shortened or partly rewritten the
        // file.
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(game.DataDir, "prefs.json")));
        Assert.All(done, sn => Assert.Equal(1, Stored(game, $"PipaVisible_{sn}")));
        Assert.Empty(Directory.GetFiles(game.DataDir, ".prefs.json*.tmp"));
        game.Picture("choose-english.png");
    }

    [Fact]
    public void TwoGamesOnOneDataFolderAtOnceLoseNoFlag()
    {
        using var game = new GameProcess();
        // The video's own flag is left out, so finding it at the end proves that the video run
        // stored it.
        var done = Enumerable.Range(1, 20).Where(sn => sn != VideoViewerTests.BlahaVideo).ToArray();
        StoreDone(game.DataDir, done);

        // One chooses the language on the map while the other plays a video to its end and stores its done flag.
        using var language = game.Start("--scene", "MapScene", "--location-permission", "granted", "--system-language", "hu",
            "--script", GameProcess.Script("choose-english.script"));
        // Both runs are started from the same GameProcess and so share its data folder, which is
        // what makes their writes compete.
        using var video = game.Start("--scene", "MapScene", "--location-permission", "granted", "--start-at", VideoViewerTests.BlahaLujzaTer,
            "--system-language", "en", "--script", GameProcess.Script("video-done.script"));

        Assert.True(video.Process.WaitForExit(TimeSpan.FromMinutes(2)), "the video game did not end");
        Assert.True(language.Process.WaitForExit(TimeSpan.FromMinutes(1)), "the language game did not end");
        // WaitForExit with a time limit can return before output that is read asynchronously has
        // all arrived. The call without a limit waits for the rest, so Output is complete when it
        // is read below.
        language.Process.WaitForExit();
        video.Process.WaitForExit();
        var output = language.Output + video.Output;
        Assert.True(video.Process.ExitCode == 0, video.Output);
        Assert.True(language.Process.ExitCode == 0, language.Output);
        Assert.DoesNotContain("Progress can't be", output);
        Assert.Empty(Directory.GetFiles(game.DataDir, "*.damaged-*"));
        Assert.All(done, sn => Assert.Equal(1, Stored(game, $"PipaVisible_{sn}")));
        Assert.Equal(1, Stored(game, $"PipaVisible_{VideoViewerTests.BlahaVideo}"));
        // The language keys come from one run and the video flag from the other. Finding both,
        // along with the earlier flags, shows that neither run wrote its older view of the file
        // over the other's changes.
        Assert.Equal((2, 1), (Stored(game, "Language"), Stored(game, "LanguageChosen")));
    }
}
