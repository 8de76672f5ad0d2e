using System.Diagnostics;
using System.Reflection;

namespace Korzo.Engine.Tests;

/// <summary>The settings writer program run as a real child process: it saves one flag per line it prints.</summary>
public sealed class PrefsWriter : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _stderr;

    public PrefsWriter(string dataFolder, int first, int count)
    {
        var path = typeof(PrefsWriter).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "PrefsWriterPath").Value!;
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("The settings writer was not built next to the tests.", path);
        }
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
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
        if (line != "ready")
        {
            throw new InvalidOperationException($"The settings writer did not start: {line} {Errors}");
        }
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

    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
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
