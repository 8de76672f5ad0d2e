namespace Korzo.Engine;

/// <summary>Where an AR raycast met a detected plane: the pose there (facing up, turned like the plane) and the distance from the ray's origin.</summary>
public readonly record struct ARRaycastHit(Pose Pose, float Distance, TrackableType HitType, ARPlane Plane)
{
    public ulong TrackableId => Plane.TrackableId;
}
