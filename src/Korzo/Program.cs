using System.Globalization;
using Korzo;
using Korzo.Desktop.Memory;

// Before the program's own threads allocate natively: the map service's drawing bands, libVLC's decoders (new ones
// for each video) and the other native threads share the C library's arenas there are instead of each keeping one
// of its own resident; a soak with the arenas left unbounded grew by a fifth in five minutes, with them bounded not.
NativeHeap.LimitArenas(2);

// Options such as --exit-after 1.5 read the same under every locale, and numbers in the log are written one way.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
JitProfile.Start();
return CommandLine.Run(args);
