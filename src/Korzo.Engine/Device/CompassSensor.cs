namespace Korzo.Engine;

/// <summary>The phone's compass: the body's heading while enabled, 0 while off (a sensor that is not running reports nothing).</summary>
public sealed class CompassSensor(SimulatedBody body)
{
    public bool Enabled { get; set; }

    /// <summary>Degrees clockwise from true north.</summary>
    public float TrueHeading => Enabled ? body.Heading : 0;
}
