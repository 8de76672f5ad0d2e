/*
 * Sorts a mesh's triangles once, in the constructor, into square cells laid over the x-z extent of
 * its bounds. At then turns a point into a cell and returns that cell's list, which may name
 * triangles that miss the point, so the caller still tests each one. The grid is a snapshot and
 * does not follow later changes to the mesh.
 */
using System.Numerics;

namespace Korzo.Engine;

/// <summary>The triangles of a mesh sorted into cells of its x-z plane, so a vertical ray tests only its cell's triangles.</summary>
internal sealed class MeshTriangleGrid
{
    private readonly List<int>[] _cells;
    private readonly Vector2 _origin;
    private readonly float _size;
    private readonly int _columns;
    private readonly int _rows;

    public MeshTriangleGrid(Mesh mesh)
    {
        Version = mesh.Version;
        var (min, max) = (mesh.Bounds.Min, mesh.Bounds.Max);
        var count = Math.Max(mesh.Triangles.Length / 3, 1);
        // Aims at about four triangles per cell: 400 triangles over 10 by 10 give a size of 1. The
        // extra column and row hold the far edge, making 11 by 11. The lower limits keep the size
        // above zero for a mesh without width or depth.
        _size = MathF.Max(MathF.Sqrt(MathF.Max((max.X - min.X) * (max.Z - min.Z), 1e-6f) / MathF.Max(count / 4f, 1)), 1e-4f);
        (_origin, _columns, _rows) = (new Vector2(min.X, min.Z), (int)((max.X - min.X) / _size) + 1, (int)((max.Z - min.Z) / _size) + 1);
        _cells = Enumerable.Range(0, _columns * _rows).Select(_ => new List<int>()).ToArray();
        var (v, t) = (mesh.Vertices, mesh.Triangles);
        for (var i = 0; i < t.Length; i += 3)
        {
            // A triangle is entered in all cells its x-z bounding rectangle touches. CellOf needs
            // the origin, size and counts set above.
            var lo = Vector3.Min(Vector3.Min(v[t[i]], v[t[i + 1]]), v[t[i + 2]]);
            var hi = Vector3.Max(Vector3.Max(v[t[i]], v[t[i + 1]]), v[t[i + 2]]);
            var (x0, y0) = CellOf(lo.X, lo.Z);
            var (x1, y1) = CellOf(hi.X, hi.Z);
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    _cells[(y * _columns) + x].Add(i);
                }
            }
        }
    }

    public int Version { get; }

    /// <summary>The first index of each triangle that covers the point's cell; none outside the mesh's bounds.</summary>
    public IReadOnlyList<int> At(float x, float z)
    {
        // Floor sends a point just outside the low edge to -1, which is rejected; a plain cast
        // would round -0.5 to cell 0.
        var cx = (int)MathF.Floor((x - _origin.X) / _size);
        var cy = (int)MathF.Floor((z - _origin.Y) / _size);
        return cx < 0 || cy < 0 || cx >= _columns || cy >= _rows ? [] : _cells[(cy * _columns) + cx];
    }

    /// <summary>
    /// Unlike At, this clamps, so rounding at the edge cannot index past the cells.
    /// </summary>
    private (int X, int Y) CellOf(float x, float z) =>
        (Math.Clamp((int)MathF.Floor((x - _origin.X) / _size), 0, _columns - 1), Math.Clamp((int)MathF.Floor((z - _origin.Y) / _size), 0, _rows - 1));
}
