using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// Ray queries against the colliders of the loaded scene, and the settings of the simulation that moves the
/// <see cref="Rigidbody"/> objects (see <see cref="Rigidbody"/> and <see cref="Collider"/>).
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    /// <summary>The acceleration of dynamic bodies that use gravity, in m/s²; (0, −9.81, 0) unless set.</summary>
    public static Vector3 Gravity
    {
        get => EngineRuntime.Current.Physics.Gravity;
        set => EngineRuntime.Current.Physics.Gravity = value;
    }

    /// <summary>The layer whose colliders rays pass through unless a mask names it.</summary>
    public const int IgnoreRaycastLayer = 2;

    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>Whether rays hit the back of a mesh collider's triangles; off in a new engine.</summary>
    public static bool queriesHitBackfaces
    {
        get => EngineRuntime.Current.Physics.QueriesHitBackfaces;
        set => EngineRuntime.Current.Physics.QueriesHitBackfaces = value;
    }

    /// <summary>The nearest hit within <paramref name="maxDistance"/> of a collider on a layer of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        var all = RaycastAll(ray, maxDistance, layerMask, hitTriggers);
        hit = all.Length > 0 ? all[0] : default;
        return all.Length > 0;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(new Ray(origin, Vector3.Normalize(direction)), out hit, maxDistance, layerMask);

    /// <summary>Every collider the ray enters, one hit each, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        var hits = new List<RaycastHit>();
        foreach (var collider in GameObject.FindObjectsOfType<Collider>())
        {
            if ((layerMask & (1 << collider.GameObject.Layer)) == 0 || (collider.IsTrigger && !hitTriggers))
            {
                continue;
            }
            if (collider.Raycast(ray, out var hit, maxDistance))
            {
                hits.Add(hit);
            }
        }
        return [.. hits.OrderBy(h => h.Distance)];
    }
}
