using System.Globalization;
using Korzo;
using Korzo.Desktop.Memory;

// Before any thread of the program allocates natively: threads share two of the C library's arenas, so that what one
// freed serves the next (libVLC's decoders come and go with each video) instead of staying resident in arenas of its own.
NativeHeap.LimitArenas(2);

// Options such as --exit-after 1.5 read the same under every locale, and numbers in the log are written one way.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
return CommandLine.Run(args);
