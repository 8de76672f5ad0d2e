using System.ComponentModel;
using System.Diagnostics;

namespace Korzo.Engine;

/// <summary>
/// Opens an address in another app. A phone's navigation address ("google.navigation:q=" and a destination) becomes
/// a walking route on the OpenStreetMap web site. Only web addresses leave the program, each handed to
/// <see cref="Program"/> as one argument, never through a shell. Every address is logged as "Open address: …".
/// </summary>
public sealed class AddressOpener
{
    public const string NavigationPrefix = "google.navigation:q=";

    /// <summary>Log by default, so that tests never start a browser; the program switches to opening.</summary>
    public AddressOpenMode Mode { get; set; } = AddressOpenMode.Log;

    /// <summary>The desktop's opener.</summary>
    public string Program { get; set; } = "xdg-open";

    /// <summary>The address a desktop can open for one given to the phone.</summary>
    public static string ToDesktopAddress(string address) =>
        address.StartsWith(NavigationPrefix, StringComparison.Ordinal)
            ? "https://www.openstreetmap.org/directions?engine=fossgis_osrm_foot&to=" + Uri.EscapeDataString(address[NavigationPrefix.Length..])
            : address;

    /// <summary>True when the address was logged or handed over.</summary>
    public bool Open(string address)
    {
        var target = ToDesktopAddress(address);
        // Anything else (files, other apps' schemes, text that looks like an option) is refused rather than guessed at.
        if (!Uri.TryCreate(target, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Not opening '{address}': only web addresses and navigation destinations are handed to another app.");
            return false;
        }
        Log.Info(target == address ? $"Open address: {address}" : $"Open address: {address} as {target}");
        if (Mode == AddressOpenMode.Log)
        {
            return true;
        }
        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception e)
        {
            Log.Error($"The address could not be opened: {Program} did not start ({e.Message}).");
            return false;
        }
    }
}
