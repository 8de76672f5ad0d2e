using System.Numerics;

namespace Korzo.Engine;

/// <summary>The device's gyroscope, as an app sees it (see <see cref="GyroscopeSensor"/> for its frame).</summary>
public static class Gyroscope
{
    public static bool IsSupported => SimulatedPhone.Current.Gyroscope.IsSupported;

    public static bool Enabled
    {
        get => SimulatedPhone.Current.Gyroscope.Enabled;
        set => SimulatedPhone.Current.Gyroscope.Enabled = value;
    }

    public static Quaternion Attitude
    {
        get
        {
            var phone = SimulatedPhone.Current;
            phone.Sync();
            return phone.Gyroscope.Attitude;
        }
    }
}
