using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// Lays the canvases over the screen and lays out their contents, lists what they draw, finds what the pointer is
/// over and sends it pointer events. Drawing and hit tests walk the same tree: children after their parent, so a
/// later element is drawn on top and hit first; canvas groups multiply their alpha into what is below them and can
/// let the pointer through; rect masks clip what is below them.
/// </summary>
internal sealed class UiSystem
{
    private PointerEventData? _press;
    private GameObject? _downObject;
    private Vector2 _lastPointer;

    /// <summary>Pixels the pointer must move from where it went down before a drag begins (see <see cref="EventSystem.DragThreshold"/>).</summary>
    public float DragThreshold { get; set; } = 10;

    public IEnumerable<Canvas> RootCanvases() =>
        GameObject.FindObjectsOfType<Canvas>()
            .Where(c => c.Enabled && c.Transform.Parent is null)
            .OrderBy(c => c.RenderMode == CanvasRenderMode.WorldSpace ? 0 : 1)
            .ThenBy(c => c.SortingOrder)
            .ThenBy(c => c.Order);

    /// <summary>Fits every canvas to the screen and runs the layout controllers, parents first.</summary>
    public void FitCanvases()
    {
        foreach (var canvas in RootCanvases())
        {
            canvas.FitScreen();
            Layout(canvas.GameObject);
        }
    }

    public List<UiDrawCommand> CollectDrawCommands()
    {
        FitCanvases();
        var tints = new Dictionary<Graphic, Selectable>();
        foreach (var selectable in GameObject.FindObjectsOfType<Selectable>())
        {
            if (selectable.TargetGraphic is { } target && selectable.IsActiveAndEnabled)
            {
                tints.TryAdd(target, selectable);
            }
        }
        var commands = new List<UiDrawCommand>();
        foreach (var canvas in RootCanvases())
        {
            Walk(canvas.GameObject, Branch.Root, (go, branch) =>
            {
                // Invisible elements draw nothing, but a group below that ignores its parents may still show.
                if (branch.Alpha > 0 && go.RectTransform is { } rect)
                {
                    foreach (var component in go.Components)
                    {
                        if (component is Graphic { Enabled: true } graphic && Command(graphic, rect, branch, tints) is { } command)
                        {
                            commands.Add(command);
                        }
                    }
                }
                return true;
            });
        }
        return commands;
    }

    /// <summary>The topmost element under a screen point that stops the pointer, if any.</summary>
    public GameObject? Raycast(Vector2 point)
    {
        GameObject? hit = null;
        foreach (var canvas in RootCanvases())
        {
            Walk(canvas.GameObject, Branch.Root, (go, branch) =>
            {
                if (branch.BlocksRaycasts && (branch.Clip is not { } clip || clip.Contains(point)) && go.RectTransform is { } rect
                    && go.Components.Any(c => c is Graphic { RaycastTarget: true, Enabled: true }) && rect.ContainsScreenPoint(point))
                {
                    hit = go;
                }
                return true;
            });
        }
        return hit;
    }

    public void ProcessPointer(InputFrame input)
    {
        var position = input.PointerPosition;
        if (input.PointerPressed)
        {
            Press(position);
        }
        else if (_press is not null && (input.PointerHeld || input.PointerReleased))
        {
            Move(position);
        }
        if (input.PointerReleased && _press is not null)
        {
            Release(position);
        }
        if (input.Wheel != 0 && FindHandler<IScrollHandler>(Raycast(position)) is { } scrolled)
        {
            var data = new PointerEventData { Position = position, PressPosition = position, PointerCurrent = scrolled, ScrollDelta = new Vector2(0, input.Wheel) };
            Send<IScrollHandler>(scrolled, h => h.OnScroll(data));
        }
        _lastPointer = position;
    }

    private void Press(Vector2 position)
    {
        var hit = Raycast(position);
        _press = new PointerEventData
        {
            Position = position,
            PressPosition = position,
            PointerCurrent = hit,
            PointerPress = FindHandler<IPointerClickHandler>(hit),
            PointerDrag = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit),
        };
        _downObject = FindHandler<IPointerDownHandler>(hit);
        var data = _press;
        Send<IPointerDownHandler>(_downObject, h => h.OnPointerDown(data));
    }

    private void Move(Vector2 position)
    {
        var data = _press!;
        data.Delta = position - _lastPointer;
        data.Position = position;
        if (!data.Dragging && data.PointerDrag is { } dragged && Vector2.Distance(position, data.PressPosition) >= (data.UseDragThreshold ? DragThreshold : 0))
        {
            data.Dragging = true;
            data.PointerCurrent = Raycast(position);
            Send<IBeginDragHandler>(dragged, h => h.OnBeginDrag(data));
            // A drag of another element takes the press away: a button under a scroll view doesn't click.
            if (data.PointerPress != dragged)
            {
                data.PointerPress = null;
            }
            if (_downObject is not null && _downObject != dragged)
            {
                Send<IPointerUpHandler>(FindHandler<IPointerUpHandler>(_downObject), h => h.OnPointerUp(data));
                _downObject = null;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero)
        {
            data.PointerCurrent = Raycast(position);
            Send<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
        }
    }

    private void Release(Vector2 position)
    {
        var data = _press!;
        data.Position = position;
        data.PointerCurrent = Raycast(position);
        Send<IPointerUpHandler>(FindHandler<IPointerUpHandler>(_downObject), h => h.OnPointerUp(data));
        var release = FindHandler<IPointerClickHandler>(data.PointerCurrent);
        if (release is not null && release == data.PointerPress)
        {
            Send<IPointerClickHandler>(release, h => h.OnPointerClick(data));
        }
        if (data.Dragging)
        {
            Send<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
            data.Dragging = false;
        }
        _press = null;
        _downObject = null;
    }

    /// <summary>The element or nearest parent with an active handler of the kind; an event trigger counts only for the events it has entries for.</summary>
    private static GameObject? FindHandler<T>(GameObject? start)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.Components.Any(c => c is T && c.IsActiveAndEnabled && (c is not EventTrigger trigger || trigger.Handles<T>())))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    private static void Send<T>(GameObject? target, Action<T> send)
    {
        if (target is null)
        {
            return;
        }
        foreach (var c in target.Components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                Lifecycle.Safe(c, () => send(handler));
            }
        }
    }

    private static void Layout(GameObject root) =>
        Walk(root, Branch.Root, (go, _) =>
        {
            foreach (var c in go.Components.ToArray())
            {
                if (c is ILayoutSelfController self && c.IsActiveAndEnabled)
                {
                    Lifecycle.Safe(c, self.ApplyLayout);
                }
            }
            foreach (var c in go.Components.ToArray())
            {
                if (c is ILayoutController controller and not ILayoutSelfController && c.IsActiveAndEnabled)
                {
                    Lifecycle.Safe(c, controller.ApplyLayout);
                }
            }
            return true;
        });

    /// <summary>Visits the active tree, parents first, with what the groups and masks above say; a visit that returns false skips the children.</summary>
    private static void Walk(GameObject go, Branch branch, Func<GameObject, Branch, bool> visit)
    {
        if (!go.ActiveInHierarchy || go.IsMarkedForDestroy)
        {
            return;
        }
        foreach (var component in go.Components)
        {
            switch (component)
            {
                case CanvasGroup { Enabled: true } group:
                    branch = group.IgnoreParentGroups
                        ? branch with { Alpha = group.Alpha, BlocksRaycasts = group.BlocksRaycasts }
                        : branch with { Alpha = branch.Alpha * group.Alpha, BlocksRaycasts = branch.BlocksRaycasts && group.BlocksRaycasts };
                    break;
                case RectMask { Enabled: true } when go.RectTransform is { } rect:
                    branch = branch with { Clip = Intersect(branch.Clip, Bounds(rect)) };
                    break;
            }
        }
        if (!visit(go, branch))
        {
            return;
        }
        foreach (var child in go.Transform.Children.ToArray())
        {
            Walk(child.GameObject, branch, visit);
        }
    }

    private static Rect Bounds(RectTransform rect)
    {
        var corners = rect.GetScreenCorners();
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return Rect.FromMinMax(min, max);
    }

    private static Rect Intersect(Rect? a, Rect b)
    {
        if (a is not { } first)
        {
            return b;
        }
        var min = Vector2.Max(first.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(first.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }

    private static UiDrawCommand? Command(Graphic graphic, RectTransform rect, Branch branch, Dictionary<Graphic, Selectable> tints)
    {
        var color = graphic.Color * (tints.TryGetValue(graphic, out var selectable) ? selectable.CurrentTint : Color.White);
        color = color with { A = color.A * branch.Alpha };
        return graphic switch
        {
            Image image => ImageCommand(image, rect, color, branch.Clip),
            RawImage raw => RawImageCommand(raw, rect, color, branch.Clip),
            TextElement text when text.Content.Length > 0 => TextCommand(text, rect, color, branch.Clip),
            _ => null,
        };
    }

    private static (Vector2 Scale, float Rotation) Frame(Matrix4x4 m)
    {
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        return (new Vector2(xAxis.Length(), yAxis.Length()), MathF.Atan2(xAxis.Y, xAxis.X) * 180f / MathF.PI);
    }

    private static Vector2 ToWorld(Vector2 local, Matrix4x4 m)
    {
        var v = Vector3.Transform(new Vector3(local, 0), m);
        return new Vector2(v.X, v.Y);
    }

    private static UiDrawCommand? ImageCommand(Image image, RectTransform rect, Color color, Rect? clip)
    {
        var m = rect.ScreenMatrix;
        var (scale, rotation) = Frame(m);
        var area = rect.Rect;
        var sprite = image.Sprite;
        var source = sprite?.Rect ?? default;
        if (sprite is not null && image.PreserveAspect && source.Height > 0 && area.Height > 0)
        {
            var aspect = source.Width / source.Height;
            var size = area.Width / area.Height > aspect ? new Vector2(area.Height * aspect, area.Height) : new Vector2(area.Width, area.Width / aspect);
            area = new Rect(area.Center.X - (size.X / 2), area.Center.Y - (size.Y / 2), size.X, size.Y);
        }
        RadialFill? radial = null;
        if (image.Type == ImageType.Filled)
        {
            var amount = image.FillAmount;
            if (amount <= 0)
            {
                return null;
            }
            switch (image.FillMethod)
            {
                case FillMethod.Horizontal:
                    (area, source) = (Cut(area, 0, amount, image.FillOrigin == 1), Cut(source, 0, amount, image.FillOrigin == 1));
                    break;
                case FillMethod.Vertical:
                    (area, source) = (Cut(area, 1, amount, image.FillOrigin == 1), Cut(source, 1, amount, image.FillOrigin == 1));
                    break;
                case FillMethod.Radial360 when amount < 1:
                    radial = new RadialFill(amount, (image.FillOrigin % 4 * 90) - 90, image.FillClockwise);
                    break;
            }
        }
        return new UiDrawCommand
        {
            Center = ToWorld(area.Center, m),
            Size = area.Size * scale,
            Rotation = rotation,
            Color = color,
            Texture = sprite?.Texture,
            Source = source,
            Radial = radial,
            Clip = clip,
            Owner = image.GameObject,
        };
    }

    /// <summary>The part of a rectangle that a fill of <paramref name="amount"/> keeps along an axis, from its near or far edge.</summary>
    private static Rect Cut(Rect r, int axis, float amount, bool fromFar) => axis == 0
        ? new Rect(fromFar ? r.X + (r.Width * (1 - amount)) : r.X, r.Y, r.Width * amount, r.Height)
        : new Rect(r.X, fromFar ? r.Y + (r.Height * (1 - amount)) : r.Y, r.Width, r.Height * amount);

    private static UiDrawCommand RawImageCommand(RawImage image, RectTransform rect, Color color, Rect? clip)
    {
        var m = rect.ScreenMatrix;
        var (scale, rotation) = Frame(m);
        var texture = image.Texture;
        var uv = image.UvRect;
        return new UiDrawCommand
        {
            Center = ToWorld(rect.Rect.Center, m),
            Size = rect.Rect.Size * scale,
            Rotation = rotation,
            Color = color,
            Texture = texture,
            Source = texture is null ? default : new Rect(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height),
            Clip = clip,
            Owner = image.GameObject,
        };
    }

    private static UiDrawCommand TextCommand(TextElement text, RectTransform rect, Color color, Rect? clip)
    {
        var m = rect.ScreenMatrix;
        var (scale, rotation) = Frame(m);
        var r = rect.Rect;
        var runs = new List<UiTextRun>();
        foreach (var line in text.PlacedLines())
        {
            foreach (var run in line.Runs)
            {
                var topLeft = ToWorld(new Vector2(r.X + run.Offset.X, r.Y + r.Height - run.Offset.Y), m);
                var runColor = run.Color is { } own ? own with { A = own.A * color.A } : color;
                runs.Add(new UiTextRun(run.Text, topLeft, run.FontSize * scale.Y, run.Style, runColor));
            }
        }
        return new UiDrawCommand
        {
            Center = ToWorld(r.Center, m),
            Size = r.Size * scale,
            Rotation = rotation,
            Color = color,
            Runs = runs,
            Clip = clip,
            Owner = text.GameObject,
        };
    }

    /// <summary>What the canvas groups and masks above an element say about it.</summary>
    private readonly record struct Branch(float Alpha, bool BlocksRaycasts, Rect? Clip)
    {
        public static Branch Root => new(1, true, null);
    }
}
