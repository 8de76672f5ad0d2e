using System.Diagnostics;
using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

/// <summary>Runs the real program in a window (under the virtual display the test run provides) with a fresh data folder.</summary>
public sealed class GameProcess : IDisposable
{
#if DEBUG
    private const string Configuration = "Debug";
#else
    private const string Configuration = "Release";
#endif

    public GameProcess(string? dataDir = null)
    {
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("korzo-e2e-").FullName;
        WorkDir = Directory.CreateTempSubdirectory("korzo-e2e-work-").FullName;
    }

    public static string RepositoryRoot { get; } = FindRoot();

    public static string ScriptsFolder => Path.Combine(RepositoryRoot, "tests", "e2e");

    public string DataDir { get; }

    /// <summary>The program's working folder: relative screenshot paths of a script land here.</summary>
    public string WorkDir { get; }

    public string LogFile => Path.Combine(DataDir, "logs", "korzo.log");

    public string LogText => File.Exists(LogFile) ? File.ReadAllText(LogFile) : "";

    public static int Count(string text, string part)
    {
        var count = 0;
        for (var i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal))
        {
            count++;
        }
        return count;
    }

    public (int ExitCode, string Output) Run(params string[] arguments) => Run(TimeSpan.FromSeconds(60), arguments);

    public (int ExitCode, string Output) Run(TimeSpan timeout, params string[] arguments)
    {
        using var game = Start(arguments);
        if (!game.Process.WaitForExit(timeout))
        {
            game.Process.Kill(entireProcessTree: true);
            Assert.Fail($"korzo {string.Join(' ', arguments)} did not end within {timeout.TotalSeconds} s");
        }
        game.Process.WaitForExit();
        return (game.Process.ExitCode, game.Output);
    }

    /// <summary>Environment variables the program gets besides the test's own.</summary>
    public Dictionary<string, string> Environment { get; } = [];

    /// <summary>Starts the program and returns at once; the caller waits for it, signals it or kills it.</summary>
    public StartedGame Start(params string[] arguments)
    {
        var program = Path.Combine(RepositoryRoot, "src", "Korzo", "bin", Configuration, "net10.0", "korzo.dll");
        Assert.True(File.Exists(program), $"{program} is not built");
        // Through env, so the game gets Ctrl+C's default handling even when the tests run in the background, where the
        // shell started everything with interrupts ignored.
        var start = new ProcessStartInfo("env")
        {
            WorkingDirectory = WorkDir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("--default-signal=INT");
        start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(program);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataDir);
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        foreach (var (name, value) in Environment)
        {
            start.Environment[name] = value;
        }
        return new StartedGame(Process.Start(start)!);
    }

    public static string Script(string name) => Path.Combine(ScriptsFolder, name);

    /// <summary>A screenshot the run saved in its working folder, which must be there and be a picture.</summary>
    public Texture2D Picture(string name)
    {
        var path = Path.Combine(WorkDir, name);
        Assert.True(File.Exists(path), $"{path} is missing");
        var picture = Texture2D.Decode(File.ReadAllBytes(path));
        Assert.NotNull(picture);
        return picture;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Korzo.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("The repository root (with Korzo.slnx) was not found above the tests.");
    }

    public void Dispose()
    {
        foreach (var dir in new[] { DataDir, WorkDir })
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
