/*
 * Turns the program's arguments into one of three runs: the game, the services alone or a content
 * check. Run parses against the tree that Build makes, and invokes the matched command only when
 * neither the parser nor a validator left an error. Build keeps each option in a local that its
 * validator and the root action capture, so the option object itself is the key to its value. The
 * root action then copies the values into one GameOptions and hands it to GameRunner, whose result
 * becomes the exit code.
 */
using System.CommandLine;
using Korzo.Engine;

namespace Korzo;

/// <summary>The program's command line: the game, "serve" for the services alone and "check-content" for a walk.</summary>
public static class CommandLine
{
    /// <summary>Parses and runs; a bad argument gets one line per fault and exit code 2, before anything starts.</summary>
    public static int Run(string[] args)
    {
        // Validators run as part of parsing, so their errors stand in parsed.Errors beside those
        // for unknown options or unreadable values, and no action has run yet.
        var parsed = Build().Parse(args);
        if (parsed.Errors.Count == 0)
        {
            // Invoke runs the action of the command that was matched and returns its exit code.
            return parsed.Invoke();
        }
        foreach (var error in parsed.Errors)
        {
            // The parser's own messages may list values on lines of their own ("Must be one of:\n\t'granted'…"): one line each.
            var parts = error.Message.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            // Splitting comes before escaping, so the parser's own line breaks become single
            // spaces: "Must be one of:\n\t'granted'" is printed as "Must be one of: 'granted'".
            Console.Error.WriteLine(LogText.Escape(string.Join(' ', parts)));
        }
        Console.Error.WriteLine("See korzo --help.");
        return 2;
    }

    /// <summary>
    /// A new option takes up to three steps here: declare it, list it in the root command's
    /// initializer so that the parser knows it, and read it in the action. Left out of the
    /// initializer, it is refused on the command line as unknown.
    /// </summary>
    public static RootCommand Build()
    {
        var dataDir = new Option<string>("--data-dir") { Description = "Folder of settings, permissions, logs and screenshots (default: $XDG_DATA_HOME/korzo or ~/.local/share/korzo)" };
        var log = new Option<string>("--log") { Description = "Also write the log to this file" };
        var content = new Option<string>("--content") { Description = "The content folder (default: the repository's content/)" };
        var permission = new Option<string>("--location-permission") { Description = "Answer the location permission in advance: granted, denied or never" };
        // The action's switch translates these same three words, and whatever it does not know
        // becomes null, meaning no answer given in advance. A word added here needs its own case
        // there, or it would be accepted and then ignored.
        permission.AcceptOnlyFromAmong("granted", "denied", "never");
        var screenshot = new Option<string>("--screenshot") { Description = "Save a picture of the window to FILE when the run ends (with --exit-after, when that time is reached)" };
        // The nullable type keeps "not given" (null) apart from a given number, 0 included.
        var exitAfter = new Option<double?>("--exit-after") { Description = "Quit after this many seconds", CustomParser = NumberOption.Parse };
        var script = new Option<string>("--script") { Description = "Drive the window with an input script; exit 0 when every line held" };
        var scene = new Option<string>("--scene") { Description = "Start in this scene of the catalogue instead of the entry scene" };
        var systemLanguage = new Option<string>("--system-language") { Description = "The device's language, as a language code (hu, en, …); default: the desktop's locale" };
        var mapEndpoint = new Option<string>("--map-endpoint") { Description = "Static map service, scheme and host (default: the embedded one; also KORZO_MAP_ENDPOINT)" };
        var mapKey = new Option<string>("--map-key") { Description = "Access key of the static map service (also KORZO_MAP_KEY)" };
        var contentBase = new Option<string>("--content-base") { Description = "Base address of the media (default: the embedded server; also KORZO_CONTENT_BASE)" };
        // One rule serves both addresses. The loop variable is new in each round, so each
        // validator's message names its own option.
        foreach (var address in new[] { mapEndpoint, contentBase })
        {
            address.Validators.Add(r =>
            {
                // An option that was not given yields null and passes. AddressFault returns null
                // for a usable address, otherwise words that continue the sentence begun by the
                // option's name and the quoted text.
                if (r.GetValueOrDefault<string>() is { } text && InstallationSettings.AddressFault(text) is { } fault)
                {
                    r.AddError($"{address.Name} \"{LogText.Escape(text)}\" {fault}, such as http://127.0.0.1:8080.");
                }
            });
        }
        var gpx = new Option<string>("--gpx") { Description = "Walk the simulated phone along a GPX track" };
        // The type is not nullable, so 1, the track's own pace, stands in twice: through the
        // default factory when the option is absent, and through ?? when NumberOption.Parse
        // returns null.
        var gpxSpeed = new Option<double>("--gpx-speed") { Description = "How many times as fast as the track was walked", DefaultValueFactory = _ => 1, CustomParser = r => NumberOption.Parse(r) ?? 1 };
        var gpsd = new Option<string>("--gpsd") { Description = "Follow a live GPS through gpsd at HOST:PORT" };
        gpsd.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string>() is { } text)
            {
                // ParseEndpoint is called only to see whether it throws; its result is dropped,
                // and the action passes the text on unparsed as DeviceOptions.Gpsd.
                try
                {
                    GpsdClient.ParseEndpoint(text);
                }
                catch (ArgumentException e)
                {
                    // .NET appends " (Parameter 'name')" to the message of an ArgumentException
                    // that carries a parameter name. The split keeps what stands before it, so "no
                    // port (Parameter 'text')" would be shown as "no port".
                    r.AddError($"--gpsd wants HOST:PORT, such as 127.0.0.1:2947: {LogText.Escape(e.Message.Split(" (Parameter")[0])}");
                }
            }
        });
        screenshot.Validators.Add(r =>
        {
            // Refuses an empty path and one with a control character, such as a tab or a line
            // break, while the arguments are parsed rather than when the run ends and the picture
            // is due.
            if (r.GetValueOrDefault<string>() is { } text && (text.Length == 0 || text.Any(char.IsControl)))
            {
                r.AddError($"--screenshot wants a file path, not \"{LogText.Escape(text)}\".");
            }
        });
        var offline = new Option<bool>("--offline") { Description = "Start with the simulated network cut" };
        // The default factory means the value is not null when the option is absent, which the
        // action relies on when it hands the value to ParseLocation with a null-forgiving mark.
        var location = new Option<string>("--location") { Description = "Location services: on, off (switched off by the user), fail or timeout", DefaultValueFactory = _ => "on" };
        location.AcceptOnlyFromAmong("on", "off", "fail", "timeout");
        var startAt = new Option<string>("--start-at") { Description = "Put the simulated phone at LAT,LON (degrees) when the game starts" };
        startAt.Validators.Add(r =>
        {
            // Check returns null for good text and the reason otherwise. The action parses the
            // same text with GeoText.Parse, which it reaches only after this check has passed.
            if (r.GetValueOrDefault<string>() is { } text && GeoText.Check(text) is { } fault)
            {
                r.AddError($"--start-at wants LAT,LON in degrees, not \"{LogText.Escape(text)}\": {fault}.");
            }
        });
        var debugJump = new Option<bool>("--debug-jump") { Description = "A click on the city map moves the simulated phone there" };
        var windowSize = new Option<string>("--window-size") { Description = "The window's size as WIDTHxHEIGHT in pixels, fitted to the screen (default: as the last run left it, or 540x960)" };
        windowSize.Validators.Add(r =>
        {
            // A null from Parse marks text that is not a size. The action calls Parse again on the
            // accepted text, so both places have to keep using the same reader.
            if (r.GetValueOrDefault<string>() is { } text && WindowSizeText.Parse(text) is null)
            {
                r.AddError($"--window-size wants WIDTHxHEIGHT in pixels, such as 540x960, not \"{text}\".");
            }
        });
        var verbose = new Option<bool>("--verbose") { Description = "Show every log line in the terminal, not only warnings and errors (the log file always has them all)" };
        var resetProgress = new Option<bool>("--reset-progress") { Description = "Forget which tasks of the walk are done, then start" };
        var resetPermissions = new Option<bool>("--reset-permissions") { Description = "Forget the remembered answers to the location permission, so it is asked again" };
        var batterySaving = new Option<bool>("--battery-saving") { Description = "Drop the frame rate and the redraw while nobody touches the screen (also the setting BatterySaving)" };
        var showFps = new Option<bool>("--show-fps") { Description = "Show the frame time and frames a second over the game (the F9 panel shows them too)" };
        var perfLog = new Option<string>("--perf-log") { Description = "Write each scene's frame times to FILE, a line a second: scene, frames, mean, median, 99th percentile and longest in ms" };
        perfLog.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string>() is { } text && (text.Length == 0 || text.Any(char.IsControl)))
            {
                r.AddError($"--perf-log wants a file path, not \"{LogText.Escape(text)}\".");
            }
        });
        var maxFps = new Option<int?>("--max-fps") { Description = "Run at most N frames a second instead of the game's full 120 (0: as many as the machine can), to measure what a frame costs" };
        maxFps.Validators.Add(r =>
        {
            // The pattern is false for null, so an absent option passes, as does 0 for no cap; -1
            // is refused.
            if (r.GetValueOrDefault<int?>() is < 0)
            {
                r.AddError("--max-fps wants 0 (no cap) or a number of frames a second.");
            }
        });
        var seed = new Option<int?>("--seed") { Description = "Draw the game's chances from this seed, so that a run can be repeated" };
        var memoryLog = new Option<string>("--memory-log") { Description = "Write the process's memory (resident set, managed heap, collections) to FILE every 10 seconds" };

        // The order of this list does not matter to the action, which looks values up by option
        // object and not by position.
        var root = new RootCommand("Korzó: a city walk through Budapest in October 1956")
        {
            dataDir, log, content, permission, screenshot, exitAfter, script, scene, systemLanguage,
            mapEndpoint, mapKey, contentBase, gpx, gpxSpeed, gpsd, offline, location, startAt, debugJump,
            windowSize, verbose, resetProgress, resetPermissions, batterySaving, seed, showFps, perfLog, memoryLog,
            maxFps,
        };
        // The serve command receives the same content option object that the root holds, so its
        // name, description and type are defined once.
        root.Subcommands.Add(ServeCommand.Build(content));
        root.Subcommands.Add(ContentCheck.ContentCheckCommand.Build());
        // This rule needs two options at once, so it sits on the command, where both results can
        // be read; a validator on --gpx alone is handed only its own result.
        root.Validators.Add(result =>
        {
            if (result.GetValue(gpx) is not null && result.GetValue(gpsd) is not null)
            {
                result.AddError("--gpx and --gpsd both move the phone; choose one.");
            }
        });
        // The lambda runs on Invoke, after the validators have passed. Of the text options, only
        // the data folder gets its fallback here; the other absent ones without a default factory
        // stay null, which leaves the choice to the code that reads GameOptions.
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
            SystemLanguage = result.GetValue(systemLanguage),
            StartAt = result.GetValue(startAt) is { } at ? GeoText.Parse(at) : null,
            DebugJump = result.GetValue(debugJump),
            WindowSize = result.GetValue(windowSize) is { } size ? WindowSizeText.Parse(size) : null,
            Verbose = result.GetValue(verbose),
            ResetProgress = result.GetValue(resetProgress),
            ResetPermissions = result.GetValue(resetPermissions),
            BatterySaving = result.GetValue(batterySaving),
            Seed = result.GetValue(seed),
            ShowFps = result.GetValue(showFps),
            PerfLogPath = result.GetValue(perfLog),
            MaxFps = result.GetValue(maxFps),
            MemoryLogFile = result.GetValue(memoryLog),
            Services = new InstallationSettings
            {
                MapEndpoint = result.GetValue(mapEndpoint),
                MapKey = result.GetValue(mapKey),
                ContentBase = result.GetValue(contentBase),
            },
            Device = new DeviceOptions
            {
                GpxPath = result.GetValue(gpx),
                GpxSpeed = result.GetValue(gpxSpeed),
                Gpsd = result.GetValue(gpsd),
                Offline = result.GetValue(offline),
                Location = DeviceOptions.ParseLocation(result.GetValue(location)!),
            },
        }));
        return root;
    }
}
