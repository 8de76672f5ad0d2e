/*
 * Runs the game with location answers from three sources: the command line, permissions.json in
 * its data folder and the consent dialog. Runs on one GameProcess share that folder, so a test can
 * seed the file with Remember before a run, or make a second run to see what the first left
 * behind. Outcomes are read from the exit code, the log, the terminal output and the file itself.
 */
namespace Korzo.EndToEnd.Tests;

/// <summary>The location permission across runs: the command line's answer, the remembered answers and the way back from "never".</summary>
public sealed class PermissionTests
{
    private const string Fine = "android.permission.ACCESS_FINE_LOCATION";
    private const string Coarse = "android.permission.ACCESS_COARSE_LOCATION";

    /// <summary>
    /// Replaces the whole file, giving the fine and the coarse permission the same answer; it has
    /// to be called before Run to have an effect on that run.
    /// </summary>
    private static void Remember(GameProcess game, string answer) =>
        File.WriteAllText(Path.Combine(game.DataDir, "permissions.json"), $$"""{ "{{Fine}}": "{{answer}}", "{{Coarse}}": "{{answer}}" }""");

    /// <summary>
    /// Writes a one-off script into the work folder; the GUID in its name keeps several scripts of
    /// one test apart.
    /// </summary>
    private static string Script(GameProcess game, string text)
    {
        var path = Path.Combine(game.WorkDir, $"run-{Guid.NewGuid():N}.script");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Each remembered answer differs from the preset, so the logged callback tells which of them
    /// was used. The third value starts with a space because it is joined straight onto the
    /// permission's name.
    /// </summary>
    [Theory]
    [InlineData("Granted", "denied", " PermissionCallbacks_PermissionDenied")]
    [InlineData("Granted", "never", " PermissionDeniedAndDontAskAgain")]
    [InlineData("DeniedAndDontAskAgain", "denied", " PermissionCallbacks_PermissionDenied")]
    public void TheCommandLineAnswerWinsForTheRunAndIsNotRemembered(string remembered, string preset, string logged)
    {
        using var game = new GameProcess();
        Remember(game, remembered);
        var memory = File.ReadAllText(Path.Combine(game.DataDir, "permissions.json"));

        // For "never" the first line reads: wait-log android.permission.ACCESS_FINE_LOCATION
        // PermissionDeniedAndDontAskAgain 3. The wait of 3.5 then leaves time for a wrong change
        // of scene to show, since a granted start opens the map after about three seconds.
        var (code, output) = game.Run("--location-permission", preset, "--script", Script(game, $"wait-log {Fine}{logged} 3\nwait 3.5\nexpect-scene EntryScene\n"));

        Assert.True(code == 0, output + game.LogText);
        // The whole text is compared, so even rewriting the same answers in another layout would
        // fail.
        Assert.Equal(memory, File.ReadAllText(Path.Combine(game.DataDir, "permissions.json")));
    }

    [Fact]
    public void NeverFromTheCommandLineLeavesTheNextPlainRunFreeToAsk()
    {
        // The second run gives no --location-permission, so the dialog its script expects can
        // appear only if "never" was not kept from the first.
        using var game = new GameProcess();
        var (code, output) = game.Run("--location-permission", "never", "--exit-after", "1");
        Assert.True(code == 0, output);

        (code, output) = game.Run("--script", GameProcess.Script("consent-dialog.script"));
        Assert.True(code == 0, output + game.LogText);
    }

    [Fact]
    public void AfterDontAskAgainTheEntrySceneSaysHowAndItsButtonAsksAgainInThePlayersLanguage()
    {
        using var game = new GameProcess();
        var (code, output) = game.Run("--system-language", "hu", "--script", GameProcess.Script("never-ask-again.script"));

        Assert.True(code == 0, output + game.LogText);
        Assert.Contains("Consent dialog: Engedélyezed, hogy a Korzó hozzáférjen az eszköz pontos helyadataihoz?", game.LogText);
        Assert.Contains("Permission answers forgotten; each permission will be asked again.", game.LogText);
        Assert.True(File.Exists(Path.Combine(game.WorkDir, "never-notice.png")));
    }

    [Fact]
    public void ResetPermissionsOnTheCommandLineAsksAgain()
    {
        using var game = new GameProcess();
        // With this answer stored and no reset, the dialog would stay away and the script would
        // fail.
        Remember(game, "DeniedAndDontAskAgain");

        var (code, output) = game.Run("--reset-permissions", "--system-language", "en", "--script", GameProcess.Script("consent-dialog.script"));

        Assert.True(code == 0, output + game.LogText);
        Assert.Contains("The remembered answers to the location permission are forgotten; it will be asked again.", output);
        Assert.Contains("Consent dialog: Allow Korzó to access this device's precise location?", game.LogText);
    }
}
