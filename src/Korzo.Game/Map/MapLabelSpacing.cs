using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.CityMap;

/// <summary>
/// Keeps the map's names from lying over one another: after every frame's movement it takes the place names shown
/// (the open place's first, then the others), then the task names, and moves each one that would cover a name
/// already placed down on the screen, just past it. A name goes back to its own place once there is room again, so
/// the layout follows the fly-out of the task buttons and the zoom. The boxes take no taps, so a moved name never
/// covers a button's tap.
/// </summary>
public sealed class MapLabelSpacing : Component
{
    /// <summary>Screen pixels left between two names.</summary>
    public const float Gap = 2;

    private const int MaxMoves = 8;

    private readonly Dictionary<RectTransform, Vector2> _home = [];
    private readonly List<RectTransform> _labels = [];
    private readonly List<(Vector2 Min, Vector2 Max)> _placed = [];
    private readonly List<MarkerButton> _places = [];
    private readonly List<TaskButtonLook> _tasks = [];

    protected override void LateUpdate()
    {
        Collect();
        _placed.Clear();
        foreach (var label in _labels)
        {
            label.AnchoredPosition = _home[label];
            var (min, max) = ScreenBox(label);
            for (var moves = 0; moves < MaxMoves && Covered(min, max) is { } below; moves++)
            {
                // Down on the screen by what lies over it, in the label's own units (world-sized, so per zoom).
                var pixelsPerUnit = (max.Y - min.Y) / MathF.Max(label.Rect.Height, 1e-3f);
                var down = (max.Y - below + Gap) / MathF.Max(pixelsPerUnit, 1e-6f);
                label.AnchoredPosition -= new Vector2(0, down);
                (min, max) = ScreenBox(label);
            }
            _placed.Add((min, max));
        }
    }

    /// <summary>The names shown now, the open place's first, then the other places', then the tasks'.</summary>
    private void Collect()
    {
        _labels.Clear();
        GameObject.FindObjectsOfType(_places);
        foreach (var open in _places)
        {
            Add(open.name);
        }
        foreach (var place in _places)
        {
            Add(place.selectedName);
        }
        GameObject.FindObjectsOfType(_tasks);
        foreach (var task in _tasks)
        {
            Add(task.nameLabel?.Transform.Parent?.GameObject);
        }
    }

    private void Add(GameObject? box)
    {
        if (box is { ActiveInHierarchy: true, RectTransform: { } rect } && !_labels.Contains(rect))
        {
            if (!_home.ContainsKey(rect))
            {
                _home[rect] = rect.AnchoredPosition;
                if (box.GetComponent<Image>() is { } image)
                {
                    image.RaycastTarget = false;
                }
            }
            _labels.Add(rect);
        }
    }

    /// <summary>The lowest bottom edge of the names placed that overlap this box; null when none does.</summary>
    private float? Covered(Vector2 min, Vector2 max)
    {
        float? bottom = null;
        foreach (var (placedMin, placedMax) in _placed)
        {
            if (min.X < placedMax.X && max.X > placedMin.X && min.Y < placedMax.Y && max.Y > placedMin.Y)
            {
                bottom = bottom is { } b ? MathF.Min(b, placedMin.Y) : placedMin.Y;
            }
        }
        return bottom;
    }

    private static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        var (min, max) = (corners[0], corners[0]);
        foreach (var c in corners)
        {
            (min, max) = (Vector2.Min(min, c), Vector2.Max(max, c));
        }
        return (min, max);
    }
}
