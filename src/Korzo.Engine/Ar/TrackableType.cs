namespace Korzo.Engine;

/// <summary>What an AR raycast may hit.</summary>
[Flags]
public enum TrackableType
{
    None = 0,

    /// <summary>A detected plane, inside its shape.</summary>
    PlaneWithinPolygon = 1,

    /// <summary>A detected plane taken as endless.</summary>
    PlaneWithinInfinity = 2,

    Planes = PlaneWithinPolygon | PlaneWithinInfinity,
}
