/*
 * Runs the game once, from parsed options to a process exit code. Run attaches the log sinks and
 * checks the content folder, the script and the first scene, returning 2 if one is unusable. It
 * then starts SetUp on the thread pool while DesktopHost runs the window on the calling thread,
 * handing the host a task that yields the engine runtime. When the window is done, preferences are
 * saved, the phone and the services are disposed, and the sinks are detached. The two sides share
 * the static log, configuration and phone, and SetUp's result tells Run what it has to dispose.
 */
using System.Runtime.InteropServices;
using Korzo.Content;
using Korzo.Desktop;
using Korzo.Desktop.Scripting;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo;

/// <summary>Wires one run of the game: data folder, log, content, permissions, the engine and the window.</summary>
public static class GameRunner
{
    public static int Run(GameOptions options)
    {
        var timings = new StartupTimings();
        // Made absolute because the log path built from it is compared with the full path of
        // --log. With "data" under /w, both "data/logs/korzo.log" and "/w/data/logs/korzo.log"
        // match, and the file is opened once.
        var dataDir = Path.GetFullPath(options.DataDir);
        // The sinks are static, so ones left by an earlier run in this process would also get this
        // run's lines.
        Log.ClearSinks();
        // The terminal gets what a user needs to see; the log file keeps every line.
        Log.AddSink(new StderrLogSink(options.Verbose ? LogLevel.Info : LogLevel.Warning));
        var dataLog = Path.Combine(dataDir, "logs", "korzo.log");
        using var fileLog = OpenLogFile(dataLog);
        // --log adds a file; the data folder's log is kept all the same, so every run leaves its lines there.
        using var extraLog = options.LogFile is { } logFile && Path.GetFullPath(logFile) != dataLog ? OpenLogFile(logFile) : null;

        var content = DataFolders.FindContent(options.ContentDir);
        if (content is null)
        {
            Console.Error.WriteLine(options.ContentDir is null
                ? "The content folder was not found beside the program; give it with --content DIR."
                : $"{options.ContentDir} is not a content folder (it has no fonts/).");
            return 2;
        }
        // Faults in the content are only reported; the run goes on.
        if (ContentCheck.ContentCheckCommand.StartupLine(content) is { } faults)
        {
            Log.Warning(faults);
        }

        IReadOnlyList<ScriptStep>? script = null;
        CaptureLogSink? capture = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                // Parsed before the set-up task and the window exist, so a script that can't be
                // read ends the run with nothing to undo.
                script = InputScript.Parse(RegularFile.ReadText(scriptPath, InputScript.SizeLimit));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ScriptParseException)
            {
                Console.Error.WriteLine($"{scriptPath}: {e.Message}");
                return 2;
            }
            // Attached before SetUp starts, so the capture also receives what set-up logs.
            capture = new CaptureLogSink();
            Log.AddSink(capture);
        }

        // Opened ahead of set-up, so its samples cover the start. Null when the file can't be
        // opened, which does not stop the run.
        using var memoryLog = options.MemoryLogFile is { } memoryLogFile ? MemoryLog.Open(memoryLogFile) : null;
        var catalogue = GameCatalogue.Create();
        var firstScene = options.Scene ?? SceneNames.Entry;
        if (!catalogue.Contains(firstScene))
        {
            Console.Error.WriteLine($"There is no scene \"{firstScene}\". The scenes are: {string.Join(", ", catalogue.Names)}");
            return 2;
        }
        // The run is set up beside the window, which opens hidden meanwhile and shows once the set-up is done.
        var setUp = Task.Run(() => SetUp(options, dataDir, content, catalogue, scripted: script is not null));
        var host = new DesktopHost(new DesktopOptions
        {
            FontFolder = Path.Combine(content, "fonts"),
            ScreenshotFolder = Path.Combine(dataDir, "screenshots"),
            ScreenshotPath = options.ScreenshotPath,
            ExitAfterSeconds = options.ExitAfterSeconds,
            Script = script,
            LogCapture = capture,
            WindowSize = options.WindowSize,
            WindowPlacementPath = Path.Combine(dataDir, Korzo.Desktop.Window.WindowPlacement.FileName),
            Texts = DesktopTexts.Lookup,
            ProgressProblem = () => Prefs.Problem,
            ShowFps = options.ShowFps,
            PerfLogPath = options.PerfLogPath,
            MaxFps = options.MaxFps,
            FrameShown = timings.FrameShown,
        });
        int code;
        PosixSignal? stoppedBy;
        using (var signals = new TerminationSignals(signal =>
        {
            Log.Info($"{signal} received; stopping.");
            host.RequestStop();
        }))
        {
            try
            {
                // The continuation narrows the set-up result to its runtime, or to null when SetUp
                // refused to start. GetAwaiter().GetResult() rethrows SetUp's own exception
                // instead of an AggregateException around it.
                code = host.Run(setUp.ContinueWith(t => t.GetAwaiter().GetResult()?.Runtime, TaskScheduler.Default), firstScene);
            }
            finally
            {
                // Every way out of a run that started keeps what the player chose and did.
                if (setUp.IsCompletedSuccessfully && setUp.Result is not null)
                {
                    // Reached only after a successful set-up. Reading Result of an unfinished or
                    // failed task here would block or throw inside the finally, hiding the
                    // exception already on its way out.
                    Prefs.Save();
                }
            }
            stoppedBy = signals.Received;
            // A signal's exit code overrides the host's; without one, the host's stands.
            code = signals.ExitCode ?? code;
        }
        // Waits for set-up if the host returned before it finished, so services started late are
        // still disposed below. On null, SetUp has left no services running.
        if (setUp.Result is not { } made)
        {
            return code;
        }
        // The phone was configured with the embedded server's health address, so it goes before
        // the server.
        SimulatedPhone.Current.Dispose();
        made.Services.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (stoppedBy is { } signal)
        {
            Log.Info($"Stopped by {signal}; the settings are saved.");
        }
        // Detaches the file sinks before the using declarations close them on return.
        Log.ClearSinks();
        return code;
    }

    /// <summary>
    /// The engine of the run with its settings, services and phone; null, after telling why on the terminal, when the
    /// run can't start.
    /// </summary>
    private static (EngineRuntime Runtime, EmbeddedServices Services)? SetUp(GameOptions options, string dataDir, string content, SceneCatalogue catalogue, bool scripted)
    {
        var settings = InstallationSettings.Load(dataDir, Environment.GetEnvironmentVariable, options.Services);
        EmbeddedServices services;
        try
        {
            // Comes first because publishing and the phone's configuration need the addresses.
            // Nothing else is running yet, so a failure has nothing to clean up.
            services = EmbeddedServices.Start(settings, content);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"The embedded content server could not start: {e.Message}");
            return null;
        }
        var memory = new PermissionMemory(Path.Combine(dataDir, "permissions.json"));
        if (options.ResetPermissions)
        {
            // Done before the permissions object is built on the same memory.
            memory.ForgetAll();
            Tell("The remembered answers to the location permission are forgotten; it will be asked again.", options);
        }
        // Consent is passed as a method, so its texts are looked up when asked for, not now, when
        // the game's dictionary may not be loaded.
        var permissions = new ConsentPermissions(memory, options.LocationPermission, "Korzó", DesktopTexts.Consent);
        var runtime = EngineRuntime.Reset(new EngineOptions
        {
            DataPath = dataDir,
            ContentRoot = content,
            Catalogue = catalogue,
            Permissions = permissions,
        });
        // After the runtime is set up: the warm-up reads the content through it.
        StartupWarmUp.Begin();
        services.Publish(settings);
        if (settings.MapKey is { } key)
        {
            Log.Conceal(key);
        }
        if (options.SystemLanguage is { } language)
        {
            if (SystemLanguage.FromLocale(language) is null)
            {
                Log.Warning($"--system-language \"{language}\" names no language (such as hu or en); the desktop's locale decides.");
            }
            else
            {
                // Stores the text as given; FromLocale served only to check it.
                Configuration.Set(SystemLanguage.ConfigurationName, language);
            }
        }
        if (options.ResetProgress)
        {
            var count = TaskCompletion.ResetAll();
            Tell($"Progress reset: {count} done {(count == 1 ? "task" : "tasks")} forgotten.", options);
        }
        try
        {
            // Works on a copy, leaving options.Device as it was. A scripted run logs addresses
            // instead of opening them.
            SimulatedPhone.Current.Configure(options.Device with
            {
                HealthAddress = services.HealthAddress,
                OpenMode = scripted ? AddressOpenMode.Log : AddressOpenMode.Open,
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or FormatException or System.Xml.XmlException)
        {
            Console.Error.WriteLine(e.Message);
            // Returning null gives Run no reference to the services, so they must be stopped here.
            services.DisposeAsync().AsTask().GetAwaiter().GetResult();
            return null;
        }
        if (options.StartAt is { } at)
        {
            SimulatedPhone.Current.JumpTo(at.Latitude, at.Longitude);
        }
        if (options.DebugJump)
        {
            Configuration.Set(InstallationKeys.DebugJump, "1");
        }
        if (options.BatterySaving)
        {
            Configuration.Set(InstallationKeys.BatterySaving, "1");
        }
        // Tests for null, so 0 is a valid seed.
        if (options.Seed is { } seed)
        {
            GameRandom.Seed(seed);
        }
        return (runtime, services);
    }

    /// <summary>The log file; a data folder that can't hold it costs the file, not the run.</summary>
    private static FileLogSink? OpenLogFile(string path)
    {
        try
        {
            var sink = new FileLogSink(path);
            // Added only once the file is open, so a failure leaves no dead sink. The caller
            // disposes the result; using accepts null.
            Log.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log can't be written to {path} ({e.Message}); it goes to the terminal only.");
            return null;
        }
    }

    /// <summary>A line the user must see in the terminal, and in the log.</summary>
    private static void Tell(string text, GameOptions options)
    {
        Log.Info(text);
        // Without --verbose the terminal sink drops Info lines, so the text is printed directly.
        // With it, the sink has already shown the line, and printing would double it.
        if (!options.Verbose)
        {
            Console.Error.WriteLine(text);
        }
    }
}
