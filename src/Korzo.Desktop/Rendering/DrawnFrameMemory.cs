using System.Numerics;
using Korzo.Engine;
using Raylib_cs;
using Color = Korzo.Engine.Color;
using Texture2D = Korzo.Engine.Texture2D;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// What the last drawn frame of a scene of UI only held: every command of its draw list (with the version of each
/// picture's pixels), the background and the surface. A frame whose list matches it would draw the same picture
/// again, so the window may keep the one it shows. Kept in lists reused from frame to frame, so that comparing
/// allocates nothing.
/// </summary>
public sealed class DrawnFrameMemory
{
    private readonly List<Drawn> _commands = [];
    private readonly List<UiTextRun> _runs = [];
    private Color _background;
    private Rectangle _surface;
    private bool _holds;

    /// <summary>True when these would draw exactly what was remembered last.</summary>
    public bool Matches(IReadOnlyList<UiDrawCommand> commands, Color background, Rectangle surface)
    {
        if (!_holds || commands.Count != _commands.Count || background != _background || !Same(surface, _surface))
        {
            return false;
        }
        var run = 0;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (Of(command, run) != _commands[i])
            {
                return false;
            }
            for (var r = 0; r < command.Runs.Count; r++)
            {
                if (command.Runs[r] != _runs[run++])
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Remembers a frame that was drawn.</summary>
    public void Remember(IReadOnlyList<UiDrawCommand> commands, Color background, Rectangle surface)
    {
        _commands.Clear();
        _runs.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            _commands.Add(Of(command, _runs.Count));
            for (var r = 0; r < command.Runs.Count; r++)
            {
                _runs.Add(command.Runs[r]);
            }
        }
        (_background, _surface, _holds) = (background, surface, true);
    }

    /// <summary>Forgets the frame, so the next one is drawn whatever it holds (after a frame with 3D, or with overlays).</summary>
    public void Forget() => _holds = false;

    private static Drawn Of(UiDrawCommand c, int firstRun) =>
        new(c.Center, c.Size, c.Rotation, c.Color, c.Texture, c.Texture?.Version ?? 0, c.Source, c.Radial, c.Clip, firstRun, c.Runs.Count);

    private static bool Same(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    private readonly record struct Drawn(
        Vector2 Center, Vector2 Size, float Rotation, Color Color, Texture2D? Texture, int Version, Rect Source, RadialFill? Radial, Rect? Clip, int FirstRun, int Runs);
}
