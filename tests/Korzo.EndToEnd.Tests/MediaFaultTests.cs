namespace Korzo.EndToEnd.Tests;

public sealed class MediaFaultTests
{
    [Theory]
    [InlineData("VideoViewer", "libVLC cannot play the video")]
    [InlineData("AudioGuide", "This task has no audio guide recording.")]
    public void AViewerWithNothingToPlayGoesBackToTheMapWithTheNoInternetNotice(string scene, string logged)
    {
        using var game = new GameProcess();
        var script = Path.Combine(game.WorkDir, "back.script");
        File.WriteAllText(script, "wait-scene MapScene 10\nwait 0.5\nscreenshot back.png\nexpect-log " + logged + "\n");

        // Opened by name, the viewer has no task: the video address names no video, and no place has a recording for it.
        var (code, output) = game.Run("--scene", scene, "--location-permission", "granted", "--system-language", "en", "--script", script);

        Assert.True(code == 0, output + game.LogText);
        Assert.True(File.Exists(Path.Combine(game.WorkDir, "back.png")));
    }
}
