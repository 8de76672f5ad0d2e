namespace Korzo.Engine;

/// <summary>
/// The enabled root canvases in the order they draw: world-space ones first, then by sorting order, then as they
/// were made. The list is sorted again only when the canvases or their orders changed, not every frame.
/// </summary>
internal sealed class RootCanvases
{
    private readonly List<Canvas> _found = [];
    private readonly List<Canvas> _roots = [];
    private readonly List<Canvas> _sorted = [];
    private readonly List<(Canvas Canvas, CanvasRenderMode Mode, int SortingOrder)> _keys = [];

    /// <summary>The canvases of this moment; the list is reused, so it holds only until the next call.</summary>
    public List<Canvas> Current()
    {
        EngineRuntime.Current.Objects.FindAll(_found, includeInactive: false);
        _roots.Clear();
        foreach (var canvas in _found)
        {
            if (canvas.Enabled && canvas.Transform.Parent is null)
            {
                _roots.Add(canvas);
            }
        }
        if (!Unchanged())
        {
            _sorted.Clear();
            _sorted.AddRange(_roots);
            _sorted.Sort(static (a, b) =>
            {
                var byMode = Rank(a).CompareTo(Rank(b));
                return byMode != 0 ? byMode : a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Order.CompareTo(b.Order);
            });
            _keys.Clear();
            foreach (var canvas in _roots)
            {
                _keys.Add((canvas, canvas.RenderMode, canvas.SortingOrder));
            }
        }
        return _sorted;
    }

    private static int Rank(Canvas canvas) => canvas.RenderMode == CanvasRenderMode.WorldSpace ? 0 : 1;

    /// <summary>The same canvases, in the same order, with the same orders as when the list was last sorted.</summary>
    private bool Unchanged()
    {
        if (_roots.Count != _keys.Count)
        {
            return false;
        }
        for (var i = 0; i < _roots.Count; i++)
        {
            var canvas = _roots[i];
            var key = _keys[i];
            if (key.Canvas != canvas || key.Mode != canvas.RenderMode || key.SortingOrder != canvas.SortingOrder)
            {
                return false;
            }
        }
        return true;
    }
}
