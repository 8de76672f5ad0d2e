using System.Numerics;

namespace Korzo.Engine;

/// <summary>Rays against the planes the session has detected (hidden ones too), from a screen point of the AR camera or any ray.</summary>
public sealed class ARRaycastManager : Component
{
    /// <summary>Fills <paramref name="hits"/>, nearest first, from a screen point in pixels (y up); false when nothing was hit or the session does not track.</summary>
    public bool Raycast(Vector2 screenPoint, List<ARRaycastHit> hits, TrackableType types = TrackableType.PlaneWithinPolygon)
    {
        hits.Clear();
        var camera = (GetComponent<XROrigin>() ?? GameObject.FindObjectOfType<XROrigin>())?.Camera ?? Camera.Main;
        return camera is not null && Raycast(camera.ScreenPointToRay(screenPoint), hits, types);
    }

    public bool Raycast(Ray ray, List<ARRaycastHit> hits, TrackableType types = TrackableType.PlaneWithinPolygon)
    {
        hits.Clear();
        if (!IsActiveAndEnabled || ARSession.State != ARSessionState.SessionTracking)
        {
            return false;
        }
        var planes = GameObject.FindObjectsOfType<ARPlaneManager>(includeInactive: true).SelectMany(m => m.Trackables).Where(p => !p.IsDestroyed);
        foreach (var plane in planes)
        {
            var denominator = Vector3.Dot(ray.Direction, plane.Normal);
            if (MathF.Abs(denominator) < 1e-9f)
            {
                continue;
            }
            var distance = Vector3.Dot(plane.Center - ray.Origin, plane.Normal) / denominator;
            if (distance < 0)
            {
                continue;
            }
            var point = ray.GetPoint(distance);
            var inside = plane.Contains(point);
            if ((inside && types.HasFlag(TrackableType.PlaneWithinPolygon)) || types.HasFlag(TrackableType.PlaneWithinInfinity))
            {
                var type = inside ? TrackableType.PlaneWithinPolygon : TrackableType.PlaneWithinInfinity;
                hits.Add(new ARRaycastHit(new Pose(point, plane.Transform.Rotation), distance, type, plane));
            }
        }
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits.Count > 0;
    }
}
