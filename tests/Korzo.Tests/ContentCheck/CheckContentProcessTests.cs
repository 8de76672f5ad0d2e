/*
 * Starts korzo.dll through dotnet, waits for it to end, and compares its exit code and standard
 * output with what the given walk should yield.
 */
using System.Diagnostics;

namespace Korzo.Tests.ContentCheck;

/// <summary>check-content as a user runs it: the program in a child process, its output and exit code.</summary>
public sealed class CheckContentProcessTests
{
    [Theory]
    [InlineData("samples/oktober-23", 0, "samples/oktober-23: no fault.")]
    [InlineData("samples/no-such-walk", 1, "samples/no-such-walk: does not exist")]
    public async Task TheCommandReportsAndExitsByWhatItFound(string walk, int expected, string line)
    {
        // Started in the parent of the content folder, since the walk paths are relative to it.
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(SmallWalk.RepositoryContent)!,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "korzo.dll"), "check-content", walk })
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        // Both pipes are read while the child runs; a full, unread pipe would block it and the
        // wait would never finish.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

        // Shows the child's whole output when the exit code differs.
        Assert.True(process.ExitCode == expected, await output + await errors);
        Assert.Contains(line, await output);
        // Not on a terminal: no progress lines.
        Assert.DoesNotContain("[1/8]", await errors);
    }
}
