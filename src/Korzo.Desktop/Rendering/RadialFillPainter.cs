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
        Span<Vector2> outline = stackalloc Vector2[MaxOutline];
        var count = Outline(half, fill, outline);
        var turn = -command.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 1 < count; i++)
        {
            // raylib culls back faces when its batch is drawn, so every triangle turns counter-clockwise (y up).
            var (a, b) = fill.Clockwise ? (outline[i + 1], outline[i]) : (outline[i], outline[i + 1]);
            Vertex(command, Vector2.Zero, half, source, textureSize, sin, cos, screenHeight);
            Vertex(command, a, half, source, textureSize, sin, cos, screenHeight);
            Vertex(command, b, half, source, textureSize, sin, cos, screenHeight);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The start of the sweep, the four corners at most, and its end.</summary>
    private const int MaxOutline = 6;

    /// <summary>A local point (y up) turned like the command, put on raylib's screen (y down), with its place in the texture.</summary>
    private static void Vertex(UiDrawCommand command, Vector2 p, Vector2 half, Rectangle source, Vector2 textureSize, float sin, float cos, int screenHeight)
    {
        var fx = (p.X + half.X) / command.Size.X;
        var fy = (half.Y - p.Y) / command.Size.Y;
        Rlgl.TexCoord2f((source.X + (fx * source.Width)) / textureSize.X, (source.Y + (fy * source.Height)) / textureSize.Y);
        Rlgl.Vertex2f(command.Center.X + (p.X * cos) + (p.Y * sin), screenHeight - command.Center.Y - (-(p.X * sin) + (p.Y * cos)));
    }

    /// <summary>
    /// Writes the rectangle's edge from the start of the sweep to its end, corners included, in local units around the
    /// centre, and gives how many points it wrote.
    /// </summary>
    private static int Outline(Vector2 half, RadialFill fill, Span<Vector2> points)
    {
        var start = fill.StartAngle * MathF.PI / 180f;
        var sweep = fill.Amount * MathF.Tau * (fill.Clockwise ? -1 : 1);
        var count = 0;
        points[count++] = Edge(half, start);
        Span<float> corners = [MathF.Atan2(half.Y, half.X), MathF.Atan2(half.Y, -half.X), MathF.Atan2(-half.Y, -half.X), MathF.Atan2(-half.Y, half.X)];
        Span<float> along = stackalloc float[4];
        Span<float> passedAngles = stackalloc float[4];
        var passed = 0;
        foreach (var angle in corners)
        {
            var distance = Along(angle - start, fill.Clockwise);
            if (distance > 0 && distance < MathF.Abs(sweep))
            {
                // Insertion by distance along the sweep: at most four corners.
                var at = passed;
                while (at > 0 && along[at - 1] > distance)
                {
                    along[at] = along[at - 1];
                    passedAngles[at] = passedAngles[at - 1];
                    at--;
                }
                along[at] = distance;
                passedAngles[at] = angle;
                passed++;
            }
        }
        for (var i = 0; i < passed; i++)
        {
            points[count++] = Edge(half, passedAngles[i]);
        }
        points[count++] = Edge(half, start + sweep);
        return count;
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
