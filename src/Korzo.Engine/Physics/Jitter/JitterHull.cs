using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Korzo.Engine;

/// <summary>A mesh's convex hull for rays; a mesh without volume (all its vertices in a plane) has none, and no ray hits it.</summary>
internal sealed class JitterHull(Mesh mesh, int version, PointCloudShape? shape) : IConvexHull
{
    public Mesh Mesh { get; } = mesh;

    public int Version { get; } = version;

    public bool Raycast(Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        // The library reports a ray from inside as a hit at 0; the engine's rays from inside hit nothing.
        if (shape is null || !shape.LocalRayCast(origin.ToJitter(), direction.ToJitter(), out var n, out var lambda) || lambda <= 0)
        {
            return false;
        }
        t = lambda;
        normal = n.ToNumerics();
        return true;
    }
}
