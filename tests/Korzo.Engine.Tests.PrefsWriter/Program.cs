using System.Globalization;
using Korzo.Engine;

// Sets "PipaVisible_<n>" = 1 for n = first, first + 1, ... in the settings of a data folder, saving after each
// one and printing n once it is saved, until `count` flags are written (0: until killed). It prints "ready" and its
// process id once the settings are loaded (a tracer may stand between it and the test), and starts writing at the
// first line on its input, so that a test can start two at once.
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: Korzo.Engine.Tests.PrefsWriter <data folder> <first n> <count, 0 for no end>");
    return 2;
}
var first = int.Parse(args[1], CultureInfo.InvariantCulture);
var count = int.Parse(args[2], CultureInfo.InvariantCulture);
Log.AddSink(new StderrLogSink());
EngineRuntime.Reset(new EngineOptions { DataPath = args[0] });
Console.Out.WriteLine($"ready {Environment.ProcessId}");
Console.Out.Flush();
Console.In.ReadLine();
for (var n = first; count == 0 || n < first + count; n++)
{
    Prefs.SetInt($"PipaVisible_{n}", 1);
    Prefs.Save();
    Console.Out.WriteLine(n);
    Console.Out.Flush();
}
return 0;
