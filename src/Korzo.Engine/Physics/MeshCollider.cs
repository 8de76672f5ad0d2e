using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A collider shaped like a <see cref="Mesh"/> in the object's axes.
/// <list type="bullet">
/// <item><see cref="Convex"/>: the convex hull of the mesh's vertices, which collides on any body and is hit by rays
/// where they enter the hull.</item>
/// <item>Otherwise the triangles as they are, hit by rays on their fronts only (their backs too while
/// <see cref="Physics.queriesHitBackfaces"/> is on). They collide only as a static collider (no body above it): on a
/// body they are for rays alone, and the log says so once. A ray straight down or up meets only the triangles of its
/// cell of a grid over the mesh, so a large flat mesh such as a walkable area answers at once.</item>
/// </list>
/// A mesh that changes (a new <see cref="Mesh.Version"/>) gives a new shape in the next fixed step.
/// </summary>
public sealed class MeshCollider : Collider
{
    private IConvexHull? _hull;
    private MeshTriangleGrid? _grid;
    private bool _toldRaysOnly;

    /// <summary>The mesh; while null, the collider neither collides nor is hit.</summary>
    public Mesh? Mesh { get; set; }

    public bool Convex { get; set; }

    internal override ColliderGeometry? Geometry
    {
        get
        {
            if (Mesh is not { Vertices.Length: > 0 } mesh)
            {
                return null;
            }
            if (Convex)
            {
                return new HullGeometry(mesh, mesh.Version);
            }
            if (AttachedRigidbody is null)
            {
                return mesh.Triangles.Length > 0 ? new TriangleGeometry(mesh, mesh.Version) : null;
            }
            if (!_toldRaysOnly)
            {
                _toldRaysOnly = true;
                Log.Warning($"The mesh collider on '{GameObject.Name}' is not convex and has a body above it, so only rays hit it.");
            }
            return null;
        }
    }

    protected override bool HitLocal(Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        if (Mesh is not { Vertices.Length: > 0 } mesh)
        {
            return false;
        }
        return Convex ? HullOf(mesh).Raycast(origin, direction, out t, out normal) : HitTriangles(mesh, origin, direction, out t, out normal);
    }

    private IConvexHull HullOf(Mesh mesh)
    {
        if (_hull is null || _hull.Mesh != mesh || _hull.Version != mesh.Version)
        {
            _hull = EngineRuntime.Current.Physics.Hull(mesh);
        }
        return _hull;
    }

    /// <summary>The nearest face the ray meets (Möller–Trumbore), from the front, or from either side while back faces count.</summary>
    private bool HitTriangles(Mesh mesh, Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var backfaces = Physics.queriesHitBackfaces;
        var cell = Candidates(mesh, origin, direction);
        var count = cell?.Count ?? (triangles.Length / 3);
        for (var k = 0; k < count; k++)
        {
            var i = cell is null ? k * 3 : cell[k];
            var (a, b, c) = (vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]);
            var face = Mesh.FaceNormal(a, b, c);
            var facing = Vector3.Dot(face, direction);
            if (facing == 0 || (facing > 0 && !backfaces))
            {
                continue;
            }
            var ab = b - a;
            var ac = c - a;
            var p = Vector3.Cross(direction, ac);
            var determinant = Vector3.Dot(ab, p);
            if (MathF.Abs(determinant) < 1e-12f)
            {
                continue;
            }
            var s = origin - a;
            var u = Vector3.Dot(s, p) / determinant;
            var q = Vector3.Cross(s, ab);
            var v = Vector3.Dot(direction, q) / determinant;
            var along = Vector3.Dot(ac, q) / determinant;
            if (u < 0 || v < 0 || u + v > 1 || along < 0 || along >= t)
            {
                continue;
            }
            t = along;
            normal = facing < 0 ? face : -face;
        }
        return float.IsFinite(t);
    }

    /// <summary>
    /// A ray straight down or up (within a ten-thousandth) meets only the triangles over the point where it crosses
    /// the mesh's middle height (their first indices); any other ray is tested against all of them (null). A ray
    /// cast every frame allocates nothing.
    /// </summary>
    private IReadOnlyList<int>? Candidates(Mesh mesh, Vector3 origin, Vector3 direction)
    {
        var sideways = MathF.Abs(direction.X) + MathF.Abs(direction.Z);
        if (direction.Y == 0 || sideways > 1e-4f * MathF.Abs(direction.Y))
        {
            return null;
        }
        if (_grid is null || _grid.Version != mesh.Version)
        {
            _grid = new MeshTriangleGrid(mesh);
        }
        var crossing = origin + (direction * ((mesh.Bounds.Center.Y - origin.Y) / direction.Y));
        return _grid.At(crossing.X, crossing.Z);
    }
}
