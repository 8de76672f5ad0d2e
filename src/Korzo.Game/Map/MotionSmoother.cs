using Korzo.Game.App;

namespace Korzo.Game.CityMap;

/// <summary>
/// Smooths the compass heading and the location fix before they move a marker or turn a panorama. Each owner keeps
/// its own instance and feeds it once per frame, heading first. Heading arithmetic is single precision, position
/// arithmetic double precision.
/// </summary>
public sealed class MotionSmoother
{
    private const int MaxHeadings = 120;
    private const int MaxPositions = 240;

    /// <summary>Readings not yet averaged, oldest first.</summary>
    public readonly List<directionQueue> valueQueue = [];

    /// <summary>Accepted headings that take part in the average, oldest first.</summary>
    public readonly List<float> avgY = [];

    /// <summary>Recent position fixes, oldest first.</summary>
    public readonly List<GeoPoint> avgPosition = [];

    public float smoothedHeading;

    public GeoPoint smoothedPosition;

    /// <summary>A reading leaves the queue when the queue holds more than this.</summary>
    public int maxQueueSize = 10;

    /// <summary>Largest jump between consecutive readings that still counts as accepted (exclusive), in degrees.</summary>
    public float outlierThreshold = 10;

    /// <summary>
    /// Drops readings that jump away from the one before, delays the rest by the queue, and averages the accepted ones
    /// along the circle so that each newer heading weighs twice the one before (the two oldest alike).
    /// </summary>
    public void avgDirection(float heading)
    {
        if (avgY.Count > MaxHeadings)
        {
            avgY.RemoveAt(0);
        }
        var accepted = valueQueue.Count == 0 || MathF.Abs(heading - valueQueue[^1].direction) < outlierThreshold;
        valueQueue.Add(new directionQueue(accepted, heading));
        if (valueQueue.Count > maxQueueSize)
        {
            var oldest = valueQueue[0];
            if (oldest.isNotNoisyValue)
            {
                avgY.Add(oldest.direction);
            }
            valueQueue.RemoveAt(0);
        }
        if (avgY.Count == 0)
        {
            return;
        }
        var a = avgY[0];
        for (var i = 1; i < avgY.Count; i++)
        {
            var delta = avgY[i] - a;
            var r = Math.Clamp(delta - (MathF.Floor(delta / 360f) * 360f), 0f, 360f);
            if (r > 180f)
            {
                r -= 360f;
            }
            a += r * 0.5f;
        }
        smoothedHeading = a;
    }

    /// <summary>Averages the recent fixes with weights that halve with age (the two oldest alike).</summary>
    public void avgPos(GeoPoint position)
    {
        avgPosition.Add(position);
        if (avgPosition.Count > MaxPositions)
        {
            avgPosition.RemoveAt(0);
        }
        var a = avgPosition[0];
        for (var i = 1; i < avgPosition.Count; i++)
        {
            var v = avgPosition[i];
            a = new GeoPoint(a.X + ((v.X - a.X) * 0.5), a.Y + ((v.Y - a.Y) * 0.5));
        }
        smoothedPosition = a;
    }
}
