using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A line through a list of points, drawn as a flat ribbon turned towards the viewer. Width and colour run from the
/// start values at the first point to the end values at the last, by the length walked along the line. Points are in
/// world axes, or in the object's own axes when <see cref="UseWorldSpace"/> is false. Unlit.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _positions = [];

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < _positions.Count)
            {
                _positions.RemoveRange(value, _positions.Count - value);
            }
            while (_positions.Count < value)
            {
                _positions.Add(Vector3.Zero);
            }
        }
    }

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        _positions.Clear();
        _positions.AddRange(positions);
    }

    public Vector3 WorldPosition(int index) => UseWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);

    public override bool IsVisible => base.IsVisible && _positions.Count >= 2;

    public override Bounds Bounds => Bounds.Enclosing(Enumerable.Range(0, _positions.Count).Select(WorldPosition));

    /// <summary>
    /// The ribbon as seen from <paramref name="viewer"/>: at each point the two edges lie across the line and across
    /// the view, half the width on each side. A loop repeats its first point at the end.
    /// </summary>
    public IReadOnlyList<LineStripPoint> BuildStrip(Vector3 viewer)
    {
        var points = Enumerable.Range(0, _positions.Count).Select(WorldPosition).ToList();
        if (Loop && points.Count > 2)
        {
            points.Add(points[0]);
        }
        if (points.Count < 2)
        {
            return [];
        }
        var lengths = new float[points.Count];
        for (var i = 1; i < points.Count; i++)
        {
            lengths[i] = lengths[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }
        var total = lengths[^1];
        var strip = new LineStripPoint[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var along = points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)];
            var across = Vector3.Cross(along, viewer - points[i]);
            if (across.LengthSquared() < 1e-12f)
            {
                across = Vector3.Cross(along, Vector3.UnitY);
            }
            across = across.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(across);
            var t = total > 0 ? lengths[i] / total : i / (float)(points.Count - 1);
            var half = (StartWidth + ((EndWidth - StartWidth) * t)) / 2;
            strip[i] = new LineStripPoint(points[i] - (across * half), points[i] + (across * half), Color.Lerp(StartColor, EndColor, t));
        }
        return strip;
    }
}
