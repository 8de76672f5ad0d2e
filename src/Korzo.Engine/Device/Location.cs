namespace Korzo.Engine;

/// <summary>The device's location service, as an app sees it.</summary>
public static class Location
{
    private static LocationService Service
    {
        get
        {
            var phone = SimulatedPhone.Current;
            phone.Sync();
            return phone.Location;
        }
    }

    /// <summary>False when the user has switched location services off.</summary>
    public static bool IsEnabledByUser => Service.IsEnabledByUser;

    public static LocationServiceStatus Status => Service.Status;

    public static LocationInfo LastData => Service.LastData;

    /// <summary>Starts the service; both values are in metres.</summary>
    public static void Start(float desiredAccuracy = 10, float updateDistance = 10) => Service.Start(desiredAccuracy, updateDistance);

    public static void Stop() => Service.Stop();
}
