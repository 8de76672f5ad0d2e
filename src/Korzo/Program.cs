using System.Globalization;
using Korzo;

// Options such as --exit-after 1.5 read the same under every locale, and numbers in the log are written one way.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
return CommandLine.Run(args);
