/*
 * Rebuilds the UI draw list in one depth-first walk per canvas. A build first maps graphics to the
 * controls that tint them, then visits each object before its children, passing down a branch that
 * carries the group alpha and mask clip. Each graphic found takes the next pooled command and
 * fills it in screen space. Because commands belong to the pool, a caller that needs them past the
 * next build must copy them.
 */
using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// Lists what the canvases draw, bottom first: each enabled graphic of the active tree becomes a
/// <see cref="UiDrawCommand"/> with the alpha of the canvas groups above, the clip of the masks above and the tint of
/// the control it shows. The commands and their runs are reused from frame to frame, so a frame whose UI did not
/// grow allocates nothing; the list holds until the next one is built.
/// </summary>
internal sealed class UiDrawList
{
    /// <summary>
    /// Always the first entries of the pool, in the same order, so its count is also the index of
    /// the next free pool entry.
    /// </summary>
    private readonly List<UiDrawCommand> _commands = [];
    /// <summary>
    /// Grows to the largest number of commands a build has needed and never shrinks. Each command
    /// stays paired with one run list.
    /// </summary>
    private readonly List<(UiDrawCommand Command, List<UiTextRun> Runs)> _pool = [];
    /// <summary>
    /// Filled only while a build runs; cleared afterwards so that it keeps no graphic or control
    /// alive between frames.
    /// </summary>
    private readonly Dictionary<Graphic, Selectable> _tints = [];
    private readonly List<Selectable> _selectables = [];

    public IReadOnlyList<UiDrawCommand> Build(List<Canvas> canvases)
    {
        CollectTints();
        _commands.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            Visit(canvases[i].GameObject, UiBranch.Root);
        }
        _tints.Clear();
        return _commands;
    }

    private void CollectTints()
    {
        _tints.Clear();
        EngineRuntime.Current.Objects.FindAll(_selectables, includeInactive: false);
        foreach (var selectable in _selectables)
        {
            if (selectable.TargetGraphic is { } target && selectable.IsActiveAndEnabled)
            {
                // When several controls target the same graphic, the first one found supplies the
                // tint.
                _tints.TryAdd(target, selectable);
            }
        }
        _selectables.Clear();
    }

    /// <summary>
    /// An object that isn't walked drops its whole subtree. Components are added in their order on
    /// the object and children after them, which puts children on top.
    /// </summary>
    private void Visit(GameObject go, UiBranch parent)
    {
        if (!UiBranch.IsWalked(go))
        {
            return;
        }
        var branch = parent.Enter(go);
        // Invisible elements draw nothing, but a group below that ignores its parents may still show.
        if (branch.Alpha > 0 && go.RectTransform is { } rect)
        {
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { Enabled: true } graphic)
                {
                    Add(graphic, rect, branch);
                }
            }
        }
        var children = go.Transform.ShownChildren;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject, branch);
        }
    }

    private void Add(Graphic graphic, RectTransform rect, UiBranch branch)
    {
        // Graphic colour, control tint and group alpha multiply: alpha 0.8 with tint alpha 1 under
        // a group at 0.5 gives 0.4. Text with no content takes no command.
        var color = graphic.Color * (_tints.TryGetValue(graphic, out var selectable) ? selectable.CurrentTint : Color.White);
        color = color with { A = color.A * branch.Alpha };
        switch (graphic)
        {
            case Image image:
                AddImage(image, rect, color, branch.Clip);
                break;
            case RawImage raw:
                AddRawImage(raw, rect, color, branch.Clip);
                break;
            case TextElement text when text.Content.Length > 0:
                AddText(text, rect, color, branch.Clip);
                break;
        }
    }

    /// <summary>The next command of the pool, cleared, with its own run list.</summary>
    private (UiDrawCommand Command, List<UiTextRun> Runs) Next(GameObject owner)
    {
        // With three commands listed and three pooled, a fourth is created at index 3; with five
        // pooled, entry 3 is reused.
        if (_commands.Count == _pool.Count)
        {
            _pool.Add((new UiDrawCommand { Center = default, Size = default, Owner = owner }, []));
        }
        var (command, runs) = _pool[_commands.Count];
        runs.Clear();
        // Each kind of graphic sets only the fields it uses, so anything left here would show up
        // from the entry's previous use, such as a texture behind text.
        command.Rotation = 0;
        command.Color = Color.White;
        command.Texture = null;
        command.Source = default;
        command.Radial = null;
        command.Runs = [];
        command.Clip = null;
        command.Owner = owner;
        _commands.Add(command);
        return (command, runs);
    }

    private void AddImage(Image image, RectTransform rect, Color color, Rect? clip)
    {
        var m = rect.ScreenMatrix;
        var (scale, rotation) = UiGeometry.Frame(m);
        var area = rect.Rect;
        var sprite = image.Sprite;
        var source = sprite?.Rect ?? default;
        // Shrinks the area around its centre to the sprite's proportions. A square sprite in a 200
        // by 100 area gets 100 by 100, moved in by 50 on each side.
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
                // Leaves before a command is taken, so an empty fill adds nothing to the list.
                return;
            }
            switch (image.FillMethod)
            {
                // Area and source are cut by the same share, so the sprite is revealed rather than
                // squeezed. At 0.25 from the far edge, a width of 200 becomes 50, starting 150
                // further along.
                case FillMethod.Horizontal:
                    (area, source) = (Cut(area, 0, amount, image.FillOrigin == 1), Cut(source, 0, amount, image.FillOrigin == 1));
                    break;
                case FillMethod.Vertical:
                    (area, source) = (Cut(area, 1, amount, image.FillOrigin == 1), Cut(source, 1, amount, image.FillOrigin == 1));
                    break;
                // A full circle needs no radial fill and is drawn as a plain image. Origins 0 to 3
                // give start angles of -90, 0, 90 and 180.
                case FillMethod.Radial360 when amount < 1:
                    radial = new RadialFill(amount, (image.FillOrigin % 4 * 90) - 90, image.FillClockwise);
                    break;
            }
        }
        var (command, _) = Next(image.GameObject);
        // Uses the area after aspect and fill changes, so the centre follows the part that is
        // kept.
        command.Center = UiGeometry.ToScreen(area.Center, m);
        command.Size = area.Size * scale;
        command.Rotation = rotation;
        command.Color = color;
        command.Texture = sprite?.Texture;
        command.Source = source;
        command.Radial = radial;
        command.Clip = clip;
    }

    /// <summary>The part of a rectangle that a fill of <paramref name="amount"/> keeps along an axis, from its near or far edge.</summary>
    private static Rect Cut(Rect r, int axis, float amount, bool fromFar) => axis == 0
        ? new Rect(fromFar ? r.X + (r.Width * (1 - amount)) : r.X, r.Y, r.Width * amount, r.Height)
        : new Rect(r.X, fromFar ? r.Y + (r.Height * (1 - amount)) : r.Y, r.Width, r.Height * amount);

    private void AddRawImage(RawImage image, RectTransform rect, Color color, Rect? clip)
    {
        var m = rect.ScreenMatrix;
        var (scale, rotation) = UiGeometry.Frame(m);
        var texture = image.Texture;
        var uv = image.UvRect;
        var (command, _) = Next(image.GameObject);
        command.Center = UiGeometry.ToScreen(rect.Rect.Center, m);
        command.Size = rect.Rect.Size * scale;
        command.Rotation = rotation;
        command.Color = color;
        command.Texture = texture;
        // Turns UV fractions into texture pixels: x 0.5 and width 0.5 on a 256 wide texture give
        // 128 and 128. Values outside 0 to 1 are not clamped.
        command.Source = texture is null ? default : new Rect(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        command.Clip = clip;
    }

    private void AddText(TextElement text, RectTransform rect, Color color, Rect? clip)
    {
        var m = rect.ScreenMatrix;
        var (scale, rotation) = UiGeometry.Frame(m);
        var r = rect.Rect;
        var (command, runs) = Next(text.GameObject);
        var lines = text.PlacedLines();
        for (var i = 0; i < lines.Count; i++)
        {
            var lineRuns = lines[i].Runs;
            for (var j = 0; j < lineRuns.Count; j++)
            {
                var run = lineRuns[j];
                // Run offsets count down from the rectangle's top while y points up: with Y -50,
                // height 100 and offset 20, the local y is 30.
                var topLeft = UiGeometry.ToScreen(new Vector2(r.X + run.Offset.X, r.Y + r.Height - run.Offset.Y), m);
                // A run with its own colour keeps its RGB untouched by the control's tint, but
                // still fades with the combined alpha.
                var runColor = run.Color is { } own ? own with { A = own.A * color.A } : color;
                runs.Add(new UiTextRun(run.Text, topLeft, run.FontSize * scale.Y, run.Style, runColor));
            }
        }
        command.Center = UiGeometry.ToScreen(r.Center, m);
        command.Size = r.Size * scale;
        command.Rotation = rotation;
        command.Color = color;
        command.Runs = runs;
        command.Clip = clip;
    }
}
