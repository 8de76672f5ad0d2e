using System.Runtime.CompilerServices;

namespace Korzo.Engine.Tests.Device;

/// <summary>Files shipped beside the device tests.</summary>
public static class DeviceFixtures
{
    /// <summary>Four timed points: a minute south-east along Üllői út, a 20 s pause, a minute north-east.</summary>
    public static string CorvinWalk => Path.Combine(Folder, "corvin-walk.gpx");

    /// <summary>20 one-second GGA+RMC fixes walking south-east along Üllői út from 47.4857, 19.0706.</summary>
    public static string UlloiUtNmea => Path.Combine(Folder, "ulloi-ut.nmea");

    private static string Folder => FolderOfThisFile();

    // The fixtures are read where they lie in the source tree, so the test project needs no copy rules for them.
    private static string FolderOfThisFile([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "Fixtures");

    /// <summary>A TCP port on 127.0.0.1 that was free a moment ago.</summary>
    public static int FreePort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>Waits in real time (the network is real) until the condition holds, at most <paramref name="seconds"/>.</summary>
    public static bool Eventually(Func<bool> condition, double seconds = 15)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }
            Thread.Sleep(20);
        }
        return true;
    }
}
