namespace Korzo.Engine;

/// <summary>The device's network, as an app sees it.</summary>
public static class Network
{
    /// <summary>False when the device reports the network as not reachable.</summary>
    public static bool IsReachable => SimulatedPhone.Current.Network.IsReachable;
}
