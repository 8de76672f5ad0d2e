using System.Numerics;
using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// Draws the sweep of a radially filled rectangle as a fan of triangles around its centre: the edge points at the
/// start and end of the sweep and every corner between them, textured from the command's source rectangle.
/// </summary>
internal static class RadialFillPainter
{
    public static void Draw(UiDrawCommand command, RadialFill fill, uint textureId, Rectangle source, Vector2 textureSize, Raylib_cs.Color color, int screenHeight)
    {
        var half = command.Size / 2;
        var outline = Outline(half, fill);
        var turn = -command.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        // Local points (y up) turned like the command and put on raylib's screen (y down).
        Vector2 Screen(Vector2 p) => new(command.Center.X + (p.X * cos) + (p.Y * sin), screenHeight - command.Center.Y - (-(p.X * sin) + (p.Y * cos)));
        Vector2 Uv(Vector2 p)
        {
            var fx = (p.X + half.X) / command.Size.X;
            var fy = (half.Y - p.Y) / command.Size.Y;
            return new Vector2((source.X + (fx * source.Width)) / textureSize.X, (source.Y + (fy * source.Height)) / textureSize.Y);
        }
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 1 < outline.Count; i++)
        {
            // raylib culls back faces when its batch is drawn, so every triangle turns counter-clockwise (y up).
            var (a, b) = fill.Clockwise ? (outline[i + 1], outline[i]) : (outline[i], outline[i + 1]);
            foreach (var p in (ReadOnlySpan<Vector2>)[Vector2.Zero, a, b])
            {
                var uv = Uv(p);
                var s = Screen(p);
                Rlgl.TexCoord2f(uv.X, uv.Y);
                Rlgl.Vertex2f(s.X, s.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The rectangle's edge from the start of the sweep to its end, corners included, in local units around the centre.</summary>
    private static List<Vector2> Outline(Vector2 half, RadialFill fill)
    {
        var start = fill.StartAngle * MathF.PI / 180f;
        var sweep = fill.Amount * MathF.Tau * (fill.Clockwise ? -1 : 1);
        var points = new List<Vector2> { Edge(half, start) };
        var cornerAngles = new[] { MathF.Atan2(half.Y, half.X), MathF.Atan2(half.Y, -half.X), MathF.Atan2(-half.Y, -half.X), MathF.Atan2(-half.Y, half.X) };
        var passed = cornerAngles
            .Select(a => (Angle: a, Along: Along(a - start, fill.Clockwise)))
            .Where(c => c.Along > 0 && c.Along < MathF.Abs(sweep))
            .OrderBy(c => c.Along);
        points.AddRange(passed.Select(c => Edge(half, c.Angle)));
        points.Add(Edge(half, start + sweep));
        return points;
    }

    /// <summary>How far an angle lies from the start in the sweep's direction, from 0 to a full turn.</summary>
    private static float Along(float delta, bool clockwise)
    {
        var d = clockwise ? -delta : delta;
        d %= MathF.Tau;
        return d < 0 ? d + MathF.Tau : d;
    }

    private static Vector2 Edge(Vector2 half, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return direction * MathF.Min(tx, ty);
    }
}
