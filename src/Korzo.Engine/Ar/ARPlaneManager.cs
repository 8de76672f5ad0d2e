using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// Plane detection. While it is enabled and the session tracks, it scans; after <see cref="ScanSeconds"/> of such
/// scanning it finds the ground under the camera and makes one plane from <see cref="PlanePrefab"/> there, under the
/// <see cref="XROrigin"/>, reaching <see cref="Margin"/> metres around the camera. When the camera walks to within a
/// margin of the plane's edge, the plane grows to reach a margin beyond the camera again. A template that is inactive
/// gives planes that are created inactive. Every change is announced by <see cref="PlanesChanged"/>.
/// </summary>
public sealed class ARPlaneManager : Component
{
    private readonly List<ARPlane> _planes = [];
    private double _scanned;
    private Vector2 _min;
    private Vector2 _max;
    private ulong _nextId = 1;

    public GameObject? PlanePrefab { get; set; }

    public float ScanSeconds { get; set; } = 1.5f;

    public float Margin { get; set; } = 2;

    public IReadOnlyList<ARPlane> Trackables => _planes;

    public event Action<ARPlanesChangedEventArgs>? PlanesChanged;

    protected internal override void Update()
    {
        if (ARSession.State != ARSessionState.SessionTracking)
        {
            return;
        }
        _scanned += Time.DeltaTime;
        var origin = GetComponent<XROrigin>() ?? GameObject.FindObjectOfType<XROrigin>(includeInactive: true);
        if (_scanned < ScanSeconds - 1e-4 || origin?.Camera is not { } camera || !origin.HasStarted)
        {
            return;
        }
        _planes.RemoveAll(p => p.IsDestroyed || p.IsMarkedForDestroy);
        var local = origin.Transform.InverseTransformPoint(camera.Transform.Position);
        var here = new Vector2(local.X, local.Z);
        var ground = local.Y - origin.EyeHeight;
        if (_planes.Count == 0)
        {
            _min = here - new Vector2(Margin);
            _max = here + new Vector2(Margin);
            var plane = Create(origin);
            plane.SetShape(new Vector3((_min.X + _max.X) / 2, ground, (_min.Y + _max.Y) / 2), _max - _min);
            PlanesChanged?.Invoke(new ARPlanesChangedEventArgs([plane], [], []));
            return;
        }
        var reach = Margin / 2;
        if (here.X - reach >= _min.X && here.X + reach <= _max.X && here.Y - reach >= _min.Y && here.Y + reach <= _max.Y)
        {
            return;
        }
        _min = Vector2.Min(_min, here - new Vector2(Margin));
        _max = Vector2.Max(_max, here + new Vector2(Margin));
        var ground0 = _planes[0];
        ground0.SetShape(new Vector3((_min.X + _max.X) / 2, ground0.Transform.LocalPosition.Y, (_min.Y + _max.Y) / 2), _max - _min);
        PlanesChanged?.Invoke(new ARPlanesChangedEventArgs([], [ground0], []));
    }

    private ARPlane Create(XROrigin origin)
    {
        var go = PlanePrefab is null ? GameObject.CreateChild("ARPlane", origin.Transform) : GameObject.Instantiate(PlanePrefab, origin.Transform);
        var plane = go.GetComponent<ARPlane>() ?? go.AddComponent<ARPlane>();
        plane.TrackableId = _nextId++;
        go.Transform.LocalRotation = Quaternion.Identity;
        _planes.Add(plane);
        return plane;
    }
}
