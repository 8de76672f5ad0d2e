/*
 * Runs the built program as a child process and judges it by what it leaves behind: exit code,
 * terminal output, log file, screenshots and prefs.json. The signal test uses Start, because it
 * must act while the game runs; the others use Run, which returns after the exit. Tests of stored
 * settings write prefs.json before the run and read it back through Prefs afterwards. Each test
 * makes its own GameProcess with fresh folders, so no settings pass from one test to another.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

/// <summary>The program as a desktop user meets it: signals, the terminal, the command line under any locale.</summary>
public sealed class DesktopProgramTests
{
    /// <summary>
    /// The exit codes follow the shell convention of 128 plus the signal number: 128 + 2 = 130 for
    /// SIGINT, 128 + 15 = 143 for SIGTERM.
    /// </summary>
    [Theory]
    [InlineData(Signals.Interrupt, "SIGINT", 130)]
    [InlineData(Signals.Terminate, "SIGTERM", 143)]
    public void ASignalEndsTheGameAtOnceWithTheSettingsSavedAndTheScreenshotTaken(int signal, string name, int exitCode)
    {
        using var game = new GameProcess();
        var shot = Path.Combine(game.WorkDir, "at-exit.png");
        using var running = game.Start("--location-permission", "denied", "--system-language", "hu", "--screenshot", shot);
        // The entry scene is up: its language system holds the device's language, not yet written to disk.
        running.WaitForText(game.LogFile, "PermissionCallbacks_PermissionDenied", TimeSpan.FromSeconds(30));
        // Started before the signal is sent, so the measured time includes its delivery.
        var clock = Stopwatch.StartNew();

        Signals.Send(running.Process.Id, signal);

        // The five seconds only keep a hanging game from blocking the test; the stricter limit is
        // the one on the clock below.
        Assert.True(running.Process.WaitForExit(TimeSpan.FromSeconds(5)), $"{name} did not end the game");
        // The program's own part, from the signal to its last line, within a second; the whole, with the runtime's own
        // start and end on a machine busy with other tests, within a few.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(3), $"{name} took {clock.Elapsed.TotalSeconds:0.00} s to end the game");
        Assert.Equal(exitCode, running.Process.ExitCode);
        var log = game.LogText;
        // Both times come from the log's own stamps, so the difference leaves out process teardown
        // and this test's waiting.
        var stopping = LoggedAt(log, $"{name} received; stopping.");
        var stopped = LoggedAt(log, $"Stopped by {name}; the settings are saved.");
        Assert.True(stopped - stopping < TimeSpan.FromSeconds(1), $"stopping took {(stopped - stopping).TotalSeconds:0.00} s");
        // The data folder began empty, so this file exists only if the run saved it. A missing
        // entry gives null and fails the comparison.
        Assert.Equal(1, (int?)Prefs(game)["ints"]?["Language"]);
        var picture = Texture2D.Decode(File.ReadAllBytes(shot));
        Assert.NotNull(picture);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
    }

    /// <summary>The time of the log file's line that ends with <paramref name="text"/>.</summary>
    private static DateTimeOffset LoggedAt(string log, string text)
    {
        // Takes the first matching line. TrimEnd removes a trailing carriage return that would
        // defeat EndsWith.
        var line = log.Split('\n').FirstOrDefault(l => l.TrimEnd().EndsWith(text, StringComparison.Ordinal));
        Assert.True(line is not null, $"\"{text}\" was not logged: {log}");
        // The stamp is everything before the first space, so it must not contain a space itself.
        return DateTimeOffset.Parse(line[..line.IndexOf(' ', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void AScreenshotWithoutATimeIsTakenWhenTheRunEnds()
    {
        using var game = new GameProcess();
        var script = Path.Combine(game.WorkDir, "quit.script");
        File.WriteAllText(script, "wait 0.5\nquit\n");
        var shot = Path.Combine(game.WorkDir, "end.png");

        var (code, output) = game.Run("--location-permission", "never", "--screenshot", shot, "--script", script);

        Assert.True(code == 0, output);
        Assert.True(File.Exists(shot), "no screenshot was written");
    }

    /// <summary>
    /// Hungarian writes decimals with a comma, so parsing by the current culture would turn both
    /// expectations round: "1,5" would be read and "1.5" would not.
    /// </summary>
    [Theory]
    [InlineData("1.5", 0)]
    [InlineData("1,5", 1)]
    public void NumberOptionsReadTheSameUnderAHungarianLocale(string number, int refused)
    {
        using var game = new GameProcess();
        game.Environment["LANG"] = "hu_HU.UTF-8";
        // LC_ALL outranks LANG and the other LC_ variables, so a value inherited from the test
        // machine can't decide the locale.
        game.Environment["LC_ALL"] = "hu_HU.UTF-8";

        var (code, output) = game.Run("--location-permission", "never", "--exit-after", number, "--gpx-speed", number);

        if (refused == 0)
        {
            Assert.True(code == 0, output);
        }
        else
        {
            Assert.NotEqual(0, code);
            Assert.Contains($"--exit-after wants a number such as 1.5, not \"{number}\".", output);
        }
    }

    [Fact]
    public void TheTerminalShowsWhatTheUserNeedsAndTheLogFileEverything()
    {
        using var game = new GameProcess();

        var (code, quiet) = game.Run("--location-permission", "denied", "--exit-after", "1", "--system-language", "magyar");
        // An unknown language name earns a warning, not a refusal: the run still ends with 0.
        Assert.True(code == 0, quiet);
        Assert.Contains("--system-language \"magyar\" names no language (such as hu or en); the desktop's locale decides.", quiet);
        Assert.DoesNotContain("PermissionCallbacks_PermissionDenied", quiet);
        Assert.DoesNotContain("Content server listening", quiet);
        Assert.Contains("PermissionCallbacks_PermissionDenied", game.LogText);
        Assert.Contains("Content server listening", game.LogText);

        (code, var verbose) = game.Run("--location-permission", "denied", "--exit-after", "1", "--verbose");
        // This second run shares the data folder with the first, whose log already held the line,
        // so only the terminal output can show what --verbose changes.
        Assert.True(code == 0, verbose);
        Assert.Contains("PermissionCallbacks_PermissionDenied", verbose);
    }

    [Fact]
    public void ResetProgressForgetsEveryDoneFlagAndKeepsTheOtherSettings()
    {
        using var game = new GameProcess();
        // Two done flags and one unrelated setting: the flags account for the 2 in the expected
        // message, and Language must come through unchanged.
        File.WriteAllText(Path.Combine(game.DataDir, "prefs.json"),
            """{ "format": "korzo-prefs", "ints": { "PipaVisible_14": 1, "PipaVisible_35": 1, "Language": 2 }, "strings": {} }""");

        var (code, output) = game.Run("--location-permission", "never", "--exit-after", "0.5", "--reset-progress");

        Assert.True(code == 0, output);
        Assert.Contains("Progress reset: 2 done tasks forgotten.", output);
        var ints = Prefs(game)["ints"]!.AsObject();
        // The keys themselves must be gone; a flag kept with the value 0 would fail here.
        Assert.DoesNotContain(ints, p => p.Key.StartsWith("PipaVisible_", StringComparison.Ordinal));
        Assert.Equal(2, (int?)ints["Language"]);
    }

    [Fact]
    public void AWronglyTypedEntryInTheSettingsCostsOnlyThatEntry()
    {
        using var game = new GameProcess();
        var path = Path.Combine(game.DataDir, "prefs.json");
        // The bad entry stands between two good ones, so the check also covers reading on after
        // it.
        File.WriteAllText(path, """{ "format": "korzo-prefs", "ints": { "PipaVisible_35": 1, "PipaVisible_14": "yes", "PipaVisible_7": 1 }, "strings": {} }""");

        var (code, output) = game.Run("--location-permission", "never", "--exit-after", "0.5");

        Assert.True(code == 0, output);
        Assert.Contains($"Settings file {path}: the entry \"PipaVisible_14\" holds \"yes\", which is not a whole number; it is left out.", output);
        var ints = Prefs(game)["ints"]!;
        Assert.Equal((1, 1), ((int?)ints["PipaVisible_35"], (int?)ints["PipaVisible_7"]));
        // One bad entry must not get the whole file set aside as damaged.
        Assert.Empty(Directory.GetFiles(game.DataDir, "prefs.json.damaged-*"));
    }

    /// <summary>
    /// Call it after the program has ended, so the file is complete. It throws if prefs.json is
    /// missing or is not valid JSON.
    /// </summary>
    internal static JsonNode Prefs(GameProcess game) => JsonNode.Parse(File.ReadAllText(Path.Combine(game.DataDir, "prefs.json")))!;
}
