using System.Numerics;

namespace Korzo.Game.CityMap;

/// <summary>
/// The place markers' world positions on the map's plane (x and z) sorted into square cells, so
/// that the markers in or near a rectangle are found without looking at the places far from it. The markers do not
/// move once spawned, so the grid is built once; <see cref="IsFiledAt"/> tells when one did.
/// </summary>
public sealed class MarkerGrid
{
    /// <summary>At most this many cells a side, however spread out the places are.</summary>
    private const int MaxCellsASide = 512;
    private readonly Vector2 _min;
    private readonly float _cell;
    private readonly int _columns;
    private readonly int _rows;

    // The markers of cell c are _items[_starts[c] .. _starts[c + 1]], by their index in the spawner's list.
    private readonly int[] _starts;
    private readonly int[] _items;
    private readonly Vector2[] _positions;

    public MarkerGrid(Vector2[] positions)
    {
        _positions = positions;
        if (positions.Length == 0)
        {
            (_cell, _columns, _rows, _starts, _items) = (1, 1, 1, new int[2], []);
            return;
        }
        var (min, max) = (positions[0], positions[0]);
        foreach (var p in positions)
        {
            (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
        }
        var extent = max - min;
        // About one place a cell where the places spread evenly.
        var side = (int)Math.Clamp(MathF.Ceiling(MathF.Sqrt(positions.Length)), 1, MaxCellsASide);
        _cell = MathF.Max(MathF.Max(extent.X, extent.Y) / side, 1e-3f);
        _min = min;
        _columns = Math.Clamp((int)(extent.X / _cell) + 1, 1, MaxCellsASide + 1);
        _rows = Math.Clamp((int)(extent.Y / _cell) + 1, 1, MaxCellsASide + 1);
        _starts = new int[(_columns * _rows) + 1];
        var cells = new int[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            cells[i] = CellOf(positions[i]);
            _starts[cells[i] + 1]++;
        }
        for (var c = 0; c < _columns * _rows; c++)
        {
            _starts[c + 1] += _starts[c];
        }
        _items = new int[positions.Length];
        var next = (int[])_starts.Clone();
        for (var i = 0; i < positions.Length; i++)
        {
            _items[next[cells[i]]++] = i;
        }
    }

    /// <summary>Adds to <paramref name="found"/> the markers of every cell the rectangle touches (so some lie just outside it), in index order within a cell.</summary>
    public void Query(Vector2 low, Vector2 high, List<int> found)
    {
        var (fromColumn, fromRow) = Clamp(low);
        var (toColumn, toRow) = Clamp(high);
        for (var row = fromRow; row <= toRow; row++)
        {
            for (var column = fromColumn; column <= toColumn; column++)
            {
                var cell = (row * _columns) + column;
                for (var i = _starts[cell]; i < _starts[cell + 1]; i++)
                {
                    found.Add(_items[i]);
                }
            }
        }
    }

    /// <summary>Whether marker <paramref name="index"/> still stands where the grid filed it.</summary>
    public bool IsFiledAt(int index, Vector2 position) => index < _positions.Length && _positions[index] == position;

    private int CellOf(Vector2 p)
    {
        var (column, row) = Clamp(p);
        return (row * _columns) + column;
    }

    private (int Column, int Row) Clamp(Vector2 p)
    {
        var at = (p - _min) / _cell;
        return ((int)Math.Clamp(MathF.Floor(at.X), 0, _columns - 1), (int)Math.Clamp(MathF.Floor(at.Y), 0, _rows - 1));
    }
}
