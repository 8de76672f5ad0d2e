using System.CommandLine;
using System.Diagnostics;
using Korzo.Engine;

namespace Korzo.ContentCheck;

/// <summary>
/// "check-content [DIR]": checks a whole walk the way the game loads it and prints every fault with its file, its
/// line or key and what to do. Exits 0 without a fault, 1 with faults, 2 when the check could not run.
/// </summary>
public static class ContentCheckCommand
{
    /// <summary>The stages in the order they run: what later stages read is reported first.</summary>
    private static readonly IContentCheck[] StartupStages = [new PlacesCheck(), new DictionaryCheck(), new ChatScriptsCheck()];

    public static IReadOnlyList<IContentCheck> Stages { get; } =
    [
        new PlacesCheck(), new DictionaryCheck(), new ChatScriptsCheck(), new MediaCheck(), new ModelsCheck(),
        new GuidanceCheck(), new FreshnessCheck(), new ArScenesCheck(),
    ];

    /// <summary>
    /// The faults of a walk's data that the game reads at start (places, dictionary, chat scripts), told in one line,
    /// or null when they have none. Quick enough for every start; the media, models and paths are left to the command.
    /// </summary>
    public static string? StartupLine(string dir)
    {
        var report = new ContentReport();
        if (Walk.Open(dir, report) is { } walk)
        {
            foreach (var stage in StartupStages)
            {
                stage.Run(walk, report);
            }
        }
        var faults = report.Faults;
        return faults.Count == 0 ? null
            : $"The walk in {dir} has {faults.Count} {(faults.Count == 1 ? "fault" : "faults")}, the game leaves out what does not read (first: {faults[0].File}{(faults[0].Where.Length > 0 ? " (" + faults[0].Where + ")" : "")}: {faults[0].Problem}); see them all with: korzo check-content {dir}";
    }

    public static Command Build()
    {
        var folder = new Argument<string?>("DIR") { Description = "The walk folder (default: the repository's content/)", Arity = ArgumentArity.ZeroOrOne };
        var command = new Command("check-content", "Check a walk: places, dictionary, chat scripts, media, models, guidance, freshness and AR scenes") { folder };
        command.SetAction(result => Run(result.GetValue(folder), Console.Out, Console.Error, progress: !Console.IsErrorRedirected));
        return command;
    }

    public static int Run(string? folder, TextWriter output, TextWriter terminal, bool progress)
    {
        var dir = folder ?? DataFolders.FindContent(null);
        if (dir is null)
        {
            terminal.WriteLine("The content folder was not found beside the program; give the walk's folder: korzo check-content DIR.");
            return 2;
        }
        var report = new ContentReport();
        var walk = Walk.Open(dir, report);
        if (walk is not null)
        {
            Log.AddSink(walk.Errors);
            // The game's readers (models, places) read through the engine's content folder.
            EngineRuntime.Reset(new EngineOptions { ContentRoot = walk.Root });
            var total = Stopwatch.StartNew();
            for (var i = 0; i < Stages.Count; i++)
            {
                var stage = Stages[i];
                var watch = Stopwatch.StartNew();
                var before = report.Faults.Count;
                try
                {
                    stage.Run(walk, report);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    report.Fault(stage.Kind, dir, "", $"the check stopped on {e.GetType().Name}: {e.Message}", "tell the developers; the rest of the walk was checked");
                }
                if (progress)
                {
                    var found = report.Faults.Count - before;
                    terminal.WriteLine($"[{i + 1}/{Stages.Count}] {stage.Kind}: {(found == 0 ? "no fault" : found == 1 ? "1 fault" : $"{found} faults")} ({watch.Elapsed.TotalSeconds:0.0} s)");
                }
            }
            if (progress)
            {
                terminal.WriteLine($"checked in {total.Elapsed.TotalSeconds:0.0} s");
            }
            Log.RemoveSink(walk.Errors);
        }
        foreach (var fault in report.Faults.OrderBy(f => Stages.Select(s => s.Kind).ToList().IndexOf(f.Kind)).ThenBy(f => f.File, StringComparer.Ordinal).ThenBy(f => f.Where, StringComparer.Ordinal))
        {
            output.WriteLine(fault);
        }
        foreach (var note in report.Notes.Order(StringComparer.Ordinal))
        {
            output.WriteLine("note: " + note);
        }
        var count = report.Faults.Count;
        output.WriteLine(count == 0 ? $"{dir}: no fault." : $"{dir}: {count} {(count == 1 ? "fault" : "faults")}.");
        return count == 0 ? 0 : 1;
    }
}
