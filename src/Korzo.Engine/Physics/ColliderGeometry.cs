using System.Numerics;

namespace Korzo.Engine;

/// <summary>A collider's shape for the simulation, in the collider object's own axes; equal values are the same shape.</summary>
internal abstract record ColliderGeometry;

/// <summary>A box of <paramref name="Size"/> (every side at least <see cref="BoxCollider.MinimumThickness"/>) around <paramref name="Center"/>.</summary>
internal sealed record BoxGeometry(Vector3 Center, Vector3 Size) : ColliderGeometry;

internal sealed record SphereGeometry(Vector3 Center, float Radius) : ColliderGeometry;

/// <summary>A capsule of total length <paramref name="Height"/>, its caps included, along <paramref name="Direction"/>.</summary>
internal sealed record CapsuleGeometry(Vector3 Center, float Radius, float Height, CapsuleDirection Direction) : ColliderGeometry;

/// <summary>The convex hull of a mesh's vertices, as the mesh was at <paramref name="Version"/>.</summary>
internal sealed record HullGeometry(Mesh Mesh, int Version) : ColliderGeometry;

/// <summary>A mesh's triangles as they are, for static colliders only.</summary>
internal sealed record TriangleGeometry(Mesh Mesh, int Version) : ColliderGeometry;
