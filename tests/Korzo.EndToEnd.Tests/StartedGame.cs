using System.Diagnostics;

namespace Korzo.EndToEnd.Tests;

/// <summary>A running program: its process, and what it writes to the terminal.</summary>
public sealed class StartedGame : IDisposable
{
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;

    public StartedGame(Process process)
    {
        Process = process;
        _stdout = process.StandardOutput.ReadToEndAsync();
        _stderr = process.StandardError.ReadToEndAsync();
    }

    public Process Process { get; }

    /// <summary>Everything written to the terminal; waits for the process to end.</summary>
    public string Output => _stdout.Result + _stderr.Result;

    /// <summary>Waits until <paramref name="file"/> holds <paramref name="text"/>, or fails after <paramref name="timeout"/>.</summary>
    public void WaitForText(string file, string text, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (!(File.Exists(file) && ReadShared(file).Contains(text, StringComparison.Ordinal)))
        {
            if (Process.HasExited)
            {
                Assert.Fail($"the program ended before \"{text}\" was logged: {Output}");
            }
            Assert.True(DateTime.UtcNow < deadline, $"\"{text}\" was not logged within {timeout.TotalSeconds} s");
            Thread.Sleep(50);
        }
    }

    private static string ReadShared(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    public void Dispose()
    {
        if (!Process.HasExited)
        {
            Process.Kill(entireProcessTree: true);
        }
        Process.Dispose();
    }
}
