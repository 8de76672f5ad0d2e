using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Korzo.Engine.Tests.Device;

/// <summary>
/// A real gpsd fed by gpsfake from an NMEA log, on a loopback port. gpsfake does not end by itself, so it is ended by
/// its process id (with the gpsd it started) when the test is done. Missing gpsfake fails the test, never skips it.
/// </summary>
public sealed class GpsFake : IDisposable
{
    private const int SigTerm = 15;

    private readonly Process _process;
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _output = new();

    private GpsFake(Process process, int port)
    {
        _process = process;
        Port = port;
    }

    public int Port { get; }

    public string Endpoint => $"127.0.0.1:{Port}";

    public static GpsFake Start(string nmeaLog, int? port = null)
    {
        var p = port ?? DeviceFixtures.FreePort();
        // -n starts gpsd at once so no fix is lost; -c 0.5 sends a cycle every half second.
        var start = new ProcessStartInfo("gpsfake")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { "-n", "-P", p.ToString(System.Globalization.CultureInfo.InvariantCulture), "-c", "0.5", nmeaLog })
        {
            start.ArgumentList.Add(argument);
        }
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("gpsfake did not start.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("gpsfake is needed for the live GPS tests: apt-get install gpsd gpsd-clients", e);
        }
        // Its output tells why a check found no fixes; an unread pipe would also stall it once full.
        var fake = new GpsFake(process, p);
        process.OutputDataReceived += (_, e) => fake.Keep(e.Data);
        process.ErrorDataReceived += (_, e) => fake.Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return fake;
    }

    /// <summary>Whether gpsfake is still running, and what it printed: for the message of a check that failed.</summary>
    public string Describe() =>
        $"gpsfake on port {Port} {(_process.HasExited ? $"exited with {_process.ExitCode}" : "is running")}; it printed: "
        + string.Join(" | ", _output);

    private void Keep(string? line)
    {
        if (line is not null && _output.Count < 200)
        {
            _output.Enqueue(line);
        }
    }

    public void Dispose()
    {
        // A terminate signal lets gpsfake end its gpsd and collect it; killing it outright would orphan gpsd.
        if (!_process.HasExited && kill(_process.Id, SigTerm) == 0 && _process.WaitForExit(5000))
        {
            _process.Dispose();
            return;
        }
        try
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
