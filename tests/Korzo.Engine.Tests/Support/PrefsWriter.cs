using System.Diagnostics;
using System.Reflection;

namespace Korzo.Engine.Tests;

/// <summary>The settings writer program run as a real child process: it saves one flag per line it prints.</summary>
public sealed class PrefsWriter : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _stderr;
    private int _writerId;

    /// <param name="dataFolder">The data folder whose settings it writes.</param>
    /// <param name="first">The number of its first flag.</param>
    /// <param name="count">How many flags it writes; 0 writes until it is killed.</param>
    /// <param name="tracer">A program and its arguments that run the writer (such as strace slowing its writes down); none runs it directly.</param>
    public PrefsWriter(string dataFolder, int first, int count, params string[] tracer)
    {
        var path = typeof(PrefsWriter).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "PrefsWriterPath").Value!;
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("The settings writer was not built next to the tests.", path);
        }
        var start = new ProcessStartInfo(tracer.Length > 0 ? tracer[0] : "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in tracer.Skip(1).Concat(tracer.Length > 0 ? ["dotnet"] : []))
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var arg in new[] { path, dataFolder, first.ToString(System.Globalization.CultureInfo.InvariantCulture), count.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }
        _process = Process.Start(start)!;
        _stderr = _process.StandardError.ReadToEndAsync();
    }

    /// <summary>Waits until the writer has loaded the settings, so that writers started together really overlap.</summary>
    public PrefsWriter WaitUntilReady()
    {
        var line = ReadLine();
        if (line?.Split(' ') is not ["ready", var id])
        {
            throw new InvalidOperationException($"The settings writer did not start: {line} {Errors}");
        }
        _writerId = int.Parse(id, System.Globalization.CultureInfo.InvariantCulture);
        return this;
    }

    public void Go()
    {
        _process.StandardInput.WriteLine();
        _process.StandardInput.Flush();
    }

    /// <summary>The numbers printed so far, each one a flag already saved.</summary>
    public List<int> Printed { get; } = [];

    /// <summary>Reads printed lines until <paramref name="count"/> have come; false when the output ended first.</summary>
    public bool ReadAtLeast(int count)
    {
        while (Printed.Count < count)
        {
            var line = ReadLine();
            if (line is null)
            {
                return false;
            }
            Printed.Add(int.Parse(line, System.Globalization.CultureInfo.InvariantCulture));
        }
        return true;
    }

    private string? ReadLine() => _process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60)).GetAwaiter().GetResult();

    /// <summary>Kills the writer itself with SIGKILL (not a tracer before it), then waits for the end.</summary>
    public void Kill()
    {
        using (var writer = Process.GetProcessById(_writerId))
        {
            writer.Kill();
        }
        WaitForExit();
    }

    /// <summary>Waits for the end, then reads whatever was printed and not yet read; returns the exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            throw new TimeoutException("The settings writer did not end.");
        }
        ReadAtLeast(int.MaxValue);
        return _process.ExitCode;
    }

    public string Errors => _stderr.Wait(TimeSpan.FromSeconds(10)) ? _stderr.Result : "";

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }
        _process.Dispose();
    }
}
