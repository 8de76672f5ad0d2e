using System.Collections;
using System.Globalization;
using Korzo.Engine;

namespace Korzo.Game.CityMap;

/// <summary>
/// Starts the device's location service and compass when it starts, and stops them when it is destroyed. Its object
/// outlives scene changes, so the service stays on for the rest of the run; the map spawner reads the fix and heading.
/// </summary>
public sealed class Player : Component
{
    protected override void Start() => StartSequence(StartLocation());

    protected override void OnDestroy()
    {
        Location.Stop();
        Compass.Enabled = false;
    }

    private IEnumerator StartLocation()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (!Location.IsEnabledByUser)
        {
            yield break;
        }
        Location.Start(0.5f, 0.5f);
        Compass.Enabled = true;

        var maxWait = 20;
        while (Location.Status == LocationServiceStatus.Initializing && maxWait > 0)
        {
            yield return new WaitForSeconds(1);
            maxWait--;
        }
        if (maxWait <= 0)
        {
            Log.Info("Timed out");
            yield break;
        }
        if (Location.Status == LocationServiceStatus.Failed)
        {
            Log.Info("Unable to determine device location");
            yield break;
        }
        var fix = Location.LastData;
        Log.Info("Location: " + Text(fix.Latitude) + " " + Text(fix.Longitude) + " " + Text(fix.Altitude) + " " + Text(fix.HorizontalAccuracy) + " " + fix.Timestamp.ToString(CultureInfo.InvariantCulture));
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
