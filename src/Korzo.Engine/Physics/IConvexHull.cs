using System.Numerics;

namespace Korzo.Engine;

/// <summary>The convex hull of a mesh as it was at <see cref="Version"/>, for rays in the mesh's own axes.</summary>
internal interface IConvexHull
{
    Mesh Mesh { get; }

    int Version { get; }

    /// <summary>Where origin + t·direction enters the hull, t ≥ 0, with the outward normal there; a ray from inside hits nothing.</summary>
    bool Raycast(Vector3 origin, Vector3 direction, out float t, out Vector3 normal);
}
