namespace Korzo.Engine;

/// <summary>Opening an address in another app of the device (a browser, the navigation app).</summary>
public static class UrlOpener
{
    public static void Open(string address) => SimulatedPhone.Current.Opener.Open(address);
}
