using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.CityMap;

/// <summary>Opens the nearest place by itself when the user walks within 150 units of it, unless a place opened by hand or one whose task the user stands by is open.</summary>
public sealed class POIFinder : Component
{
    private const float Reach = 150;

    /// <summary>The user's marker on the map.</summary>
    public GameObject? playerObject;

    private SpawnObjectsOnMap? _spawner;

    protected override void Start() => _spawner = GameObject.FindObjectOfType<SpawnObjectsOnMap>();

    protected override void Update()
    {
        if (Macro.mbList.Count == 0 || playerObject is null)
        {
            return;
        }
        var user = playerObject.Transform.Position;
        // The spawner's grid looks only at the places near the user; a map without one looks at every place.
        if (_spawner is not { IsDestroyed: false } spawner || !spawner.TryNearestMarker(user, Reach, out var nearest))
        {
            nearest = Nearest(user);
        }
        if (nearest is null || nearest.isOpen)
        {
            return;
        }
        if (nearest.isPlaceOpen() is not { } open || !open.isTaskButtonNearUser())
        {
            nearest.Push(false);
        }
    }

    /// <summary>The nearest marker of all, when it is less than <see cref="Reach"/> away.</summary>
    private static MarkerButton? Nearest(Vector3 user)
    {
        var best = float.MaxValue;
        MarkerButton? nearest = null;
        // The markers share a parent: its matrix is worked out once a frame, not once for each of the places.
        Transform? parent = null;
        var toWorld = Matrix4x4.Identity;
        foreach (var component in Macro.mbList)
        {
            if (component is not MarkerButton { IsDestroyed: false } marker)
            {
                continue;
            }
            var transform = marker.Transform;
            if (transform.Parent != parent)
            {
                parent = transform.Parent;
                toWorld = parent?.LocalToWorldMatrix ?? Matrix4x4.Identity;
            }
            var distance = Vector3.Distance(Vector3.Transform(transform.LocalPosition, toWorld), user);
            if (distance < best)
            {
                (best, nearest) = (distance, marker);
            }
        }
        return best < Reach ? nearest : null;
    }
}
