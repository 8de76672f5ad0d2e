namespace Korzo.Engine;

/// <summary>The device's compass, as an app sees it.</summary>
public static class Compass
{
    public static bool Enabled
    {
        get => SimulatedPhone.Current.Compass.Enabled;
        set => SimulatedPhone.Current.Compass.Enabled = value;
    }

    /// <summary>Degrees clockwise from true north; 0 while the compass is off.</summary>
    public static float TrueHeading
    {
        get
        {
            var phone = SimulatedPhone.Current;
            phone.Sync();
            return phone.Compass.TrueHeading;
        }
    }
}
