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

    public override Bounds Bounds
    {
        get
        {
            // Asked every frame to sort what is see-through: without an iterator.
            if (_positions.Count == 0)
            {
                return default;
            }
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            for (var i = 0; i < _positions.Count; i++)
            {
                var p = WorldPosition(i);
                (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// The ribbon as seen from <paramref name="viewer"/>: at each point the two edges lie across the line and across
    /// the view, half the width on each side. A loop repeats its first point at the end.
    /// </summary>
    public IReadOnlyList<LineStripPoint> BuildStrip(Vector3 viewer)
    {
        var strip = new List<LineStripPoint>();
        BuildStrip(viewer, strip);
        return strip;
    }

    /// <summary>The ribbon into <paramref name="strip"/> (cleared first), for a renderer that draws it every frame without allocating.</summary>
    public void BuildStrip(Vector3 viewer, List<LineStripPoint> strip)
    {
        strip.Clear();
        var count = Loop && _positions.Count > 2 ? _positions.Count + 1 : _positions.Count;
        if (count < 2)
        {
            return;
        }
        var total = 0f;
        for (var i = 1; i < count; i++)
        {
            total += Vector3.Distance(Point(i - 1), Point(i));
        }
        var length = 0f;
        for (var i = 0; i < count; i++)
        {
            var point = Point(i);
            if (i > 0)
            {
                length += Vector3.Distance(Point(i - 1), point);
            }
            var along = Point(Math.Min(i + 1, count - 1)) - Point(Math.Max(i - 1, 0));
            var across = Vector3.Cross(along, viewer - point);
            if (across.LengthSquared() < 1e-12f)
            {
                across = Vector3.Cross(along, Vector3.UnitY);
            }
            across = across.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(across);
            var t = total > 0 ? length / total : i / (float)(count - 1);
            var half = (StartWidth + ((EndWidth - StartWidth) * t)) / 2;
            strip.Add(new LineStripPoint(point - (across * half), point + (across * half), Color.Lerp(StartColor, EndColor, t)));
        }
    }

    /// <summary>The world position of the i-th point of the ribbon; past the last comes the first again.</summary>
    private Vector3 Point(int i) => WorldPosition(i % _positions.Count);
}
