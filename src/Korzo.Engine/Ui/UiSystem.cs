using System.Numerics;

namespace Korzo.Engine;

/// <summary>Lays the canvases over the screen, lists what they draw, finds what the pointer is over and sends it pointer events.</summary>
internal sealed class UiSystem
{
    private GameObject? _downObject;
    private GameObject? _clickObject;
    private Vector2 _pressPosition;

    public IEnumerable<Canvas> RootCanvases() =>
        GameObject.FindObjectsOfType<Canvas>()
            .Where(c => c.Enabled && c.Transform.Parent is null)
            .OrderBy(c => c.SortingOrder)
            .ThenBy(c => c.Order);

    public void FitCanvases()
    {
        foreach (var canvas in RootCanvases())
        {
            canvas.FitScreen();
        }
    }

    public List<UiDrawCommand> CollectDrawCommands()
    {
        FitCanvases();
        var commands = new List<UiDrawCommand>();
        foreach (var canvas in RootCanvases())
        {
            Collect(canvas.GameObject, commands);
        }
        return commands;
    }

    /// <summary>The topmost element under a screen point that stops the pointer, if any.</summary>
    public GameObject? Raycast(Vector2 point)
    {
        GameObject? hit = null;
        foreach (var canvas in RootCanvases())
        {
            Visit(canvas.GameObject, go =>
            {
                foreach (var g in go.Components)
                {
                    if (g is Graphic { RaycastTarget: true, Enabled: true } && go.RectTransform is { } rect && rect.ContainsWorldPoint(point))
                    {
                        hit = go;
                    }
                }
            });
        }
        return hit;
    }

    public void ProcessPointer(InputFrame input)
    {
        if (input.PointerPressed)
        {
            var hit = Raycast(input.PointerPosition);
            _pressPosition = input.PointerPosition;
            _downObject = FindHandler<IPointerDownHandler>(hit);
            _clickObject = FindHandler<IPointerClickHandler>(hit);
            var data = new PointerEventData { Position = input.PointerPosition, PressPosition = _pressPosition, PointerPress = _clickObject };
            Send<IPointerDownHandler>(_downObject, h => h.OnPointerDown(data));
        }
        if (input.PointerReleased)
        {
            var data = new PointerEventData { Position = input.PointerPosition, PressPosition = _pressPosition, PointerPress = _clickObject };
            Send<IPointerUpHandler>(FindHandler<IPointerUpHandler>(_downObject), h => h.OnPointerUp(data));
            var release = FindHandler<IPointerClickHandler>(Raycast(input.PointerPosition));
            if (release is not null && release == _clickObject)
            {
                Send<IPointerClickHandler>(release, h => h.OnPointerClick(data));
            }
            _downObject = null;
            _clickObject = null;
        }
    }

    private static GameObject? FindHandler<T>(GameObject? start)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.Components.Any(c => c is T && c.IsActiveAndEnabled))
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

    private static void Visit(GameObject go, Action<GameObject> visit)
    {
        if (!go.ActiveInHierarchy || go.IsMarkedForDestroy)
        {
            return;
        }
        visit(go);
        foreach (var child in go.Transform.Children)
        {
            Visit(child.GameObject, visit);
        }
    }

    private static void Collect(GameObject root, List<UiDrawCommand> commands) =>
        Visit(root, go =>
        {
            if (go.RectTransform is not { } rect)
            {
                return;
            }
            foreach (var component in go.Components)
            {
                switch (component)
                {
                    case Image { Enabled: true } image:
                        commands.Add(ImageCommand(image, rect));
                        break;
                    case RawImage { Enabled: true } raw:
                        commands.Add(RawImageCommand(raw, rect));
                        break;
                    case Text { Enabled: true } text when text.Content.Length > 0:
                        commands.Add(TextCommand(text, rect));
                        break;
                }
            }
        });

    private static Color Tinted(Graphic graphic)
    {
        var button = graphic.GetComponent<Button>();
        return button is not null && button.TargetGraphic == graphic ? graphic.Color * button.CurrentTint : graphic.Color;
    }

    private static (Vector2 Center, Vector2 Scale, float Rotation) Placement(RectTransform rect)
    {
        var m = rect.LocalToWorldMatrix;
        var r = rect.Rect;
        var center = Vector3.Transform(new Vector3(r.Center, 0), m);
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        var rotation = MathF.Atan2(xAxis.Y, xAxis.X) * 180f / MathF.PI;
        return (new Vector2(center.X, center.Y), new Vector2(xAxis.Length(), yAxis.Length()), rotation);
    }

    private static UiDrawCommand ImageCommand(Image image, RectTransform rect)
    {
        var (center, scale, rotation) = Placement(rect);
        var size = rect.Rect.Size * scale;
        var sprite = image.Sprite;
        if (sprite is not null && image.PreserveAspect && sprite.Rect.Height > 0 && size.Y > 0)
        {
            var aspect = sprite.Rect.Width / sprite.Rect.Height;
            size = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        }
        return new UiDrawCommand
        {
            Center = center,
            Size = size,
            Rotation = rotation,
            Color = Tinted(image),
            Texture = sprite?.Texture,
            Source = sprite?.Rect ?? default,
            Owner = image.GameObject,
        };
    }

    private static UiDrawCommand RawImageCommand(RawImage image, RectTransform rect)
    {
        var (center, scale, rotation) = Placement(rect);
        var texture = image.Texture;
        var uv = image.UvRect;
        return new UiDrawCommand
        {
            Center = center,
            Size = rect.Rect.Size * scale,
            Rotation = rotation,
            Color = Tinted(image),
            Texture = texture,
            Source = texture is null ? default : new Rect(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height),
            Owner = image.GameObject,
        };
    }

    private static UiDrawCommand TextCommand(Text text, RectTransform rect)
    {
        var (center, scale, rotation) = Placement(rect);
        var r = rect.Rect;
        var m = rect.LocalToWorldMatrix;
        var lines = TextLayout.Place(text.Content, r.Size, text.FontSize, text.FontStyle, text.Alignment, text.Wrap, text.LineSpacing)
            .Select(p =>
            {
                var local = new Vector3(r.X + p.Offset.X, r.Y + r.Height - p.Offset.Y, 0);
                var world = Vector3.Transform(local, m);
                return (p.Line, new Vector2(world.X, world.Y));
            })
            .ToList();
        return new UiDrawCommand
        {
            Center = center,
            Size = r.Size * scale,
            Rotation = rotation,
            Color = Tinted(text),
            Lines = lines,
            FontSize = text.FontSize * scale.Y,
            FontStyle = text.FontStyle,
            Owner = text.GameObject,
        };
    }
}
