/*
 * Starts the real program with different command lines and scripts and judges each run by its exit
 * code, terminal output, log and screenshots. Every test makes its own GameProcess, whose work and
 * data folders carry over between the runs of that test; the tests of remembered answers and of
 * the JIT profile depend on this. Exit code 0 means the script passed, while a refused script or
 * scene name gives 2. AssertPicture is the shared check for saved screenshots.
 */
using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

public sealed class StartupTests
{
    [Fact]
    public void GrantedOpensTheMapAboutThreeSecondsAfterStart()
    {
        using var game = new GameProcess();
        var (code, output) = game.Run("--location-permission", "granted", "--script", GameProcess.Script("startup-granted.script"));
        Assert.True(code == 0, output);
        AssertPicture(Path.Combine(game.WorkDir, "entry.png"), 540, 960);
        AssertPicture(Path.Combine(game.WorkDir, "map.png"), 540, 960);
    }

    [Fact]
    public void DeniedShowsTheNoticeAndAsksAgain()
    {
        using var game = new GameProcess();
        var (code, output) = game.Run("--location-permission", "denied", "--script", GameProcess.Script("startup-denied.script"));
        Assert.True(code == 0, output);
        // One denial would only prove the first question; a second one in the log shows that the
        // permission was asked for again.
        Assert.True(GameProcess.Count(game.LogText, "android.permission.ACCESS_FINE_LOCATION PermissionCallbacks_PermissionDenied") >= 2, game.LogText);
        Assert.DoesNotContain("PermissionCallbacks_PermissionGranted", game.LogText);
    }

    [Fact]
    public void NeverLogsTheAnswerAndTheEntrySceneStays()
    {
        using var game = new GameProcess();
        var (code, output) = game.Run("--location-permission", "never", "--script", GameProcess.Script("startup-never.script"));
        Assert.True(code == 0, output);
        // Exactly one, in contrast to the denied run: after this answer the question must not be
        // repeated.
        Assert.Equal(1, GameProcess.Count(game.LogText, "android.permission.ACCESS_FINE_LOCATION PermissionDeniedAndDontAskAgain"));
    }

    [Fact]
    public void TheConsentDialogIsAnsweredInTheWindowAndRememberedForTheNextRun()
    {
        using var game = new GameProcess();
        var (code, output) = game.Run("--script", GameProcess.Script("consent-dialog.script"));
        Assert.True(code == 0, output);
        AssertPicture(Path.Combine(game.WorkDir, "dialog.png"), 540, 960);

        // The second run gets neither an answer nor a dialog to click, so it reaches the map
        // within 5 seconds only if the first run's answer was remembered.
        var second = Path.Combine(game.WorkDir, "second.script");
        File.WriteAllText(second, "wait-scene MapScene 5\n");
        var secondLog = Path.Combine(game.WorkDir, "second.log");
        (code, output) = game.Run("--script", second, "--log", secondLog);
        Assert.True(code == 0, output);
        // No callback of any kind may be logged, since a remembered grant is used without asking.
        // The separate log keeps the first run's callbacks out of this check.
        Assert.DoesNotContain("PermissionCallbacks_", File.ReadAllText(secondLog));
        // --log adds a file: the data folder's log has both runs all the same.
        Assert.Equal(1, GameProcess.Count(File.ReadAllText(secondLog), "First frame shown after"));
        Assert.Equal(2, GameProcess.Count(game.LogText, "First frame shown after"));
    }

    [Fact]
    public void AFailingLineEndsTheRunWithAnErrorNamingTheLine()
    {
        using var game = new GameProcess();
        var script = Path.Combine(game.WorkDir, "fails.script");
        File.WriteAllText(script, "# the map is not open yet\nwait 0.1\nexpect-scene MapScene\nquit\n");
        var (code, output) = game.Run("--location-permission", "granted", "--script", script);
        Assert.NotEqual(0, code);
        Assert.Contains("Script line 3 failed: expect-scene MapScene", output);
    }

    [Fact]
    public void AScriptThatDoesNotParseIsRefusedBeforeTheWindowOpens()
    {
        using var game = new GameProcess();
        var script = Path.Combine(game.WorkDir, "bad.script");
        File.WriteAllText(script, "wait 1\nfly away\n");
        var (code, output) = game.Run("--script", script);
        Assert.Equal(2, code);
        Assert.Contains("line 2: unknown command \"fly\"", output);
    }

    [Fact]
    public void AnyCatalogueSceneCanBeStartedByNameAndLeadsBackToTheMap()
    {
        using var game = new GameProcess();
        var (code, output) = game.Run("--scene", "ARCorvinTank", "--script", GameProcess.Script("ar-scene-back.script"));
        Assert.True(code == 0, output);
        (code, output) = game.Run("--scene", "NoSuchScene");
        // An unknown scene is refused with the same code as a script that does not parse.
        Assert.Equal(2, code);
        Assert.Contains("There is no scene \"NoSuchScene\"", output);
    }

    [Fact]
    public void ATimedScreenshotIsTakenBeforeExit()
    {
        using var game = new GameProcess();
        var path = Path.Combine(game.WorkDir, "shot.png");
        // No script takes part here: --exit-after ends the run, and the picture must be on disk by
        // the time Run returns.
        var (code, output) = game.Run("--location-permission", "never", "--screenshot", path, "--exit-after", "1");
        Assert.True(code == 0, output);
        AssertPicture(path, 540, 960);
    }

    [Fact]
    public void TheStartKeepsItsJitProfileInTheCacheAndAnUnreadableOneCostsNothing()
    {
        using var game = new GameProcess();
        var cache = Path.Combine(game.WorkDir, "cache");
        // Points the cache into this test's work folder, so the profile found below comes from
        // this run and not from the user's own cache.
        game.Environment["XDG_CACHE_HOME"] = cache;
        var script = Path.Combine(game.WorkDir, "map.script");
        // Waits up to 60 for the map's picture, so the run covers the whole start before it quits.
        File.WriteAllText(script, "wait-log Map picture on screen after 60\nquit\n");
        var (code, output) = game.Run("--scene", "MapScene", "--location-permission", "granted", "--script", script);
        Assert.True(code == 0, output);
        // Single fails on no file as well as on several, so the run must leave exactly one
        // profile.
        var profile = Assert.Single(Directory.GetFiles(Path.Combine(cache, "korzo"), "*.jitprofile"));
        Assert.True(new FileInfo(profile).Length > 10_000, "the profile records the start's methods");

        // Another run of the same program wrote over it halfway, or the disk broke it.
        byte[] broken = [.. Enumerable.Range(0, 50_000).Select(i => (byte)(i * 7919))];
        // The cast keeps the low byte of each product, giving 0, 239, 222 and so on: the same
        // garbage on every run, which makes a failure repeatable.
        File.WriteAllBytes(profile, broken);
        (code, output) = game.Run("--scene", "MapScene", "--location-permission", "granted", "--script", script);
        Assert.True(code == 0, output);
        // The run must not only survive the garbage but also replace it, or later starts would
        // meet the same broken file.
        Assert.NotEqual(broken, File.ReadAllBytes(profile));
    }

    /// <summary>
    /// Beyond existence and size, at least one pixel byte must exceed 40, so a picture that decodes
    /// well but holds nothing except values of 40 or less still fails.
    /// </summary>
    private static void AssertPicture(string path, int width, int height)
    {
        Assert.True(File.Exists(path), $"{path} is missing");
        var picture = Texture2D.Decode(File.ReadAllBytes(path));
        Assert.NotNull(picture);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.Contains(picture.Pixels, b => b > 40);
    }
}
