using System.CommandLine;
using Korzo.Engine;

namespace Korzo;

/// <summary>The program's command line.</summary>
public static class CommandLine
{
    public static RootCommand Build()
    {
        var dataDir = new Option<string>("--data-dir") { Description = "Folder of settings, permissions and logs (default: $XDG_DATA_HOME/korzo or ~/.local/share/korzo)" };
        var log = new Option<string>("--log") { Description = "Also write the log to this file" };
        var content = new Option<string>("--content") { Description = "The content folder (default: the repository's content/)" };
        var permission = new Option<string>("--location-permission") { Description = "Answer the location permission requests in advance: granted, denied or never" };
        permission.AcceptOnlyFromAmong("granted", "denied", "never");
        var screenshot = new Option<string>("--screenshot") { Description = "Save a picture of the window to FILE when --exit-after is reached" };
        var exitAfter = new Option<double?>("--exit-after") { Description = "Quit after this many seconds" };
        var script = new Option<string>("--script") { Description = "Drive the window with an input script; exit 0 when every line held" };
        var scene = new Option<string>("--scene") { Description = "Start in this scene of the catalogue instead of the entry scene" };

        var root = new RootCommand("Korzó: a city walk through Budapest in October 1956")
        {
            dataDir, log, content, permission, screenshot, exitAfter, script, scene,
        };
        root.SetAction(result => GameRunner.Run(new GameOptions
        {
            DataDir = result.GetValue(dataDir) ?? DataFolders.DefaultDataDir(),
            LogFile = result.GetValue(log),
            ContentDir = result.GetValue(content),
            LocationPermission = result.GetValue(permission) switch
            {
                "granted" => PermissionAnswer.Granted,
                "denied" => PermissionAnswer.Denied,
                "never" => PermissionAnswer.DeniedAndDontAskAgain,
                _ => null,
            },
            ScreenshotPath = result.GetValue(screenshot),
            ExitAfterSeconds = result.GetValue(exitAfter),
            ScriptPath = result.GetValue(script),
            Scene = result.GetValue(scene),
        }));
        return root;
    }
}
