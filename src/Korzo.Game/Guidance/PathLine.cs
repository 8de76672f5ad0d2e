using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.Guidance;

/// <summary>
/// Shows a line renderer's points as a ribbon of UI segments laid in this object's rectangle, so a path drawn by a
/// line renderer shows over a map that is itself UI (the city map's canvas, the mini-map's window). The points are
/// world positions and are brought into this object's plane; each segment is one turned picture, with a round cap
/// on each corner so the turns stay closed.
/// </summary>
public sealed class PathLine : Component
{
    public LineRenderer? line;

    /// <summary>Width of the ribbon in this object's units.</summary>
    public float width = 12;

    public Color color = Color.FromHex("#1565C0");

    /// <summary>The round cap drawn on each corner, a white picture tinted by <see cref="color"/>; none leaves plain segment ends.</summary>
    public Sprite? cap;

    private readonly List<GameObject> _segments = [];
    private readonly List<GameObject> _caps = [];

    // Kept between frames, so drawing the path allocates nothing once its pieces exist.
    private readonly List<Vector2> _points = [];

    protected override void LateUpdate()
    {
        var count = line is null ? 0 : line.PositionCount;
        var points = _points;
        points.Clear();
        for (var i = 0; i < count; i++)
        {
            points.Add(Local(line!.WorldPosition(i)));
        }
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var (a, b) = (points[i], points[i + 1]);
            var rect = Piece(_segments, i, "PathSegment", null).RectTransform!;
            rect.AnchoredPosition = (a + b) / 2;
            rect.SizeDelta = new Vector2(Vector2.Distance(a, b), width);
            rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(b.Y - a.Y, b.X - a.X));
        }
        Hide(_segments, Math.Max(points.Count - 1, 0));
        var caps = cap is null ? 0 : points.Count;
        for (var i = 0; i < caps; i++)
        {
            var rect = Piece(_caps, i, "PathCorner", cap).RectTransform!;
            rect.AnchoredPosition = points[i];
            rect.SizeDelta = new Vector2(width);
        }
        Hide(_caps, caps);
    }

    private Vector2 Local(Vector3 world)
    {
        var p = Transform.InverseTransformPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private GameObject Piece(List<GameObject> pool, int index, string name, Sprite? sprite)
    {
        while (pool.Count <= index)
        {
            var go = GameObject.CreateChild(name, Transform, rect: true);
            var image = go.AddComponent<Image>();
            (image.Color, image.Sprite, image.RaycastTarget) = (color, sprite, false);
            pool.Add(go);
        }
        pool[index].SetActive(true);
        return pool[index];
    }

    private static void Hide(List<GameObject> pool, int from)
    {
        for (var i = from; i < pool.Count; i++)
        {
            pool[i].SetActive(false);
        }
    }
}
