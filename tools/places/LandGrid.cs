/*
 * Turns a street layout into building plots. The constructor samples the layout once at the middle
 * of each cell, so streets, areas and reserved ground must be in place before it runs. Blocks then
 * scans the cells, lets Fill label each connected group, and has Outline walk the group's edge
 * using those same labels. Small groups and thin slivers are dropped on the way. Save writes the
 * same cells out as an image.
 */
using System.Numerics;

namespace Korzo.Tools.Places;

/// <summary>
/// The ground around a viewpoint as a grid of cells, each open (street, square, park, water, beyond the radius) or
/// built on; the built cells joined into blocks, and each block's outline traced and straightened.
/// </summary>
public sealed class LandGrid
{
    private const float Cell = 1.5f;
    private readonly Vector2 _corner;
    private readonly int _size;
    /// <summary>
    /// Row by row from the corner with the lowest X and Y: cell (i, j) sits at j * _size + i, and
    /// the same numbering serves the labels.
    /// </summary>
    private readonly bool[] _built;

    public LandGrid(Layout layout, Vector2 centre, float radius)
    {
        Centre = centre;
        Radius = radius;
        // Rounded up so the cells cover the full diameter: a radius of 100 gives 200 / 1.5 =
        // 133.3, hence 134 cells a side.
        _size = (int)MathF.Ceiling(2 * radius / Cell);
        _corner = centre - new Vector2(radius);
        _built = new bool[_size * _size];
        for (var j = 0; j < _size; j++)
        {
            for (var i = 0; i < _size; i++)
            {
                var p = _corner + (new Vector2(i + 0.5f, j + 0.5f) * Cell);
                _built[(j * _size) + i] = Vector2.Distance(p, centre) < radius && !IsOpen(layout, p);
            }
        }
    }

    public Vector2 Centre { get; }

    /// <summary>The grid as a picture (built cells dark), to look at while laying out a site.</summary>
    public void Save(string path)
    {
        using var file = File.Create(path);
        file.Write(System.Text.Encoding.ASCII.GetBytes($"P5 {_size} {_size} 255\n"));
        // Image rows run from the top down, so the row with the highest Y is written first.
        for (var j = _size - 1; j >= 0; j--)
        {
            for (var i = 0; i < _size; i++)
            {
                file.WriteByte(_built[(j * _size) + i] ? (byte)40 : (byte)230);
            }
        }
    }

    public float Radius { get; }

    /// <summary>
    /// A street clears half its full width on either side, pavements included: a width of 22 leaves
    /// 11 metres open each way from the centreline.
    /// </summary>
    public static bool IsOpen(Layout layout, Vector2 p) =>
        layout.Streets.Any(s => Geometry.DistanceToLine(p, s.Points) < s.Width / 2)
        || layout.Areas.Any(a => Geometry.Inside(p, a.Outline))
        || layout.Reserved.Any(r => Geometry.Inside(p, r));

    /// <summary>The outline of each block of at least <paramref name="leastArea"/> square metres, anticlockwise, straightened to within a metre.</summary>
    public List<Vector2[]> Blocks(float leastArea = 120)
    {
        var label = new int[_built.Length];
        var blocks = new List<Vector2[]>();
        var next = 0;
        for (var start = 0; start < _built.Length; start++)
        {
            // Label 0 means not yet visited. Groups rejected below keep their label, so the scan
            // does not fill them again.
            if (!_built[start] || label[start] != 0)
            {
                continue;
            }
            next++;
            var cells = Fill(start, next, label);
            // A cell covers 2.25 square metres, so the default of 120 needs at least 54 cells.
            if (cells.Count * Cell * Cell < leastArea)
            {
                continue;
            }
            var outline = Outline(cells, next, label);
            // A sliver left between a street and a square is no plot to build on.
            if (outline.Length >= 3 && Geometry.SignedArea(outline) / Perimeter(outline) > 3)
            {
                blocks.Add(outline);
            }
        }
        return blocks;
    }

    private static float Perimeter(Vector2[] loop) => loop.Select((p, i) => Vector2.Distance(p, loop[(i + 1) % loop.Length])).Sum();

    /// <summary>
    /// Collects the cells reachable from start through shared sides; cells that touch only at a
    /// corner end up in separate blocks unless another path joins them.
    /// </summary>
    private List<int> Fill(int start, int id, int[] label)
    {
        var cells = new List<int>();
        var stack = new Stack<int>();
        stack.Push(start);
        label[start] = id;
        while (stack.Count > 0)
        {
            var c = stack.Pop();
            cells.Add(c);
            var (i, j) = (c % _size, c / _size);
            foreach (var (di, dj) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var (ni, nj) = (i + di, j + dj);
                if (ni < 0 || nj < 0 || ni >= _size || nj >= _size)
                {
                    continue;
                }
                var n = (nj * _size) + ni;
                if (_built[n] && label[n] == 0)
                {
                    // Labelled when pushed rather than when popped, so a cell with several
                    // neighbours in the block enters the stack once.
                    label[n] = id;
                    stack.Push(n);
                }
            }
        }
        return cells;
    }

    /// <summary>The block's outer boundary: cell edges with the block on their left chained into loops, the largest kept.</summary>
    private Vector2[] Outline(List<int> cells, int id, int[] label)
    {
        bool In(int i, int j) => i >= 0 && j >= 0 && i < _size && j < _size && label[(j * _size) + i] == id;
        // Maps a grid corner to the corners its edges lead to. It needs a list because two cells
        // of the block meeting only diagonally give their common corner two outgoing edges.
        var edges = new Dictionary<(int, int), List<(int, int)>>();
        void Edge((int, int) from, (int, int) to)
        {
            if (!edges.TryGetValue(from, out var list))
            {
                edges[from] = list = [];
            }
            list.Add(to);
        }
        foreach (var c in cells)
        {
            var (i, j) = (c % _size, c / _size);
            // The four sides run anticlockwise around the cell. A side is recorded only where the
            // neighbour lies outside the block, so inner sides vanish and the remaining ones chain
            // end to end.
            if (!In(i, j - 1))
            {
                Edge((i, j), (i + 1, j));
            }
            if (!In(i + 1, j))
            {
                Edge((i + 1, j), (i + 1, j + 1));
            }
            if (!In(i, j + 1))
            {
                Edge((i + 1, j + 1), (i, j + 1));
            }
            if (!In(i - 1, j))
            {
                Edge((i, j + 1), (i, j));
            }
        }
        var best = new List<Vector2>();
        var bestArea = 0f;
        while (edges.Count > 0)
        {
            var first = edges.Keys.First();
            var loop = new List<Vector2>();
            var at = first;
            // Each edge is removed as it is followed, and as many edges enter a corner as leave
            // it, so the walk can only run out back at its first corner.
            while (edges.TryGetValue(at, out var outs))
            {
                var to = outs[^1];
                outs.RemoveAt(outs.Count - 1);
                if (outs.Count == 0)
                {
                    edges.Remove(at);
                }
                loop.Add(_corner + (new Vector2(at.Item1, at.Item2) * Cell));
                at = to;
            }
            var area = Geometry.SignedArea(loop);
            // Loops around holes run clockwise and have negative area, so starting from zero shuts
            // them out.
            if (area > bestArea)
            {
                (best, bestArea) = (loop, area);
            }
        }
        // The tolerance is larger than a 1.5 metre cell, which flattens the stair steps a slanting
        // street leaves in the grid.
        return Geometry.Simplify(best, 2f);
    }
}
