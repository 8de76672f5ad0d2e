using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// The triangles of a mesh as a collider. A ray hits a triangle's front (see <see cref="Mesh"/>); its back too while
/// <see cref="Physics.queriesHitBackfaces"/> is on.
/// </summary>
public sealed class MeshCollider : Collider
{
    private MeshTriangleGrid? _grid;

    public Mesh? SharedMesh { get; set; }

    protected override bool HitLocal(Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        (t, normal) = (float.PositiveInfinity, default);
        if (SharedMesh is not { } mesh)
        {
            return false;
        }
        var (vertices, triangles) = (mesh.Vertices, mesh.Triangles);
        foreach (var i in Candidates(mesh, origin, direction))
        {
            var (a, b, c) = (vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]);
            var face = Mesh.FaceNormal(a, b, c);
            var facing = Vector3.Dot(face, direction);
            if (facing == 0 || (facing > 0 && !Physics.queriesHitBackfaces))
            {
                continue;
            }
            if (Intersect(origin, direction, a, b, c, out var d) && d < t)
            {
                (t, normal) = (d, facing < 0 ? face : -face);
            }
        }
        return t < float.PositiveInfinity;
    }

    /// <summary>
    /// A ray straight down or up (within a ten-thousandth) meets only the triangles over the point where it crosses
    /// the mesh's middle height; any other ray is tested against all of them.
    /// </summary>
    private IEnumerable<int> Candidates(Mesh mesh, Vector3 origin, Vector3 direction)
    {
        var sideways = MathF.Abs(direction.X) + MathF.Abs(direction.Z);
        if (direction.Y == 0 || sideways > 1e-4f * MathF.Abs(direction.Y))
        {
            return Enumerable.Range(0, mesh.Triangles.Length / 3).Select(i => i * 3);
        }
        if (_grid is null || _grid.Version != mesh.Version)
        {
            _grid = new MeshTriangleGrid(mesh);
        }
        var crossing = origin + (direction * ((mesh.Bounds.Center.Y - origin.Y) / direction.Y));
        return _grid.At(crossing.X, crossing.Z);
    }

    /// <summary>Where origin + d·direction crosses the triangle, at d ≥ 0 (Möller and Trumbore).</summary>
    private static bool Intersect(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float d)
    {
        d = 0;
        var (e1, e2) = (b - a, c - a);
        var p = Vector3.Cross(direction, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f)
        {
            return false;
        }
        var s = origin - a;
        var u = Vector3.Dot(s, p) / det;
        if (u < 0 || u > 1)
        {
            return false;
        }
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(direction, q) / det;
        if (v < 0 || u + v > 1)
        {
            return false;
        }
        d = Vector3.Dot(e2, q) / det;
        return d >= 0;
    }
}
